using Watercourse.Engine.Physics;

namespace Watercourse.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, the one place it is defined:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the component's object is active in the hierarchy:
///   at once when added to an active object, on activation for an inactive one, and for the objects of a
///   template clone or a scene being composed only after the whole tree is built (in the order the
///   components were added), so that every field the recipe sets is in place.</item>
/// <item><see cref="OnActivate"/> after creation and whenever the component becomes enabled on an active
///   object (or its object becomes active in the hierarchy while the component is enabled).</item>
/// <item><see cref="OnStart"/> once, before the component's first <see cref="OnFrame"/>, at the
///   before-first-frame point of the next frame (children and parents alike in creation order).</item>
/// <item>Every frame: <see cref="OnPhysicsStep"/> per fixed step, <see cref="OnFrame"/>, then
///   <see cref="OnAfterFrame"/>; only while enabled, active and started.</item>
/// <item><see cref="OnTriggerEntry"/>/<see cref="OnTriggerExit"/> after each physics step, for the
///   components of an active object whose collider began or stopped overlapping another.</item>
/// <item><see cref="OnDeactivate"/> when disabled, deactivated or destroyed after an activation.</item>
/// <item><see cref="OnDestroyed"/> once when the component or its object is destroyed, if it was created.</item>
/// </list>
/// Delayed calls (<see cref="CallAfter"/>) run even while the component is disabled or its object inactive;
/// only destruction drops them. Work added while a loop runs (a component added during an update, a call
/// scheduled from inside a delayed call) waits for the next turn of that loop.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => Object.Transform;
    public World World => Object.World;

    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object is not null) World.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true } && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }
    internal bool Activated { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal int Order { get; set; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Calls this component's own parameterless operation <paramref name="operation"/> after
    /// <paramref name="seconds"/> of game time. A name the component does not have is reported now.
    /// </summary>
    public void CallAfter(string operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds);

    /// <summary>Whether a delayed call of <paramref name="operation"/> is still pending.</summary>
    public bool IsCallPending(string operation) => World.DelayedCalls.IsPending(this, operation);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnTriggerEntry(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    internal void Bind(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'.");
        _object = owner;
    }

    public override string ToString() => _object is null ? GetType().Name : $"{GetType().Name} on '{_object.Name}'";
}
