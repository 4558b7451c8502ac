using BenchmarkDotNet.Running;

namespace Watercourse.Bench.Engine;

public static class Program
{
    // Usage: dotnet run -c Release --project bench/Watercourse.Bench.Engine -- --filter '*' [BenchmarkDotNet options, e.g. --job short]
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
