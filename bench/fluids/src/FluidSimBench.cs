using BenchmarkDotNet.Attributes;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Fluids;

namespace Watercourse.Bench.Fluids;

/// <summary>One frame of stable fluids at 256 by 256 with 10 sweeps: the game's component against plain C.</summary>
public class FluidSimBench
{
    private HeadlessHost _host = null!;
    private IntPtr _c;

    /// <summary>With diffusion the velocity and density solves sweep too (by default they are plain copies).</summary>
    [Params(false, true)]
    public bool Diffusing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        float diffusion = Diffusing ? 0.0001f : 0f;
        var (host, sim) = Surfaces.Start<FluidSim>(256, 256, c =>
        {
            c.border = FluidImages.Border(256, 256);
            c.flow = FluidImages.Flow(256, 256);
            c.visc = diffusion;
            c.volatilize = diffusion;
        });
        _host = host;
        _c = NativeFluids.sf_create(256, 256, sim.bndX, sim.bndY, sim.velX, sim.velY, sim.iterations, sim.dt, sim.visc, sim.volatilize);
        NativeFluids.sf_step(_c);
    }

    [GlobalCleanup]
    public void Cleanup() => NativeFluids.sf_destroy(_c);

    [Benchmark(Baseline = true, Description = "plain C")]
    public void PlainC() => NativeFluids.sf_step(_c);

    [Benchmark(Description = "FluidSim")]
    public void Game() => _host.Step();
}
