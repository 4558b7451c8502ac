using BenchmarkDotNet.Running;

namespace Watercourse.Bench.Water;

public static class Program
{
    // Usage: dotnet run -c Release --project bench/Watercourse.Bench.Water -- --filter '*' [BenchmarkDotNet options]
    //        dotnet run -c Release --project bench/Watercourse.Bench.Water -- write-level DESIGNER_FOLDER
    //        dotnet run -c Release --project bench/Watercourse.Bench.Water -- probe [--meshes]
    public static int Main(string[] args)
    {
        if (args is ["write-level", var folder])
        {
            Console.WriteLine(FullBoardLevel.WriteDesignerFile(folder));
            return 0;
        }
        if (args is ["probe", ..]) return Probe.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
