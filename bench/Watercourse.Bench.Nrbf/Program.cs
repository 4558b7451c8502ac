using BenchmarkDotNet.Running;

namespace Watercourse.Bench.Nrbf;

public static class Program
{
    // Usage: dotnet run -c Release --project bench/Watercourse.Bench.Nrbf -- [BenchmarkDotNet options, e.g. --job short]
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
