/*
 * Advances a velocity field and a density field by plain loops, to give expected values for the
 * fast solver. VelocityStep adds sources, diffuses, projects, advects and projects again;
 * DensityStep adds sources, diffuses and advects along the velocities it is given. Every array
 * holds (width + 2) * (height + 2) cells, a one-cell ring around the interior. The arrays ending
 * in 0 bring the sources in and are then overwritten as scratch, so the caller refills them before
 * each step.
 */
namespace Watercourse.Game.Tests.Fluids;

/// <summary>
/// The stable-fluids step written the straightforward way: every sweep in row order, every pass over
/// the whole interior. The fast solver must give the same bits.
/// </summary>
internal sealed class StableFluidsReference
{
    private readonly int _w, _h, _r;
    /// <summary>
    /// Zero means no edge at the cell. The sign picks the neighbour SetBoundary copies from:
    /// negative takes the next cell along the axis, positive the previous one.
    /// </summary>
    private readonly float[] _bndX, _bndY;

    public StableFluidsReference(int width, int height, float[] bndX, float[] bndY, int iterations)
    {
        _w = width;
        _h = height;
        _r = width + 2;
        _bndX = bndX;
        _bndY = bndY;
        Iterations = iterations;
    }

    public int Iterations { get; }

    public void VelocityStep(float[] u, float[] v, float[] u0, float[] v0, float visc, float dt)
    {
        AddSource(u, u0, dt);
        AddSource(v, v0, dt);
        // From here u0 and v0 hold the diffused velocity instead of the sources, which frees u and
        // v to serve as pressure and divergence in the first Project.
        LinearSolvePaired(u0, u, v0, v, visc, 1 + 4 * visc);
        Project(u0, v0, u, v);
        // Both components are carried along the same u0 and v0, so neither may change until both
        // calls are done.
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

    private static void AddSource(float[] x, float[] s, float dt)
    {
        for (int i = 0; i < x.Length; i++) x[i] += dt * s[i];
    }

    private void SetBoundary(int b, float[] x)
    {
        int r = _r;
        for (int y = 1; y <= _h; y++)
            for (int xx = 1; xx <= _w; xx++)
            {
                int i = xx + r * y;
                // The component that crosses the edge is mirrored with its sign flipped, other
                // values are copied: a neighbour of 2 gives -2 for b = 1 and 2 for b = 0. When a
                // cell has edges on both axes, the vertical assignment below replaces this one.
                if (_bndX[i] < 0) x[i] = b == 1 ? -x[i + 1] : x[i + 1];
                if (_bndX[i] > 0) x[i] = b == 1 ? -x[i - 1] : x[i - 1];
                if (_bndY[i] < 0) x[i] = b == 2 ? -x[i + r] : x[i + r];
                if (_bndY[i] > 0) x[i] = b == 2 ? -x[i - r] : x[i - r];
            }
    }

    private void LinearSolve(int b, float[] x, float[] x0, float a, float q)
    {
        // With no diffusion a sweep would only reproduce x0, so one copy replaces the iterations.
        // The copy also takes the outer ring, which the sweeps leave alone.
        if (a == 0 && q == 1)
        {
            Array.Copy(x0, x, x.Length);
            SetBoundary(b, x);
            return;
        }
        int r = _r;
        for (int k = 0; k < Iterations; k++)
        {
            for (int y = 1; y <= _h; y++)
                for (int xx = 1; xx <= _w; xx++)
                {
                    int i = xx + r * y;
                    // The left and upper neighbours already hold this sweep's values and the right
                    // and lower ones the previous sweep's, so the visiting order is part of the
                    // result.
                    x[i] = (x0[i] + a * (x[i - 1] + x[i + 1] + x[i - r] + x[i + r])) / q;
                }
            SetBoundary(b, x);
        }
    }

    /// <summary>
    /// Solves two independent systems in one loop: x from x0 and y0Target from y0. Neither reads
    /// the other, so the result equals two LinearSolve calls with b = 1 and b = 2.
    /// </summary>
    private void LinearSolvePaired(float[] x, float[] x0, float[] y0Target, float[] y0, float a, float q)
    {
        if (a == 0 && q == 1)
        {
            Array.Copy(x0, x, x.Length);
            Array.Copy(y0, y0Target, y0Target.Length);
            SetBoundary(1, x);
            SetBoundary(2, y0Target);
            return;
        }
        int r = _r;
        for (int k = 0; k < Iterations; k++)
        {
            for (int y = 1; y <= _h; y++)
                for (int xx = 1; xx <= _w; xx++)
                {
                    int i = xx + r * y;
                    x[i] = (x0[i] + a * (x[i - 1] + x[i + 1] + x[i - r] + x[i + r])) / q;
                    y0Target[i] = (y0[i] + a * (y0Target[i - 1] + y0Target[i + 1] + y0Target[i - r] + y0Target[i + r])) / q;
                }
            SetBoundary(1, x);
            SetBoundary(2, y0Target);
        }
    }

    private void Advect(int b, float[] d, float[] d0, float[] u, float[] v, float dt)
    {
        int r = _r;
        for (int y = 1; y <= _h; y++)
            for (int x = 1; x <= _w; x++)
            {
                int i = x + r * y;
                float px = x - _w * dt * u[i];
                float py = y - _w * dt * v[i];
                // The clamps keep all four samples inside the array. With _w = 7, a px of 9
                // becomes 7.5, so columns 7 and 8 are blended half and half, and 8 is the outer
                // ring.
                if (px < 0.5f) px = 0.5f;
                if (px > _w + 0.5f) px = _w + 0.5f;
                if (py < 0.5f) py = 0.5f;
                if (py > _h + 0.5f) py = _h + 0.5f;
                int i0 = (int)px, j0 = (int)py;
                float s = px - i0, t = py - j0;
                d[i] = (1 - s) * ((1 - t) * d0[i0 + r * j0] + t * d0[i0 + r * (j0 + 1)])
                     + s * ((1 - t) * d0[i0 + 1 + r * j0] + t * d0[i0 + 1 + r * (j0 + 1)]);
            }
        SetBoundary(b, d);
    }

    private void Project(float[] u, float[] v, float[] p, float[] div)
    {
        int r = _r;
        float h = 1f / MathF.Sqrt(_w * _h);
        for (int y = 1; y <= _h; y++)
            for (int x = 1; x <= _w; x++)
            {
                int i = x + r * y;
                div[i] = -0.5f * h * (u[i + 1] - u[i - 1] + v[i + r] - v[i - r]);
                // Only the interior is cleared. What the array already held in its outer ring
                // stays there and is read by the solve below.
                p[i] = 0;
            }
        SetBoundary(0, div);
        SetBoundary(0, p);
        // With a = 1 and q = 4 each cell becomes its divergence term plus its four neighbours,
        // divided by 4: the iteration for a pressure whose gradient is then subtracted from the
        // velocity.
        LinearSolve(0, p, div, 1, 4);
        for (int y = 1; y <= _h; y++)
            for (int x = 1; x <= _w; x++)
            {
                int i = x + r * y;
                u[i] -= 0.5f * _w * (p[i + 1] - p[i - 1]);
                v[i] -= 0.5f * _w * (p[i + r] - p[i - r]);
            }
        SetBoundary(1, u);
        SetBoundary(2, v);
    }
}
