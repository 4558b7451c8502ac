/*
 * Gives the kernel tests a plain lattice to be measured against. F carries the distributions from
 * frame to frame and Ftemp holds the streamed ones within a frame. Step moves F into Ftemp,
 * completes the edges there, sums it into Density, Ux and Uy, and relaxes it back into F. Solid
 * inner nodes get their new F in Boundaries, and Collide then leaves them alone. The passes depend
 * on each other's results, so their order matters.
 */
namespace Watercourse.Game.Tests.Fluids;

/// <summary>
/// The lattice Boltzmann frame written the straightforward way: node n, direction k at n × 9 + k;
/// streaming, boundaries, macroscopic sums and collision as separate passes, in that order.
/// </summary>
internal sealed class LatticeReference
{
    public const int Q = 9;
    /// <summary>
    /// Direction 0 rests, 1 to 4 go right, up, left and down, and 5 to 8 are the diagonals. Ey, Rt
    /// and Opposite follow the same numbering and must change together with it; the weights in Rt
    /// add up to 1.
    /// </summary>
    public static readonly int[] Ex = { 0, 1, 0, -1, 0, 1, -1, -1, 1 };
    public static readonly int[] Ey = { 0, 0, 1, 0, -1, 1, 1, -1, -1 };
    public static readonly float[] Rt = { 4f / 9f, 1f / 9f, 1f / 9f, 1f / 9f, 1f / 9f, 1f / 36f, 1f / 36f, 1f / 36f, 1f / 36f };
    /// <summary>
    /// Pairs each direction with its reverse: 1 (right) with 3 (left), 5 (up right) with 7 (down
    /// left).
    /// </summary>
    private static readonly int[] Opposite = { 0, 3, 4, 1, 2, 7, 8, 5, 6 };

    public readonly int Lx, Ly;
    public readonly bool[] Obst;
    public readonly float[] F, Ftemp, Density, Ux, Uy;
    public readonly float Cs2 = 1f / 3f, Omega = 1.5384616f, Ux0;
    public int NegativeRows;

    public LatticeReference(int lx, int ly, bool[] obst)
    {
        Lx = lx;
        Ly = ly;
        Obst = obst;
        // A height of 41 gives 0.125. The height must be above 1, or the speed becomes infinite.
        Ux0 = 5f / (ly - 1);
        F = new float[lx * ly * Q];
        Ftemp = new float[lx * ly * Q];
        Density = new float[lx * ly];
        Ux = new float[lx * ly];
        Uy = new float[lx * ly];
        for (int n = 0; n < lx * ly; n++)
        {
            Density[n] = 1f;
            Ux[n] = Ux0;
            // Both arrays start at equilibrium. Stream leaves edge slots that no neighbour reaches
            // untouched, so Ftemp needs usable values in them from the first frame.
            for (int k = 0; k < Q; k++) F[n * Q + k] = Ftemp[n * Q + k] = Feq(k, 1f, Ux0, 0f);
        }
    }

    /// <summary>
    /// The equilibrium share of direction k. At rest it is rho × Rt[k]; with rho = 1 and ux =
    /// 0.125, direction 1 gets (1 + 0.375 + 0.0703 − 0.0234) / 9, about 0.158.
    /// </summary>
    public float Feq(int k, float rho, float ux, float uy)
    {
        float eu = Ex[k] * ux + Ey[k] * uy;
        float uu = ux * ux + uy * uy;
        return rho * Rt[k] * (1f + eu / Cs2 + eu * eu / (2f * Cs2 * Cs2) - uu / (2f * Cs2));
    }

    public void Step()
    {
        Stream();
        Boundaries();
        Macroscopic();
        Collide();
    }

    /// <summary>
    /// Returns the slot of the node's direction 0; callers add k.
    /// </summary>
    private int N(int x, int y) => (x + Lx * y) * Q;

    private void Stream()
    {
        for (int y = 0; y < Ly; y++)
            for (int x = 0; x < Lx; x++)
            {
                Ftemp[N(x, y)] = F[N(x, y)];
                for (int k = 1; k < Q; k++)
                {
                    int nx = x + Ex[k], ny = y + Ey[k];
                    // What would leave the lattice is dropped. The slots facing inward at the
                    // edges receive nothing here and are filled by Boundaries.
                    if (nx < 0 || ny < 0 || nx >= Lx || ny >= Ly) continue;
                    Ftemp[N(nx, ny) + k] = F[N(x, y) + k];
                }
            }
    }

