/*
 * Runs LatticeKernel beside LatticeReference from the same start and compares density, velocity
 * and distributions after each frame without a tolerance. Fast wraps the kernel with the two
 * lattices it needs and copies the start from the reference's F when constructed. Both sides are
 * then stepped in turn and handed to AssertSame. A change to F must therefore come before Fast is
 * built.
 */
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class LatticeKernelTests
{
    /// <summary>
    /// Marks a disc whose rim counts as solid: with centre (10, 6) and radius 2, node (12, 6) is in
    /// (4 ≤ 4) and (12, 7) is out (5 &gt; 4).
    /// </summary>
    private static bool[] Cylinder(int lx, int ly, float cx, float cy, float radius)
    {
        var obst = new bool[lx * ly];
        for (int y = 0; y < ly; y++)
            for (int x = 0; x < lx; x++)
                obst[x + lx * y] = (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
        return obst;
    }

    private sealed class Fast
    {
        public readonly LatticeKernel Kernel;
        /// <summary>
        /// The kernel reads Previous and writes Next, and Step then swaps them, so between frames
        /// Previous holds the newest state.
        /// </summary>
        public float[] Previous, Next;
        public readonly float[] Density, Ux, Uy;
        public int NegativeRows;

        public Fast(LatticeReference reference)
        {
            int nodes = reference.Lx * reference.Ly;
            Kernel = new LatticeKernel(reference.Lx, reference.Ly, reference.Obst, reference.Omega, reference.Ux0, reference.Cs2, LatticeReference.Rt);
            Previous = Kernel.NewLattice();
            Next = Kernel.NewLattice();
            // Goes through Kernel.Index because the kernel sets its own storage order, while the
            // reference uses n × 9 + k.
            for (int n = 0; n < nodes; n++)
                for (int k = 0; k < 9; k++) Previous[Kernel.Index(n, k)] = reference.F[n * 9 + k];
            Density = new float[nodes];
            Ux = new float[nodes];
            Uy = new float[nodes];
        }

        public void Step()
        {
            NegativeRows += Kernel.Step(Previous, Next, Density, Ux, Uy);
            (Previous, Next) = (Next, Previous);
        }
    }

    /// <summary>
    /// Stops at the first node that differs and names its coordinates. Both sides must have run the
    /// same number of frames.
    /// </summary>
    private static void AssertSame(LatticeReference reference, Fast fast, int frame)
    {
        int nodes = reference.Lx * reference.Ly;
        for (int n = 0; n < nodes; n++)
        {
            if (!Same(reference.Density[n], fast.Density[n]) || !Same(reference.Ux[n], fast.Ux[n]) || !Same(reference.Uy[n], fast.Uy[n]))
                Assert.Fail($"frame {frame}, node ({n % reference.Lx}, {n / reference.Lx}): reference {reference.Density[n]}, {reference.Ux[n]}, {reference.Uy[n]}; fast {fast.Density[n]}, {fast.Ux[n]}, {fast.Uy[n]}");
            for (int k = 0; k < 9; k++)
            {
                float a = reference.F[n * 9 + k], b = fast.Previous[fast.Kernel.Index(n, k)];
                if (!Same(a, b))
                    Assert.Fail($"frame {frame}, node ({n % reference.Lx}, {n / reference.Lx}), direction {k}: reference {a}, fast {b}");
            }
        }
    }

    /// <summary>
    /// NaN matches NaN, which == alone would deny; 0 and −0 count as equal too.
    /// </summary>
    private static bool Same(float a, float b) => a == b || (float.IsNaN(a) && float.IsNaN(b));

    [Theory]
    [InlineData(400, 41, 1000)]
    [InlineData(64, 24, 1000)]
    [InlineData(13, 41, 1000)] // one group of eight and an overlapping one
    [InlineData(3, 21, 300)]   // no group of eight at all
    public void Fused_step_matches_the_straightforward_one_bit_for_bit(int lx, int ly, int frames)
    {
        // NOTE: only while the flow stays finite; a lattice too narrow for its inlet speed (ly of a few
        // nodes) blows up, and once infinities appear the skipped zero terms (0 × ∞) no longer vanish.
        // The cylinder also touches the walls, whose solid nodes keep their values.
        var obst = Cylinder(lx, ly, lx / 5f, ly / 2f + 0.5f, ly / 6f);
        // Adds solid nodes on the walls: two in the bottom row and one in the top row. At 400 × 41
        // they are (200, 0), (201, 0) and (398, 40).
        obst[lx / 2] = obst[lx / 2 + 1] = obst[lx * ly - 2] = true;
        var reference = new LatticeReference(lx, ly, obst);
        var fast = new Fast(reference);
        for (int frame = 1; frame <= frames; frame++)
        {
            reference.Step();
            fast.Step();
            AssertSame(reference, fast, frame);
        }
        Assert.Equal(reference.NegativeRows, fast.NegativeRows);
    }

    [Fact]
    public void Negative_density_cuts_the_row_short_the_same_way()
    {
        int lx = 40, ly = 12;
        var reference = new LatticeReference(lx, ly, Cylinder(lx, ly, 10, 6, 2));
        // A few nodes with strongly negative distributions: their rows stop colliding there.
        foreach (var (x, y) in new[] { (0, 3), (5, 5), (20, 7), (39, 9), (25, 0) })
            for (int k = 0; k < 9; k++) reference.F[(x + lx * y) * 9 + k] = -2f;
        // Built only now, because the constructor copies F and would otherwise miss the negative
        // values.
        var fast = new Fast(reference);
        for (int frame = 1; frame <= 30; frame++)
        {
            reference.Step();
            fast.Step();
            AssertSame(reference, fast, frame);
        }
        // Makes sure that rows really were cut short; without it, two equal counts of zero would
        // pass and the case would go untested.
        Assert.True(reference.NegativeRows > 0);
        Assert.Equal(reference.NegativeRows, fast.NegativeRows);
    }
}
