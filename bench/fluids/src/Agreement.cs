/*
 * Steps each game solver and its C counterpart from the same inputs and describes how far their
 * fields differ. Check starts the game side, creates the C side from the component's own arrays
 * and settings, advances both in turn and compares the results. A difference is only reported in
 * the returned text; it does not throw.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Game.Fluids;

namespace Watercourse.Bench.Fluids;

/// <summary>Before timing anything: the game's solvers and the plain C ones give the same numbers.</summary>
internal static class Agreement
{
    public static string Check()
    {
        var lines = new List<string> { "Agreement of the game's solvers with the plain C steps (same inputs, 200 frames):" };
        foreach (bool diffusing in new[] { false, true })
        {
            float d = diffusing ? 0.0001f : 0f;
            var (host, sim) = Surfaces.Start<FluidSim>(256, 256, c => { c.border = FluidImages.Border(256, 256); c.flow = FluidImages.Flow(256, 256); c.visc = d; c.volatilize = d; });
            var c = NativeFluids.sf_create(256, 256, sim.bndX, sim.bndY, sim.velX, sim.velY, sim.iterations, sim.dt, sim.visc, sim.volatilize);
            // Surfaces.Start has already stepped the host once, so the C side takes one step to
            // draw level; the 199 in Run then make 200.
            NativeFluids.sf_step(c);
            Run(host, () => NativeFluids.sf_step(c), 199);
            lines.Add($"  FluidSim{(diffusing ? " diffusing" : "")} 256x256: u {Compare(sim.u, NativeFluids.Field(NativeFluids.sf_field(c, 1), sim.size))}, v {Compare(sim.v, NativeFluids.Field(NativeFluids.sf_field(c, 2), sim.size))}");
            // Comes after the comparison, because the fields are read out of memory that belongs
            // to this handle.
            NativeFluids.sf_destroy(c);
        }
        foreach (var (w, h) in new[] { (256, 256), (400, 41) })
        {
            var (host, lb) = Surfaces.Start<LatticeBoltzmann>(w, h, c => c.obstacles = FluidImages.Obstacle(w, h));
            // The C function takes one byte per node, so the flags are converted to 1 and 0.
            var c = NativeFluids.lb_create(w, h, lb.obst.Select(o => o ? (byte)1 : (byte)0).ToArray());
            NativeFluids.lb_step(c);
            Run(host, () => NativeFluids.lb_step(c), 199);
            int n = w * h;
            lines.Add($"  LatticeBoltzmann {w}x{h}: density {Compare(lb.density, NativeFluids.Field(NativeFluids.lb_field(c, 0), n))}, ux {Compare(lb.ux, NativeFluids.Field(NativeFluids.lb_field(c, 1), n))}, uy {Compare(lb.uy, NativeFluids.Field(NativeFluids.lb_field(c, 2), n))}");
            NativeFluids.lb_destroy(c);
        }
        return string.Join(Environment.NewLine, lines);
    }

    private static void Run(HeadlessHost host, Action native, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            native();
        }
    }

    /// <summary>
    /// Equality is exact, without tolerance. The loop follows the game's array, so c needs at least
    /// as many values.
    /// </summary>
    private static string Compare(float[] game, float[] c)
    {
        int differ = 0;
        double worst = 0;
        for (int i = 0; i < game.Length; i++)
        {
            if (game[i] == c[i]) continue;
            differ++;
            // Not zero here, since two zeros compare equal and were skipped above. Values 2 and
            // 1.5 give 0.5 / 2 = 0.25. A NaN counts as different and carries through to the worst
            // figure.
            double scale = Math.Max(Math.Abs(game[i]), Math.Abs(c[i]));
            worst = Math.Max(worst, Math.Abs(game[i] - c[i]) / scale);
        }
        return differ == 0 ? "identical" : $"{differ} values differ (worst relative {worst:E2})";
    }
}