    private void Boundaries()
    {
        float[] t = Ftemp;
        for (int y = 1; y <= Ly - 2; y++)
        {
            int n = N(0, y);
            // The density follows from the directions that are known at the inlet: those at rest
            // or along the edge count once, the left-going ones twice. Ux0 must not be 1, which a
            // height of 6 would give, as this would divide by zero.
            float rho = (t[n] + t[n + 2] + t[n + 4] + 2 * (t[n + 3] + t[n + 6] + t[n + 7])) / (1 - Ux0);
            t[n + 1] = t[n + 3] + (2f / 3f) * rho * Ux0;
            t[n + 5] = t[n + 7] + (1f / 6f) * rho * Ux0 + 0.5f * (t[n + 4] - t[n + 2]);
            t[n + 8] = t[n + 6] + (1f / 6f) * rho * Ux0 + 0.5f * (t[n + 2] - t[n + 4]);
        }
        // The outlet repeats the column before it, so Lx must be at least 2. The corners copied
        // here are replaced below.
        for (int y = 0; y < Ly; y++)
            for (int k = 0; k < Q; k++) t[N(Lx - 1, y) + k] = t[N(Lx - 2, y) + k];
        // Top wall: the downward directions 4, 7 and 8 have no node above to come from, so they
        // take the reverse of what arrived. The next loop does the same for the bottom row.
        for (int x = 1; x <= Lx - 2; x++)
        {
            int n = N(x, Ly - 1);
            t[n + 4] = t[n + 2]; t[n + 7] = t[n + 5]; t[n + 8] = t[n + 6];
        }
        for (int x = 1; x <= Lx - 2; x++)
        {
            int n = N(x, 0);
            t[n + 2] = t[n + 4]; t[n + 5] = t[n + 7]; t[n + 6] = t[n + 8];
        }
        {
            // Three directions bounce back, but 6 and 8 are known from neither side. They are set
            // equal, so that the corner's sum matches the density rn of the node above it. That
            // node must be complete, so the corners come after the inlet and outlet passes. The
            // other three corners work alike.
            int n = N(0, 0); float rn = Sum(N(0, 1));
            t[n + 2] = t[n + 4]; t[n + 1] = t[n + 3]; t[n + 5] = t[n + 7];
            t[n + 6] = t[n + 8] = (rn - t[n] - 2 * (t[n + 2] + t[n + 1] + t[n + 5])) / 2;
        }
        {
            int n = N(0, Ly - 1); float rn = Sum(N(0, Ly - 2));
            t[n + 4] = t[n + 2]; t[n + 1] = t[n + 3]; t[n + 8] = t[n + 6];
            t[n + 7] = t[n + 5] = (rn - t[n] - 2 * (t[n + 2] + t[n + 3] + t[n + 6])) / 2;
        }
        {
            int n = N(Lx - 1, 0); float rn = Sum(N(Lx - 1, 1));
            t[n + 2] = t[n + 4]; t[n + 3] = t[n + 1]; t[n + 6] = t[n + 8];
            t[n + 5] = t[n + 7] = (rn - t[n] - 2 * (t[n + 2] + t[n + 3] + t[n + 6])) / 2;
        }
        {
            int n = N(Lx - 1, Ly - 1); float rn = Sum(N(Lx - 1, Ly - 2));
            t[n + 4] = t[n + 2]; t[n + 3] = t[n + 1]; t[n + 7] = t[n + 5];
            t[n + 8] = t[n + 6] = (rn - t[n] - 2 * (t[n + 4] + t[n + 3] + t[n + 7])) / 2;
        }
        for (int y = 1; y <= Ly - 2; y++)
            for (int x = 1; x <= Lx - 2; x++)
            {
                if (!Obst[x + Lx * y]) continue;
                int n = N(x, y);
                // Writes F and not Ftemp, so what arrived going right leaves going left in the
                // next frame's streaming. Direction 0 keeps its value, and solid nodes on the
                // outermost rows and columns are not touched here.
                for (int k = 1; k < Q; k++) F[n + k] = t[n + Opposite[k]];
            }
    }

    private float Sum(int n)
    {
        float s = 0;
        for (int k = 0; k < Q; k++) s += Ftemp[n + k];
        return s;
    }

    private void Macroscopic()
    {
        for (int i = 0; i < Lx * Ly; i++)
        {
            // Solid nodes get zeros outright, which also skips the division by rho below.
            if (Obst[i]) { Density[i] = 0; Ux[i] = 0; Uy[i] = 0; continue; }
            float rho = 0, sx = 0, sy = 0;
            for (int k = 0; k < Q; k++)
            {
                float v = Ftemp[i * Q + k];
                rho += v;
                sx += v * Ex[k];
                sy += v * Ey[k];
            }
            Density[i] = rho;
            Ux[i] = sx / rho;
            Uy[i] = sy / rho;
        }
    }

    /// <summary>
    /// Moves each fluid node from its streamed values toward equilibrium. Omega is above 1, so it
    /// overshoots: from 0.1 with equilibrium 0.2 it lands near 0.254.
    /// </summary>
    private void Collide()
    {
        for (int y = 0; y < Ly; y++)
            for (int x = 0; x < Lx; x++)
            {
                int i = x + Lx * y;
                if (Obst[i]) continue;
                float sumNew = 0, sumTemp = 0;
                for (int k = 0; k < Q; k++)
                {
                    float ft = Ftemp[i * Q + k];
                    F[i * Q + k] = ft + Omega * (Feq(k, Density[i], Ux[i], Uy[i]) - ft);
                    sumNew += F[i * Q + k];
                    sumTemp += ft;
                }
                // The node has already been written when this is tested. The break ends just this
                // row: nodes to its right keep their earlier F and stream that next frame. A NaN
                // sum fails both comparisons and does not stop the row.
                if (sumNew < 0 || sumTemp < 0)
                {
                    NegativeRows++;
                    break;
                }
            }
    }
}
