using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Watercourse.Bench.Fluids;

// Runs the fluid benchmarks beside the plain C yardstick and prints the goals table.
// Usage: FLUIDS_C_LIB=path/to/libfluids_c.so dotnet run -c Release [-- --quick | --agreement]  (run.sh does all of it)
bool quick = args.Contains("--quick");
if (!NativeFluids.Available)
{
    Console.Error.WriteLine("FLUIDS_C_LIB does not name the C library; build it with bench/fluids/c/build.sh or use bench/fluids/run.sh.");
    return 1;
}

Console.WriteLine(Agreement.Check());
if (args.Contains("--agreement")) return 0;

var job = Job.Default
    .WithToolchain(InProcessEmitToolchain.Instance)
    .WithWarmupCount(quick ? 3 : 8)
    .WithIterationCount(quick ? 5 : 15);
var config = DefaultConfig.Instance.AddJob(job).WithOptions(ConfigOptions.DisableLogFile);
var summaries = new List<Summary>
{
    BenchmarkRunner.Run<FluidSimBench>(config),
    BenchmarkRunner.Run<LatticeBench>(config),
    BenchmarkRunner.Run<OtherSolversBench>(config),
};
Console.WriteLine();
Console.WriteLine(Goals.Table(summaries));
return 0;
