/*
 * Streams and collides one row of the lattice with 256-bit vectors. Interior pulls the nine
 * distributions of eight nodes from the previous lattice, sums them into density and velocity,
 * relaxes them towards equilibrium through Relax, and stores the results in the next lattice,
 * using Keep for solid nodes on wall rows. A group is checked for negative density before anything
 * of it is stored, so the scalar path can take over at its first column. The two lattices must be
 * separate arrays, since neighbouring groups and rows still read the old values.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Game.Fluids;

// Columns 1 to lx - 2 of a row, eight nodes at a time.
internal sealed partial class LatticeKernel
{
    // Returns the first column left for the scalar path: lx - 1 when the whole stretch is done, or the
    // start of the group in which a negative density appeared (the scalar path then finds the node).
    private int Interior(float[] previous, float[] next, float[] density, float[] ux, float[] uy, int y)
    {
        // The stretch needs at least eight columns, so lx must be 10 or more; with fewer, the
        // start last - 7 would fall before column 1.
        int s = Stride, lx = _lx, row = lx * y;
        // Where each direction is pulled from, relative to the node; the walls reuse a pulled direction.
        Span<nint> from = stackalloc nint[Q];
        // Each offset is the direction's block, k * s, plus the step back to the node it came
        // from. Direction 1 moves right, so it is read one node to the left; direction 5 moves
        // right and up a row, so it is read at -lx - 1.
        from[0] = 0;
        from[1] = s - 1;
        from[2] = 2 * s - lx;
        from[3] = 3 * s + 1;
        from[4] = 4 * s + lx;
        from[5] = 5 * s - lx - 1;
        from[6] = 6 * s - lx + 1;
        from[7] = 7 * s + lx + 1;
        from[8] = 8 * s + lx - 1;
        // Directions 4, 7 and 8 would come from beyond the last row, so each takes the value
        // pulled for its opposite: 2, 5 and 6. Row 0 mirrors this. The rules must match PullTemp,
        // or a row's result would depend on which path computed it.
        if (y == _ly - 1)
        {
            from[4] = from[2];
            from[7] = from[5];
            from[8] = from[6];
        }
        if (y == 0)
        {
            from[2] = from[4];
            from[5] = from[7];
            from[6] = from[8];
        }

        // Access through these references is not bounds-checked; the offsets above and the limit
        // on x are what keep it inside the arrays.
        ref float fp = ref MemoryMarshal.GetArrayDataReference(previous);
        ref float fn = ref MemoryMarshal.GetArrayDataReference(next);
        ref float rhoOut = ref MemoryMarshal.GetArrayDataReference(density);
        ref float uxOut = ref MemoryMarshal.GetArrayDataReference(ux);
        ref float uyOut = ref MemoryMarshal.GetArrayDataReference(uy);
        ref int solidRef = ref MemoryMarshal.GetArrayDataReference(_solid);

        var cs2 = Vector256.Create(_cs2);
        // With cs2 at 1/3 the divisors are 2/9 and 2/3, which gives the usual equilibrium factors:
        // 3 for the linear term, 4.5 for its square and 1.5 for the speed squared.
        var c2 = Vector256.Create(2f * _cs2 * _cs2);
        var twoCs2 = Vector256.Create(2f * _cs2);
        var omega = Vector256.Create(_omega);
        var one = Vector256.Create(1f);
        var w0 = Vector256.Create(_rt[0]); var w1 = Vector256.Create(_rt[1]); var w2 = Vector256.Create(_rt[2]);
        var w3 = Vector256.Create(_rt[3]); var w4 = Vector256.Create(_rt[4]); var w5 = Vector256.Create(_rt[5]);
        var w6 = Vector256.Create(_rt[6]); var w7 = Vector256.Create(_rt[7]); var w8 = Vector256.Create(_rt[8]);
        nint o0 = from[0], o1 = from[1], o2 = from[2], o3 = from[3], o4 = from[4], o5 = from[5], o6 = from[6], o7 = from[7], o8 = from[8];

        bool wall = y == 0 || y == _ly - 1;
        int last = lx - 2;
        int x = 1;
        while (true)
        {
            // With lx 20, last is 18 and groups start at 1, 9 and 11, the third moved back from
            // 17. With lx 18, the groups at 1 and 9 fit exactly.
            if (x + 7 > last)
            {
                if (x > last) break;
                x = last - 7; // the last group overlaps the one before; recomputing a node gives the same values
            }
            nint n = row + x;
            var t0 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o0));
            var t1 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o1));
            var t2 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o2));
            var t3 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o3));
            var t4 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o4));
            var t5 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o5));
            var t6 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o6));
            var t7 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o7));
            var t8 = Vector256.LoadUnsafe(ref fp, (nuint)(n + o8));

            var rho = t0 + t1 + t2 + t3 + t4 + t5 + t6 + t7 + t8;
            // Solid lanes are computed like the others, and the selects below discard what they
            // give.
            var vx = ((((t1 - t3) + t5) - t6) - t7 + t8) / rho;
            var vy = ((((t2 - t4) + t5) + t6) - t7 - t8) / rho;

            var uu2 = (vx * vx + vy * vy) / twoCs2;
            // Velocity along the diagonals: vp for directions 5 and 7, vm for 6 and 8. Opposite
            // directions share the squared term and differ only in the sign of the linear one, so
            // four projections serve eight directions.
            var vp = vx + vy;
            var vm = vy - vx;
            var ax = vx / cs2; var ay = vy / cs2; var ap = vp / cs2; var am = vm / cs2;
            var bx = vx * vx / c2; var by = vy * vy / c2; var bp = vp * vp / c2; var bm = vm * vm / c2;

            var n0 = Relax(t0, rho * w0 * (one - uu2), omega);
            var n1 = Relax(t1, rho * w1 * (one + ax + bx - uu2), omega);
            var n2 = Relax(t2, rho * w2 * (one + ay + by - uu2), omega);
            var n3 = Relax(t3, rho * w3 * (one - ax + bx - uu2), omega);
            var n4 = Relax(t4, rho * w4 * (one - ay + by - uu2), omega);
            var n5 = Relax(t5, rho * w5 * (one + ap + bp - uu2), omega);
            var n6 = Relax(t6, rho * w6 * (one + am + bm - uu2), omega);
            var n7 = Relax(t7, rho * w7 * (one - ap + bp - uu2), omega);
            var n8 = Relax(t8, rho * w8 * (one - am + bm - uu2), omega);

            // The selects work bit by bit, so each entry of _solid must be all ones or all zeros
            // to pick a whole value.
            var solid = Vector256.LoadUnsafe(ref solidRef, (nuint)n).AsSingle();
            var sumNew = n0 + n1 + n2 + n3 + n4 + n5 + n6 + n7 + n8;
            var zero = Vector256<float>.Zero;
            // AndNot clears the solid lanes, so only fluid nodes can stop the row. A NaN compares
            // false and does not stop it.
            var negative = Vector256.AndNot(Vector256.LessThan(sumNew, zero) | Vector256.LessThan(rho, zero), solid);
            // Groups before this one are already stored; this one is left untouched for the scalar
            // path.
            if (Vector256.ExtractMostSignificantBits(negative) != 0) return x;

            // Solid nodes report zero density and velocity, whatever distributions they hold.
            Vector256.ConditionalSelect(solid, zero, rho).StoreUnsafe(ref rhoOut, (nuint)n);
            Vector256.ConditionalSelect(solid, zero, vx).StoreUnsafe(ref uxOut, (nuint)n);
            Vector256.ConditionalSelect(solid, zero, vy).StoreUnsafe(ref uyOut, (nuint)n);
            // Solid nodes bounce back: each direction takes its opposite's value; direction 0 stays. On the
            // walls they are edge nodes and keep their values.
            if (wall)
            {
                Keep(ref fp, ref fn, solid, n0, n);
                Keep(ref fp, ref fn, solid, n1, s + n);
                Keep(ref fp, ref fn, solid, n2, 2 * s + n);
                Keep(ref fp, ref fn, solid, n3, 3 * s + n);
                Keep(ref fp, ref fn, solid, n4, 4 * s + n);
                Keep(ref fp, ref fn, solid, n5, 5 * s + n);
                Keep(ref fp, ref fn, solid, n6, 6 * s + n);
                Keep(ref fp, ref fn, solid, n7, 7 * s + n);
                Keep(ref fp, ref fn, solid, n8, 8 * s + n);
            }
            else
            {
                Vector256.ConditionalSelect(solid, t0, n0).StoreUnsafe(ref fn, (nuint)n);
                Vector256.ConditionalSelect(solid, t3, n1).StoreUnsafe(ref fn, (nuint)(s + n));
                Vector256.ConditionalSelect(solid, t4, n2).StoreUnsafe(ref fn, (nuint)(2 * s + n));
                Vector256.ConditionalSelect(solid, t1, n3).StoreUnsafe(ref fn, (nuint)(3 * s + n));
                Vector256.ConditionalSelect(solid, t2, n4).StoreUnsafe(ref fn, (nuint)(4 * s + n));
                Vector256.ConditionalSelect(solid, t7, n5).StoreUnsafe(ref fn, (nuint)(5 * s + n));
                Vector256.ConditionalSelect(solid, t8, n6).StoreUnsafe(ref fn, (nuint)(6 * s + n));
                Vector256.ConditionalSelect(solid, t5, n7).StoreUnsafe(ref fn, (nuint)(7 * s + n));
                Vector256.ConditionalSelect(solid, t6, n8).StoreUnsafe(ref fn, (nuint)(8 * s + n));
            }

            // True after the moved-back group and after one that ended exactly on the last column;
            // without it the moved-back group would repeat forever.
            if (x == last - 7) break;
            x += 8;
        }
        return last + 1;
    }

    /// <summary>
    /// Solid lanes must be copied across, not skipped: the lattices change places each frame, so
    /// next still holds values from an older one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Keep(ref float previous, ref float next, Vector256<float> solid, Vector256<float> collided, nint at) =>
        Vector256.ConditionalSelect(solid, Vector256.LoadUnsafe(ref previous, (nuint)at), collided).StoreUnsafe(ref next, (nuint)at);

    /// <summary>
    /// Moves t by the fraction omega of its distance to equilibrium. Above 1 it overshoots: t 0.10,
    /// feq 0.12 and omega 1.5 give 0.13.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Relax(Vector256<float> t, Vector256<float> feq, Vector256<float> omega) => t + omega * (feq - t);
}
