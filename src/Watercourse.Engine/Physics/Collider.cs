using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>
/// Base of the box and sphere colliders. A collider takes part in queries and trigger detection exactly
/// while it is activated (enabled, on an object active in the hierarchy); deactivating or destroying it
/// takes it out at once and forgets its contacts without any trigger exit.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    private protected Collider() { }

    /// <summary>A trigger volume reports overlaps but is not hit by ray casts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (ProxyId >= 0) World.Physics.TriggerFlagChanged(this);
        }
    }

    /// <summary>Slot in the physics world while registered, else -1.</summary>
    internal int ProxyId { get; set; } = -1;

    /// <summary>The collider's shape in world space for the transform's current pose.</summary>
    internal abstract ColliderShape WorldShape(Transform transform);

    /// <summary>Subclasses call this when a shape setting changes, so that queries see it at once.</summary>
    private protected void ShapeChanged()
    {
        if (ProxyId >= 0) World.Physics.Refresh(this);
    }

    protected internal sealed override void OnActivate() => World.Physics.Register(this);
    protected internal sealed override void OnDeactivate() => World.Physics.Unregister(this);
}
