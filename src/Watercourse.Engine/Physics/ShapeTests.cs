using System.Numerics;

namespace Watercourse.Engine.Physics;

/// <summary>
/// The exact tests between shapes. Throughout, touching counts as overlapping: a sphere whose surface
/// just meets another shape overlaps it, in queries and in trigger detection alike.
/// </summary>
internal static class ShapeTests
{
    // Added to the absolute rotation terms of the box test: with two boxes sharing an edge direction the
    // cross-product axes degenerate to near zero and rounding could otherwise report a false separation.
    private const float ParallelSlack = 1e-6f;

    /// <summary>Whether a shape and the sphere (<paramref name="center"/>, <paramref name="radius"/>) overlap.</summary>
    public static bool OverlapsSphere(in ColliderShape shape, Vector3 center, float radius)
    {
        if (shape.IsSphere)
        {
            float r = shape.Radius + radius;
            return Dot3.Square(shape.Center - center) <= r * r; // NOTE: exactly touching counts
        }
        var local = shape.ToLocal(center);
        var closest = Vector3.ClampNative(local, -shape.Half, shape.Half);
        return Dot3.Square(local - closest) <= radius * radius;
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere) return OverlapsSphere(b, a.Center, a.Radius);
        if (b.IsSphere) return OverlapsSphere(a, b.Center, b.Radius);
        return BoxesOverlap(a, b);
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge-pair axes.</summary>
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        // Rotation of b in a's frame, and the centre offset in a's frame.
        float r00 = Dot3.Of(a.AxisX, b.AxisX), r01 = Dot3.Of(a.AxisX, b.AxisY), r02 = Dot3.Of(a.AxisX, b.AxisZ);
        float r10 = Dot3.Of(a.AxisY, b.AxisX), r11 = Dot3.Of(a.AxisY, b.AxisY), r12 = Dot3.Of(a.AxisY, b.AxisZ);
        float r20 = Dot3.Of(a.AxisZ, b.AxisX), r21 = Dot3.Of(a.AxisZ, b.AxisY), r22 = Dot3.Of(a.AxisZ, b.AxisZ);
        var t = a.ToLocal(b.Center);
        float t0 = t.X, t1 = t.Y, t2 = t.Z;
        float a0 = a.Half.X, a1 = a.Half.Y, a2 = a.Half.Z;
        float b0 = b.Half.X, b1 = b.Half.Y, b2 = b.Half.Z;
        float q00 = MathF.Abs(r00) + ParallelSlack, q01 = MathF.Abs(r01) + ParallelSlack, q02 = MathF.Abs(r02) + ParallelSlack;
        float q10 = MathF.Abs(r10) + ParallelSlack, q11 = MathF.Abs(r11) + ParallelSlack, q12 = MathF.Abs(r12) + ParallelSlack;
        float q20 = MathF.Abs(r20) + ParallelSlack, q21 = MathF.Abs(r21) + ParallelSlack, q22 = MathF.Abs(r22) + ParallelSlack;

        // NOTE: separation needs a strict gap, so boxes that only touch overlap.
        if (MathF.Abs(t0) > a0 + b0 * q00 + b1 * q01 + b2 * q02) return false;
        if (MathF.Abs(t1) > a1 + b0 * q10 + b1 * q11 + b2 * q12) return false;
        if (MathF.Abs(t2) > a2 + b0 * q20 + b1 * q21 + b2 * q22) return false;

        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > a0 * q00 + a1 * q10 + a2 * q20 + b0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > a0 * q01 + a1 * q11 + a2 * q21 + b1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > a0 * q02 + a1 * q12 + a2 * q22 + b2) return false;

        if (MathF.Abs(t2 * r10 - t1 * r20) > a1 * q20 + a2 * q10 + b1 * q02 + b2 * q01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > a1 * q21 + a2 * q11 + b0 * q02 + b2 * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > a1 * q22 + a2 * q12 + b0 * q01 + b1 * q00) return false;

        if (MathF.Abs(t0 * r20 - t2 * r00) > a0 * q20 + a2 * q00 + b1 * q12 + b2 * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > a0 * q21 + a2 * q01 + b0 * q12 + b2 * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > a0 * q22 + a2 * q02 + b0 * q11 + b1 * q10) return false;

        if (MathF.Abs(t1 * r00 - t0 * r10) > a0 * q10 + a1 * q00 + b1 * q22 + b2 * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > a0 * q11 + a1 * q01 + b0 * q22 + b2 * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > a0 * q12 + a1 * q02 + b0 * q21 + b1 * q20) return false;
        return true;
    }

    /// <summary>
    /// The first point where a ray (unit <paramref name="direction"/>) enters the shape within
    /// <paramref name="maxDistance"/>: its distance and the outward surface normal there.
    /// </summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.IsSphere
            ? RaySphere(shape, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);
    }

    private static bool RaySphere(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var oc = origin - s.Center;
        float c = Dot3.Square(oc) - s.Radius * s.Radius;
        // NOTE: a ray that starts inside a sphere does not hit it (it would only leave it); one that starts
        // on the surface and heads inward hits at distance 0.
        if (c < 0) return false;
        float b = Dot3.Of(oc, direction);
        if (b > 0) return false; // starts outside and points away
        float disc = b * b - c;
        if (disc < 0) return false; // NOTE: a ray grazing the sphere (disc exactly 0) hits it
        float t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        if (t > maxDistance) return false;
        distance = t;
        var n = origin + direction * t - s.Center;
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -direction;
        return true;
    }

    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var h = box.Half;
        var inv = Aabb.InverseDirection(d);
        var t1 = (-h - o) * inv;
        var t2 = (h - o) * inv;
        var lo = Vector3.MinNative(t1, t2);
        var hi = Vector3.MaxNative(t1, t2);
        float enter = float.MaxNative(float.MaxNative(lo.X, lo.Y), lo.Z);
        float exit = float.MinNative(float.MinNative(hi.X, hi.Y), hi.Z);
        if (enter > exit || exit < 0) return false;
        // NOTE: a ray that starts inside a box does not hit it (only surfaces it enters count, as with
        // spheres), so a ray from inside one collider reports what lies beyond it. A ray that starts on the
        // surface and heads inward hits at distance 0.
        if (enter < 0) return false;
        if (enter > maxDistance) return false;
        distance = enter;
        // The entry face is the one of the slab entered last.
        if (lo.X >= lo.Y && lo.X >= lo.Z) normal = d.X > 0 ? -box.AxisX : box.AxisX;
        else if (lo.Y >= lo.Z) normal = d.Y > 0 ? -box.AxisY : box.AxisY;
        else normal = d.Z > 0 ? -box.AxisZ : box.AxisZ;
        return true;
    }
}
