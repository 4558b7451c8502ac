using System.Numerics;

namespace Watercourse.Engine.Physics;

/// <summary>
/// One collider as the debug view sees it: its world shape (a sphere, or an oriented box given by its centre,
/// unit axes and half sizes), the axis-aligned box around it, and what kind of collider it is.
/// </summary>
public readonly struct PhysicsDebugShape
{
    internal PhysicsDebugShape(Collider collider, in ColliderShape shape, bool active)
    {
        Collider = collider;
        IsSphere = shape.IsSphere;
        Center = shape.Center;
        Radius = shape.Radius;
        AxisX = shape.AxisX;
        AxisY = shape.AxisY;
        AxisZ = shape.AxisZ;
        HalfSize = shape.Half;
        var bounds = shape.Bounds();
        BoundsMin = bounds.Min;
        BoundsMax = bounds.Max;
        IsTrigger = collider.IsTrigger;
        Active = active;
        Layer = collider.Object.Layer;
        Tag = collider.Object.Tag;
    }

    public Collider Collider { get; }
    public bool IsSphere { get; }
    public Vector3 Center { get; }

    /// <summary>World radius of a sphere; 0 for a box.</summary>
    public float Radius { get; }

    /// <summary>World axes of a box (unit length); zero for a sphere.</summary>
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }

    /// <summary>Half the box's size along its own axes; zero for a sphere.</summary>
    public Vector3 HalfSize { get; }

    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public bool IsTrigger { get; }

    /// <summary>The collider takes part in queries and triggers now (enabled, on an object active in the hierarchy).</summary>
    public bool Active { get; }

    public int Layer { get; }
    public string Tag { get; }

    /// <summary>Corner <paramref name="index"/> (0 to 7) of a box: bit 0 picks +x, bit 1 +y, bit 2 +z along its own axes.</summary>
    public Vector3 Corner(int index)
    {
        float sx = (index & 1) != 0 ? 1f : -1f;
        float sy = (index & 2) != 0 ? 1f : -1f;
        float sz = (index & 4) != 0 ? 1f : -1f;
        return Center + AxisX * (HalfSize.X * sx) + AxisY * (HalfSize.Y * sy) + AxisZ * (HalfSize.Z * sz);
    }
}
