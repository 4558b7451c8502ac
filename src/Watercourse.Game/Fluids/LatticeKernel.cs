using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Game.Fluids;

/// <summary>
/// One frame of the D2Q9 channel flow of <see cref="LatticeBoltzmann"/> in a single pass: every node pulls
/// its nine post-streaming values from the previous post-collision lattice, applies the boundary rules that
/// concern it, and is summed and collided at once, eight nodes at a time along a row.
///
/// Layout: one array per lattice, direction k of node n = x + lx × y at k × <see cref="Stride"/> + n. The
/// stride is padded past the node count so that the nine directions do not share cache sets. Two lattices
/// alternate: the frame reads the previous one and writes the next, so no post-streaming lattice is kept.
///
/// The arithmetic of every node is the one of the straightforward step, operation for operation: the sums
/// over directions skip the terms multiplied by zero (adding a zero changes nothing) and the equilibrium
/// shares the terms that opposite directions have in common (negation is exact).
/// </summary>
internal sealed partial class LatticeKernel
{
    private const int Q = 9;

    private readonly int _lx;
    private readonly int _ly;
    private readonly bool[] _obst;
    private readonly int[] _solid; // -1 for solid nodes, so that it loads as a lane mask
    private readonly float _omega;
    private readonly float _ux0;
    private readonly float _cs2;
    private readonly float[] _rt;
    private readonly float[] _rhoN = new float[4];

    public LatticeKernel(int lx, int ly, bool[] obst, float omega, float ux0, float cs2, float[] rt)
    {
        if (lx < 3 || ly < 3) throw new ArgumentOutOfRangeException(nameof(lx), $"The lattice needs at least 3 by 3 nodes, not {lx} by {ly}.");
        _lx = lx;
        _ly = ly;
        _obst = obst;
        _omega = omega;
        _ux0 = ux0;
        _cs2 = cs2;
        _rt = rt;
        int nodes = lx * ly;
        Stride = (nodes + 15) / 16 * 16 + 48;
        _solid = new int[nodes + 8];
        for (int n = 0; n < nodes; n++) _solid[n] = obst[n] ? -1 : 0;
    }

    public int Stride { get; }

    /// <summary>A lattice in this kernel's layout.</summary>
    public float[] NewLattice() => new float[Q * Stride];

    public int Index(int node, int k) => k * Stride + node;

    /// <summary>
    /// Streams <paramref name="previous"/>, applies the boundaries and collides into <paramref name="next"/>,
    /// writing the macroscopic fields. Returns the number of rows whose collision was cut short by a
    /// negative density.
    /// </summary>
    public int Step(float[] previous, float[] next, float[] density, float[] ux, float[] uy)
    {
        if (previous.Length < Q * Stride || next.Length < Q * Stride) throw new ArgumentException("Lattices must come from NewLattice.");
        int cut = 0;
        Span<float> t = stackalloc float[Q];
        // The corner rules read the sum of the node next to them in the same column (never a corner itself).
        LeftTemp(previous, 1, t); _rhoN[0] = Sum(t);
        LeftTemp(previous, _ly - 2, t); _rhoN[1] = Sum(t);
        RightTemp(previous, 1, t); _rhoN[2] = Sum(t);
        RightTemp(previous, _ly - 2, t); _rhoN[3] = Sum(t);
        for (int y = 0; y < _ly; y++)
        {
            if (!Row(previous, next, density, ux, uy, y, t)) cut++;
        }
        return cut;
    }

    // One row in node order; false when a negative density cut it short.
    private bool Row(float[] previous, float[] next, float[] density, float[] ux, float[] uy, int y, Span<float> t)
    {
        int row = _lx * y;
        LeftTemp(previous, y, t);
        if (!Node(previous, next, density, ux, uy, row, edge: true, t))
        {
            RestOfRow(previous, next, density, ux, uy, y, 1);
            return false;
        }
        int x = Vector256.IsHardwareAccelerated && _lx - 2 >= 8 ? Interior(previous, next, density, ux, uy, y) : 1;
        for (; x <= _lx - 2; x++)
        {
            PullTemp(previous, x, y, t);
            if (!Node(previous, next, density, ux, uy, row + x, edge: y == 0 || y == _ly - 1, t))
            {
                RestOfRow(previous, next, density, ux, uy, y, x + 1);
                return false;
            }
        }
        RightTemp(previous, y, t);
        if (!Node(previous, next, density, ux, uy, row + _lx - 1, edge: true, t)) return false;
        return true;
    }

