/*
 * Lets BenchmarkDotNet choose and run this assembly's benchmarks from the command line.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Watercourse.Bench.Board.LevelLoadBenchmarks).Assembly).Run(args);
