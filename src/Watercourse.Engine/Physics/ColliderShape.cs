using System.Numerics;

namespace Watercourse.Engine.Physics;

/// <summary>
/// A collider's shape in world space, as of its last refresh: a sphere (centre, radius) or an oriented box
/// (centre, three unit axes, half the size along each).
/// </summary>
internal struct ColliderShape
{
    public bool IsSphere;
    public Vector3 Center;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static ColliderShape Sphere(Vector3 center, float radius) => new() { IsSphere = true, Center = center, Radius = radius };

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    /// <summary>The tightest axis-aligned box around the shape, widened a hair so that rounding in the exact
    /// tests never puts a touching point outside it.</summary>
    public readonly Aabb Bounds()
    {
        Vector3 extent = IsSphere
            ? new Vector3(Radius)
            : Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        float pad = 1e-5f * (1f + MathF.Max(MathF.Max(extent.X, extent.Y), extent.Z)
                             + MathF.Max(MathF.Max(MathF.Abs(Center.X), MathF.Abs(Center.Y)), MathF.Abs(Center.Z)));
        return Aabb.Around(Center, extent + new Vector3(pad));
    }

    /// <summary>A world point in the box's own frame (box centre at the origin, box axes as x, y, z).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Dot3.Of(d, AxisX), Dot3.Of(d, AxisY), Dot3.Of(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Dot3.Of(world, AxisX), Dot3.Of(world, AxisY), Dot3.Of(world, AxisZ));
}
