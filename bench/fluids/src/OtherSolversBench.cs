/*
 * Times a single step of four solvers that have no C counterpart, so Goals.Table judges them by
 * milliseconds alone. Setup starts a separate headless world for each, and the benchmarks only
 * step those worlds, each continuing from where its last step ended.
 */
using BenchmarkDotNet.Attributes;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Fluids;

namespace Watercourse.Bench.Fluids;

/// <summary>One frame of each of the other texture solvers at 256 by 256.</summary>
public class OtherSolversBench
{
    private HeadlessHost _flow = null!, _field = null!, _terrain = null!, _ripples = null!;

    [GlobalSetup]
    public void Setup()
    {
        _flow = Surfaces.Start<FluidFlow>(256, 256, c => c.relief = FluidImages.Relief(256, 256)).Host;
        _field = Surfaces.Start<VelocityField>(256, 256).Host;
        _terrain = Surfaces.Start<WaterOnTerrain>(256, 256, c => c.relief = FluidImages.Relief(256, 256)).Host;
        _ripples = Surfaces.Start<LiquidRipples>(256, 256).Host;
        // Liquid on the terrain and a disturbed tank, so that the benchmarks move something.
        var terrain = _terrain.World.FindComponent<WaterOnTerrain>()!;
        // Seeded once, after the start and outside the timed calls: every seventh cell gets liquid
        // and the rest keep their value.
        for (int i = 0; i < terrain.liquid.Length; i += 7) terrain.liquid[i] = 1;
        var ripples = _ripples.World.FindComponent<LiquidRipples>()!;
        // Only every 97th particle is given a speed; the solver has to spread the motion from
        // there during the timed steps.
        for (int i = 0; i < ripples.particles.Length; i += 97) ripples.particles[i].speed = 0.3f;
    }

    [Benchmark(Description = "FluidFlow")]
    public void Flow() => _flow.Step();

    [Benchmark(Description = "VelocityField")]
    public void Field() => _field.Step();

    [Benchmark(Description = "WaterOnTerrain")]
    public void Terrain() => _terrain.Step();

    [Benchmark(Description = "LiquidRipples")]
    public void Ripples() => _ripples.Step();
}
