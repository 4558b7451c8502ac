/*
 * Advances a velocity field and a density field by one time step in Stam's stable-fluids manner:
 * add sources, diffuse implicitly, then carry values backwards along the flow. A velocity step
 * also projects twice, since both diffusion and transport can leave divergence behind. Each stage
 * writes into the array the next one reads, so the caller's source arrays double as work space and
 * hold other data afterwards. The linear solves share two scratch buffers, so one instance must
 * not run two steps at once.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Game.Fluids;

/// <summary>
/// The numerics of <see cref="FluidSim"/>: a W × H interior inside a one-cell frame, cell (x, y) at
/// x + (W + 2) × y. The linear solves run through <see cref="DiagonalSweeper"/>, which gives the bits of
/// row-order sweeps; everything else visits cells in row order. Allocates only in its constructor.
/// </summary>
internal sealed class StableFluidsSolver
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _rowSize;
    private readonly DiagonalSweeper _sweeper;
    private readonly ObstacleEdges _edges;
    private readonly float[] _x;
    private readonly float[] _b;

    /// <summary>
    /// The obstacle edges are turned into a cell list here, so later changes to bndX or bndY have
    /// no effect on this solver.
    /// </summary>
    public StableFluidsSolver(int width, int height, float[] bndX, float[] bndY)
    {
        _width = width;
        _height = height;
        _rowSize = width + 2;
        _sweeper = new DiagonalSweeper(width + 2, height + 2);
        _edges = new ObstacleEdges(width, height, bndX, bndY, _sweeper);
        _x = _sweeper.NewBuffer();
        _b = _sweeper.NewBuffer();
    }

    /// <summary>
    /// A fixed sweep count with no convergence test; zero or less skips the sweeps and their
    /// boundary passes.
    /// </summary>
    public int Iterations { get; set; } = 10;

    /// <summary>
    /// The diffused velocity lands in u0 and v0, which frees u and v to serve as pressure and
    /// divergence in the first projection. Advection then refills u and v, and the second
    /// projection uses u0 and v0 the same way, so sources must be written anew before the next
    /// call.
    /// </summary>
    public void VelocityStep(float[] u, float[] v, float[] u0, float[] v0, float visc, float dt)
    {
        AddSource(u, u0, dt);
        AddSource(v, v0, dt);
        float q = 1 + 4 * visc;
        // The paired solve of the two components: they never meet inside a sweep, so they are solved apart.
        LinearSolve(1, u0, u, visc, q);
        LinearSolve(2, v0, v, visc, q);
        Project(u0, v0, u, v);
        Advect(1, u, u0, u0, v0, dt);
        Advect(2, v, v0, u0, v0, dt);
        Project(u, v, u0, v0);
    }

    public void DensityStep(float[] x, float[] x0, float[] u, float[] v, float diff, float dt)
    {
        AddSource(x, x0, dt);
        LinearSolve(0, x0, x, diff, 1 + 4 * diff);
        Advect(0, x, x0, u, v, dt);
    }

    public void Boundary(int kind, float[] x) => _edges.ApplyRowMajor(x, kind);

    /// <summary>
    /// The incoming x is the starting guess. Obstacle cells are reset after each sweep so that the
    /// next one reads mirrored values.
    /// </summary>
    public void LinearSolve(int kind, float[] x, float[] b, float a, float q)
    {
        // With zero viscosity or diffusion q is 1 + 4 × 0 = 1 and the solution is b itself, so a
        // copy replaces the sweeps.
        if (a == 0 && q == 1)
        {
            b.AsSpan(0, x.Length).CopyTo(x);
            Boundary(kind, x);
            return;
        }
        _sweeper.Load(x, _x);
        _sweeper.Load(b, _b);
        for (int k = 0; k < Iterations; k++)
        {
            _sweeper.Sweep(_x, _b, a, q);
            _edges.ApplyDiagonal(_x, kind);
        }
        _sweeper.Store(_x, x);
    }

    private static void AddSource(float[] x, float[] s, float dt)
    {
        int n = Math.Min(x.Length, s.Length), i = 0;
        ref float xr = ref MemoryMarshal.GetArrayDataReference(x);
        ref float sr = ref MemoryMarshal.GetArrayDataReference(s);
        var vdt = Vector256.Create(dt);
        for (; i + 8 <= n; i += 8)
            (Vector256.LoadUnsafe(ref xr, (nuint)i) + vdt * Vector256.LoadUnsafe(ref sr, (nuint)i)).StoreUnsafe(ref xr, (nuint)i);
        for (; i < n; i++) x[i] += dt * s[i];
    }

    /// <summary>
    /// d must not be d0, because each cell samples old values at a point that may lie anywhere on
    /// the grid.
    /// </summary>
    private void Advect(int kind, float[] d, float[] d0, float[] u, float[] v, float dt)
    {
        int w = _width, h = _height, r = _rowSize;
        float dt0 = w * dt;
        float maxX = w + 0.5f, maxY = h + 0.5f;
        for (int y = 1; y <= h; y++)
        {
            for (int x = 1; x <= w; x++)
            {
                int i = x + r * y;
                float px = x - dt0 * u[i];
                float py = y - dt0 * v[i];
                // Clamping keeps i0 within 0..W and j0 within 0..H, so the +1 neighbours reach the
                // frame at most. With px = 0.2 raised to 0.5, i0 is 0 and s1 is 0.5, an even blend
                // of frame column 0 and column 1.
                if (px < 0.5f) px = 0.5f;
                if (px > maxX) px = maxX;
                if (py < 0.5f) py = 0.5f;
                if (py > maxY) py = maxY;
                int i0 = (int)px, j0 = (int)py;
                float s1 = px - i0, s0 = 1 - s1, t1 = py - j0, t0 = 1 - t1;
                int c = i0 + r * j0;
                d[i] = s0 * (t0 * d0[c] + t1 * d0[c + r]) + s1 * (t0 * d0[c + 1] + t1 * d0[c + 1 + r]);
            }
        }
        Boundary(kind, d);
    }

    /// <summary>
    /// Solves for a pressure whose gradient is then subtracted from u and v; p and div are
    /// overwritten.
    /// </summary>
    private void Project(float[] u, float[] v, float[] p, float[] div)
    {
        int w = _width, h = _height, r = _rowSize;
        // On a 64 × 64 grid hh is 1/64 and scale is −1/128.
        float hh = 1f / MathF.Sqrt(w * h);
        float scale = -0.5f * hh;
        var vScale = Vector256.Create(scale);
        for (int y = 1; y <= h; y++)
        {
            int x = 1, row = r * y;
            // The last lane is x + 7, which must not pass W: with W = 10 one group covers 1..8 and
            // the scalar loop does 9 and 10.
            for (; x + 8 <= w + 1; x += 8)
            {
                int i = row + x;
                var sum = Load(u, i + 1) - Load(u, i - 1) + Load(v, i + r) - Load(v, i - r);
                (vScale * sum).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(div), (nuint)i);
            }
            for (; x <= w; x++)
            {
                int i = row + x;
                div[i] = scale * (u[i + 1] - u[i - 1] + v[i + r] - v[i - r]);
            }
        }
        // Pressure starts from zero inside the frame, because p arrives holding leftover
        // velocities.
        for (int y = 1; y <= h; y++) Array.Clear(p, r * y + 1, w);
        Boundary(0, div);
        Boundary(0, p);
        LinearSolve(0, p, div, 1, 4);
        float half = 0.5f * w;
        var vHalf = Vector256.Create(half);
        for (int y = 1; y <= h; y++)
        {
            int x = 1, row = r * y;
            for (; x + 8 <= w + 1; x += 8)
            {
                int i = row + x;
                (Load(u, i) - vHalf * (Load(p, i + 1) - Load(p, i - 1))).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(u), (nuint)i);
                (Load(v, i) - vHalf * (Load(p, i + r) - Load(p, i - r))).StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(v), (nuint)i);
            }
            for (; x <= w; x++)
            {
                int i = row + x;
                u[i] -= half * (p[i + 1] - p[i - 1]);
                v[i] -= half * (p[i + r] - p[i - r]);
            }
        }
        Boundary(1, u);
        Boundary(2, v);
    }

    private static Vector256<float> Load(float[] a, int i) => Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(a), (nuint)i);
}
