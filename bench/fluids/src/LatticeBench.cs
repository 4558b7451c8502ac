/*
 * Times one step of the game's lattice solver and one of the C solver on the same grid and
 * obstacle. Setup builds both for each Size, and every call then carries its own solver's state
 * forward.
 */
using BenchmarkDotNet.Attributes;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Fluids;

namespace Watercourse.Bench.Fluids;

/// <summary>One frame of the lattice channel flow round the generated obstacle: the game's component against plain C.</summary>
public class LatticeBench
{
    private HeadlessHost _host = null!;
    private IntPtr _c;

    /// <summary>
    /// Keep the form WxH: Surfaces.Parse splits it here and Goals.Table reads it back from the case
    /// name.
    /// </summary>
    [Params("256x256", "400x41")]
    public string Size { get; set; } = "256x256";

    [GlobalSetup]
    public void Setup()
    {
        var (w, h) = Surfaces.Parse(Size);
        var (host, lb) = Surfaces.Start<LatticeBoltzmann>(w, h, c => c.obstacles = FluidImages.Obstacle(w, h));
        _host = host;
        _c = NativeFluids.lb_create(w, h, lb.obst.Select(o => o ? (byte)1 : (byte)0).ToArray());
        // Matches the step that Surfaces.Start has already made.
        NativeFluids.lb_step(_c);
    }

    [GlobalCleanup]
    public void Cleanup() => NativeFluids.lb_destroy(_c);

    [Benchmark(Baseline = true, Description = "plain C")]
    public void PlainC() => NativeFluids.lb_step(_c);

    [Benchmark(Description = "LatticeBoltzmann")]
    public void Game() => _host.Step();
}
