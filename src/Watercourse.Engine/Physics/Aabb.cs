using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Watercourse.Engine.Physics;

/// <summary>An axis-aligned box in world space: the broadphase's view of a collider or a query.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb Around(Vector3 center, Vector3 halfExtent) => new(center - halfExtent, center + halfExtent);

    /// <summary>Touching boxes overlap, so that touching shapes are never lost by the broadphase.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(in Aabb other)
    {
        // Both comparisons at once on all three axes (the fourth lane is 0 <= 0), without branches: this
        // runs for every entry of every cell a query visits.
        var fits = Vector128.LessThanOrEqual(Min.AsVector128(), other.Max.AsVector128())
                 & Vector128.LessThanOrEqual(other.Min.AsVector128(), Max.AsVector128());
        return fits.ExtractMostSignificantBits() == 0b1111;
    }

    public readonly bool Contains(in Aabb inner) =>
        inner.Min.X >= Min.X && inner.Max.X <= Max.X &&
        inner.Min.Y >= Min.Y && inner.Max.Y <= Max.Y &&
        inner.Min.Z >= Min.Z && inner.Max.Z <= Max.Z;

    public readonly Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    // NOTE: the hot tests here use the processor's own min and max, which skip the IEEE care for NaN and
    // signed zeros; every query refuses NaN input first, and a collider at a NaN position is simply missed.

    /// <summary>Squared distance from a point to the box (0 inside).</summary>
    public readonly float DistanceSquared(Vector3 point)
    {
        var d = Vector3.MaxNative(Vector3.MaxNative(Min - point, point - Max), Vector3.Zero);
        return Dot3.Square(d);
    }

    /// <summary>
    /// Where a ray (with <paramref name="inverseDirection"/> from <see cref="InverseDirection"/>) runs inside
    /// the box, clipped to [0, <paramref name="maxDistance"/>]; false when it never does.
    /// </summary>
    public readonly bool ClipRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float enter, out float exit)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var lo = Vector3.MinNative(t1, t2);
        var hi = Vector3.MaxNative(t1, t2);
        enter = float.MaxNative(float.MaxNative(float.MaxNative(lo.X, lo.Y), lo.Z), 0f);
        exit = float.MinNative(float.MinNative(float.MinNative(hi.X, hi.Y), hi.Z), maxDistance);
        return enter <= exit;
    }

    /// <summary>1 / direction per axis, with a huge finite value for an axis the ray runs parallel to.</summary>
    public static Vector3 InverseDirection(Vector3 direction) =>
        new(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));

    // NOTE: 1/0 would be infinity, and 0 * infinity (a ray lying in a box's face) NaN, which poisons every
    // min and max after it. A finite 1e30 keeps that product 0, so a ray along a face counts as touching.
    private static float SafeInverse(float d) => MathF.Abs(d) < 1e-20f ? (d < 0 ? -1e30f : 1e30f) : 1f / d;

    public readonly Vector3 Size => Max - Min;

    /// <summary>A box with nothing in it (minimum above maximum), as an empty union starts.</summary>
    public readonly bool IsEmpty => Min.X > Max.X;
}
