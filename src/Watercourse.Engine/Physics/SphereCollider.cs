using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's own frame; the
/// radius grows with the largest of the object's scale factors, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override ColliderShape WorldShape(Transform transform)
    {
        var centre = transform.TransformPoint(_center);
        var s = Vector3.Abs(transform.LossyScale);
        float scale = MathF.Max(MathF.Max(s.X, s.Y), s.Z);
        return ColliderShape.Sphere(centre, MathF.Max(_radius, 0f) * scale);
    }
}
