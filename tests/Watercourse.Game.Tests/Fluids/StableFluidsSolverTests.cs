/*
 * Compares StableFluidsSolver with StableFluidsReference over many frames, and DiagonalSweeper
 * with a row-order loop. The solver test gives each side its own State, feeds both the same
 * sources, and runs the velocity step before the density step, which needs the new velocities. It
 * compares the fields only after the last frame, so a difference in an early frame shows if it
 * persists or grows.
 */
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class StableFluidsSolverTests
{
    private sealed class State
    {
        /// <summary>
        /// VelX and VelY are the steady flow, shared by both states and only read. The other arrays
        /// belong to one state, because the solvers overwrite them.
        /// </summary>
        public readonly float[] Dens, DensPrev, U, UPrev, V, VPrev, VelX, VelY;

        public State(int size, float[] velX, float[] velY)
        {
            Dens = new float[size]; DensPrev = new float[size];
            U = new float[size]; UPrev = new float[size];
            V = new float[size]; VPrev = new float[size];
            VelX = velX; VelY = velY;
        }

        // One frame with a press at cell k that pushes right and up.
        public void Sources(int k)
        {
            // The steps use the Prev arrays as scratch, so they are rebuilt in full every frame
            // rather than only at the pressed cell.
            for (int i = 0; i < Dens.Length; i++) { DensPrev[i] = 0; UPrev[i] = VelX[i]; VPrev[i] = VelY[i]; }
            DensPrev[k] += 3;
            UPrev[k] += 0.5f * 4;
            VPrev[k] += 0.5f * 2;
        }
    }

    // Edges of grey steps, as the component derives them from its images (a box obstacle; a ramp for the flow).
    private static (float[] X, float[] Y) Steps(int w, int h, Func<int, int, float> grey)
    {
        int r = w + 2, size = r * (h + 2);
        var bx = new float[size];
        var by = new float[size];
        for (int i = 0; i < size; i++)
        {
            int px = i % r, py = i / r;
            // A rise to the right gives a negative value at the lower cell, a fall a positive one
            // at the higher cell. With w = 48 the box spans columns 17 to 23, so in its rows this
            // is -1 at column 16 and 1 at column 23.
            bx[i] = grey(px, py) - grey(px + 1, py);
            by[i] = grey(px, py) - grey(px, py + 1);
        }
        return (bx, by);
    }

    /// <summary>
    /// Zero visc and volatilize take the reference's copy shortcut; the other rows run its
    /// diffusion sweeps.
    /// </summary>
    [Theory]
    [InlineData(48, 40, 0f, 0f, 300)]
    [InlineData(48, 40, 0.3f, 0.05f, 1000)]
    [InlineData(7, 9, 0.2f, 0.1f, 300)]
    [InlineData(256, 256, 0f, 0f, 20)]
    public void Fast_solver_matches_the_row_order_one_bit_for_bit(int w, int h, float visc, float volatilize, int frames)
    {
        float Box(int x, int y) => x > w / 3 && x < w / 2 && y > h / 4 && y < h / 2 ? 1f : 0f;
        float Ramp(int x, int y) => Math.Clamp((x - w / 4f) / w, 0f, 0.5f) * (y > h / 2 ? 1f : 0.5f);
        var (bndX, bndY) = Steps(w, h, Box);
        var (fx, fy) = Steps(w, h, Ramp);
        for (int i = 0; i < fx.Length; i++) { fx[i] *= 0.1f; fy[i] *= 0.1f; }
        int size = (w + 2) * (h + 2);
        var a = new State(size, fx, fy);
        var b = new State(size, fx, fy);
        var reference = new StableFluidsReference(w, h, bndX, bndY, 10);
        var fast = new StableFluidsSolver(w, h, bndX, bndY) { Iterations = 10 };
        // The press lies in column w / 4 + 1 and row h / 3 + 1. For 48 by 40 that is column 13,
        // row 14, left of the box and level with it, so the push to the right drives the flow
        // against the obstacle.
        int k = w / 4 + (w + 2) * (h / 3 + 1) + 1;
        for (int frame = 1; frame <= frames; frame++)
        {
            a.Sources(k);
            b.Sources(k);
            reference.VelocityStep(a.U, a.V, a.UPrev, a.VPrev, visc, 0.8f);
            reference.DensityStep(a.Dens, a.DensPrev, a.U, a.V, volatilize, 0.8f);
            fast.VelocityStep(b.U, b.V, b.UPrev, b.VPrev, visc, 0.8f);
            fast.DensityStep(b.Dens, b.DensPrev, b.U, b.V, volatilize, 0.8f);
        }
        for (int i = 0; i < size; i++)
        {
            // A NaN never equals itself, so the check fails even if both solvers produce one in
            // the same cell.
            Assert.True(a.Dens[i] == b.Dens[i], $"dens at {i}: {a.Dens[i]} vs {b.Dens[i]}");
            Assert.True(a.U[i] == b.U[i], $"u at {i}: {a.U[i]} vs {b.U[i]}");
            Assert.True(a.V[i] == b.V[i], $"v at {i}: {a.V[i]} vs {b.V[i]}");
        }
        // Two empty fields would also match, so some density must have survived.
        Assert.True(b.Dens.Max() > 0.1f, $"max dens {b.Dens.Max()}, max u {b.U.Max()} min u {b.U.Min()}");
    }

    [Fact]
    public void Sweeper_in_place_diffusion_matches_row_order()
    {
        // The velocity field's diffusion uses each cell's own value as its source.
        int w = 37, h = 29;
        var grid = new float[w * h];
        for (int i = 0; i < grid.Length; i++) grid[i] = MathF.Sin(i * 0.37f);
        var expected = (float[])grid.Clone();
        for (int k = 0; k < 10; k++)
            for (int y = 1; y <= h - 2; y++)
                for (int x = 1; x <= w - 2; x++)
                {
                    int i = x + w * y;
                    // The first term is the cell's value from before this update, so the source
                    // changes with every sweep. The divisor 11 is 1 + 4 * 2.5.
                    expected[i] = (expected[i] + 2.5f * (expected[i - 1] + expected[i + 1] + expected[i - w] + expected[i + w])) / 11f;
                }
        var sweeper = new DiagonalSweeper(w, h);
        var d = sweeper.NewBuffer();
        sweeper.Load(grid, d);
        // Passing the same buffer as target and source is the case under test. The sweeper works
        // on its own buffer, hence Load before and Store after.
        for (int k = 0; k < 10; k++) sweeper.Sweep(d, d, 2.5f, 11f);
        sweeper.Store(d, grid);
        Assert.Equal(expected, grid);
    }
}
