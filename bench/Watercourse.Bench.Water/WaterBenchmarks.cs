using BenchmarkDotNet.Attributes;
using Watercourse.Game.Level;

namespace Watercourse.Bench.Water;

/// <summary>
/// Goal on the full board of <see cref="FullBoardLevel"/> once its water has settled: one frame of the game
/// scene with its updates and one physics step (trigger detection included) under 0.5 ms, and no
/// allocation in it. Every inlet still watches its carrier, every cascade probes its ground and the water
/// planes scroll, so this is the steady cost of a full board that the player is looking at.
/// </summary>
[MemoryDiagnoser]
public class WaterBenchmarks
{
    private FullBoardWorld _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new FullBoardWorld(frameSeconds: 0.02);
        _board.Settle();
        var w = _board.World;
        if (_board.Buckets() != (FullBoardLevel.FullBuckets, FullBoardLevel.FullBuckets))
            throw new InvalidOperationException($"the board settled with {_board.Buckets()} buckets counted and registered, not {FullBoardLevel.FullBuckets}");
        double fixedTime = w.Time.FixedTime;
        _board.Host.Step(10);
        if (Math.Abs(w.Time.FixedTime - fixedTime - 10 * w.Time.FixedStep) > 1e-4)
            throw new InvalidOperationException("the frame benchmark should run one physics step a frame");
        Console.WriteLine($"// board: {w.Objects.Count} objects, {w.Components.Count} components, {w.Physics.ColliderCount} colliders; " +
                          $"{PlayMonitor.numFuentes} of {PlayMonitor.requiredFuentes} buckets reached");
    }

    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();

    [Benchmark(Description = "full board, steady frame with one physics step")]
    public void Frame() => _board.Host.Step();
}
