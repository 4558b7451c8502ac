using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>The nearest surface a ray cast met: which collider, where, how far along the ray, and the
/// outward surface normal there.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal)
{
    public Transform Transform => Collider.Transform;
    public SceneObject Object => Collider.Object;
}
