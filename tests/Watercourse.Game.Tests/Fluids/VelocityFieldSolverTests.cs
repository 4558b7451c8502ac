/*
 * Checks VelocityFieldSolver against a row-order Reference that diffuses a velocity field and then
 * projects it. Both sides start from equal sine fields and get the same push at the centre each
 * frame. They diffuse each component in place, project, and carry the result into the next frame,
 * so a rounding difference can build up over 30 frames. Here w and h include the outer ring, so
 * the interior runs from 1 to w - 2 and 1 to h - 2.
 */
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class VelocityFieldSolverTests
{
    // The straightforward diffuse-and-project of the velocity field: row-order sweeps on [x, y] grids.
    private sealed class Reference(int w, int h, int iterations)
    {
        /// <summary>
        /// Fills the outer ring from the cells next to it. Kind 1 flips the sign on the left and
        /// right sides, kind 2 on the top and bottom, and kind 0 copies everywhere.
        /// </summary>
        private void Edge(float[] g, int kind)
        {
            for (int y = 1; y <= h - 2; y++)
            {
                g[w * y] = (kind == 1 ? -1 : 1) * g[1 + w * y];
                g[w - 1 + w * y] = (kind == 1 ? -1 : 1) * g[w - 2 + w * y];
            }
            for (int x = 1; x <= w - 2; x++)
            {
                g[x] = (kind == 2 ? -1 : 1) * g[x + w];
                g[x + w * (h - 1)] = (kind == 2 ? -1 : 1) * g[x + w * (h - 2)];
            }
            // Corners average their two ring neighbours, so they must come after the sides are
            // written.
            g[0] = 0.5f * (g[1] + g[w]);
            g[w * (h - 1)] = 0.5f * (g[1 + w * (h - 1)] + g[w * (h - 2)]);
            g[w - 1] = 0.5f * (g[w - 2] + g[w - 1 + w]);
            g[w - 1 + w * (h - 1)] = 0.5f * (g[w - 2 + w * (h - 1)] + g[w - 1 + w * (h - 2)]);
        }

        public void Diffuse(float[] x, float[] d, int kind, float a, float q)
        {
            for (int k = 0; k < iterations; k++)
            {
                for (int y = 1; y <= h - 2; y++)
                    for (int xx = 1; xx <= w - 2; xx++)
                    {
                        int i = xx + w * y;
                        // When x and d are the same array, as for the velocities, d[i] is the
                        // cell's value just before this update rather than a fixed source.
                        x[i] = (d[i] + a * (x[i - 1] + x[i + 1] + x[i - w] + x[i + w])) / q;
                    }
                Edge(x, kind);
            }
        }

        public void Project(float[] u, float[] v, float[] p, float[] div)
        {
            float hh = 1f / MathF.Sqrt(w * h);
            for (int y = 1; y <= h - 2; y++)
                for (int x = 1; x <= w - 2; x++)
                {
                    int i = x + w * y;
                    div[i] = -0.5f * hh * (u[i + 1] - u[i - 1] + v[i + w] - v[i - w]);
                    p[i] = 0;
                }
            Edge(div, 0);
            Edge(p, 0);
            Diffuse(p, div, 0, 1, 4);
            for (int y = 1; y <= h - 2; y++)
                for (int x = 1; x <= w - 2; x++)
                {
                    int i = x + w * y;
                    // 0.5 / hh undoes the scaling by hh in the divergence: on a 256 by 256 grid hh
                    // is 1/256 and the factor is 128.
                    u[i] -= 0.5f / hh * (p[i + 1] - p[i - 1]);
                    v[i] -= 0.5f / hh * (p[i + w] - p[i - w]);
                }
            Edge(u, 1);
            Edge(v, 2);
        }
    }

    /// <summary>
    /// The 3 by 17 grid has a single interior column, so each of its cells touches both side edges.
    /// </summary>
    [Theory]
    [InlineData(48, 32)]
    [InlineData(256, 256)]
    [InlineData(3, 17)]
    public void Diagonal_sweeps_match_row_order_bit_for_bit(int w, int h)
    {
        var reference = new Reference(w, h, 10);
        var fast = new VelocityFieldSolver(w, h) { Iterations = 10 };
        float[] Field(float phase) => Enumerable.Range(0, w * h).Select(i => MathF.Sin(i * 0.07f + phase) * 0.01f).ToArray();
        float[] u1 = Field(0), v1 = Field(1), p1 = new float[w * h], d1 = new float[w * h];
        float[] u2 = Field(0), v2 = Field(1), p2 = new float[w * h], d2 = new float[w * h];
        // The diffusion rate grows with the cell count: 48 by 32 gives a = 0.256 and q = 2.024.
        float a = 1f / 60 * 0.01f * w * h, q = 1 + 4 * a;
        for (int frame = 0; frame < 30; frame++)
        {
            u1[w / 2 + w * (h / 2)] += 0.3f;
            u2[w / 2 + w * (h / 2)] += 0.3f;
            reference.Diffuse(u1, u1, 1, a, q);
            reference.Diffuse(v1, v1, 2, a, q);
            reference.Project(u1, v1, p1, d1);
            fast.DiffuseInPlace(u2, 1, a, q);
            fast.DiffuseInPlace(v2, 2, a, q);
            fast.Project(u2, v2, p2, d2);
        }
        Assert.Equal(u1, u2);
        Assert.Equal(v1, v2);
        // Project clears the pressure before solving, so this compares the last frame's solve
        // only.
        Assert.Equal(p1, p2);
    }
}
