using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>Base of the box and sphere colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps but is not hit by ray casts.</summary>
    public bool IsTrigger { get; set; }
}
