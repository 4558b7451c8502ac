/*
 * Settles the full water board, prints what it holds, then times steady frames by hand. Run
 * reports three rounds separately, so that their spread shows; the board's temporary folder goes
 * when Run returns.
 */
using System.Diagnostics;

namespace Watercourse.Bench.Water;

/// <summary>A quick look without BenchmarkDotNet: what the board holds once settled, and a rough frame time.</summary>
internal static class Probe
{
    public static int Run(string[] args)
    {
        using var board = new FullBoardWorld();
        var w = board.World;
        var clock = Stopwatch.StartNew();
        board.Settle();
        Console.WriteLine($"settled in {clock.Elapsed.TotalMilliseconds:F0} ms; buckets {board.Buckets()}; " +
                          $"{w.Objects.Count} objects, {w.Components.Count} components, {w.Physics.ColliderCount} colliders");
        if (args.Contains("--meshes")) MeshCensus.Print(w);
        const int frames = 5000;
        // An untimed round first, so that JIT compilation and growing buffers weigh less on the
        // figures.
        board.Host.Step(frames);
        for (int round = 0; round < 3; round++)
        {
            // Counts this thread's allocations only, and is read again before the report line is
            // formatted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            board.Host.Step(frames);
            double us = clock.Elapsed.TotalMilliseconds * 1000 / frames;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"steady frame: {us:F1} us, {bytes / (double)frames:F1} bytes a frame");
        }
        return 0;
    }
}
