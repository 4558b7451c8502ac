using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's own frame, so that
/// the object's scale and rotation turn it into an oriented box in the world.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    // NOTE: axes come from the world rotation and lengths from the lossy scale; under a non-uniformly scaled
    // and rotated parent (a skewed frame, whose image of a box is no longer a box) it is the nearest
    // unskewed box, which is exact for every frame without skew.
    internal override ColliderShape WorldShape(Transform transform)
    {
        var centre = transform.TransformPoint(_center);
        var half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        return ColliderShape.Box(centre, transform.Rotation, half);
    }
}