    // Nodes after a negative density keep their previous values; the obstacles' bounce-back and the
    // macroscopic sums happen before the collision and so still apply to them.
    private void RestOfRow(float[] previous, float[] next, float[] density, float[] ux, float[] uy, int y, int fromX)
    {
        Span<float> t = stackalloc float[Q];
        int row = _lx * y;
        for (int x = fromX; x < _lx; x++)
        {
            int n = row + x;
            bool edge = x == 0 || x == _lx - 1 || y == 0 || y == _ly - 1;
            if (x == _lx - 1) RightTemp(previous, y, t);
            else PullTemp(previous, x, y, t);
            Macroscopic(n, t, density, ux, uy);
            if (_obst[n] && !edge)
            {
                next[n] = previous[n];
                for (int k = 1; k < Q; k++) next[k * Stride + n] = t[Opposite(k)];
            }
            else
            {
                for (int k = 0; k < Q; k++) next[k * Stride + n] = previous[k * Stride + n];
            }
        }
    }

    private void Macroscopic(int n, ReadOnlySpan<float> t, float[] density, float[] ux, float[] uy)
    {
        if (_obst[n])
        {
            density[n] = 0;
            ux[n] = 0;
            uy[n] = 0;
            return;
        }
        float rho = Sum(t);
        density[n] = rho;
        ux[n] = ((((t[1] - t[3]) + t[5]) - t[6]) - t[7] + t[8]) / rho;
        uy[n] = ((((t[2] - t[4]) + t[5]) + t[6]) - t[7] - t[8]) / rho;
    }

    // The scalar node: macroscopic values and collision (or bounce-back) from its post-streaming values t.
    // Only interior solid nodes bounce back; solid nodes on the edges keep their values.
    private bool Node(float[] previous, float[] next, float[] density, float[] ux, float[] uy, int n, bool edge, Span<float> t)
    {
        int s = Stride;
        if (_obst[n])
        {
            density[n] = 0;
            ux[n] = 0;
            uy[n] = 0;
            if (edge)
                for (int k = 0; k < Q; k++) next[k * s + n] = previous[k * s + n];
            else
            {
                next[n] = previous[n];
                for (int k = 1; k < Q; k++) next[k * s + n] = t[Opposite(k)];
            }
            return true;
        }
        float rho = Sum(t);
        float vx = ((((t[1] - t[3]) + t[5]) - t[6]) - t[7] + t[8]) / rho;
        float vy = ((((t[2] - t[4]) + t[5]) + t[6]) - t[7] - t[8]) / rho;
        density[n] = rho;
        ux[n] = vx;
        uy[n] = vy;
        float cs2 = _cs2, c2 = 2f * cs2 * cs2, omega = _omega;
        float uu2 = (vx * vx + vy * vy) / (2f * cs2);
        float vp = vx + vy, vm = vy - vx;
        float ax = vx / cs2, ay = vy / cs2, ap = vp / cs2, am = vm / cs2;
        float bx = vx * vx / c2, by = vy * vy / c2, bp = vp * vp / c2, bm = vm * vm / c2;
        Span<float> term = stackalloc float[Q];
        term[0] = 1f - uu2;
        term[1] = 1f + ax + bx - uu2;
        term[2] = 1f + ay + by - uu2;
        term[3] = 1f - ax + bx - uu2;
        term[4] = 1f - ay + by - uu2;
        term[5] = 1f + ap + bp - uu2;
        term[6] = 1f + am + bm - uu2;
        term[7] = 1f - ap + bp - uu2;
        term[8] = 1f - am + bm - uu2;
        float sumNew = 0;
        for (int k = 0; k < Q; k++)
        {
            float feq = rho * _rt[k] * term[k];
            float fk = t[k] + omega * (feq - t[k]);
            next[k * s + n] = fk;
            sumNew += fk;
        }
        return !(sumNew < 0 || rho < 0);
    }

    private static float Sum(ReadOnlySpan<float> t) => t[0] + t[1] + t[2] + t[3] + t[4] + t[5] + t[6] + t[7] + t[8];

    private static int Opposite(int k) => k == 0 ? 0 : k <= 4 ? (k + 1) % 4 + 1 : (k - 3) % 4 + 5;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref float At(float[] a, nint i) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(a), i);
}
