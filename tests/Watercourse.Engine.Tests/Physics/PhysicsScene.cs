/*
 * Builds one-collider objects for the physics tests and records the trigger events they receive.
 * Box and Sphere create an object, place it and attach the collider; Log then adds a TriggerLog to
 * that object. Several logs can share one journal, which shows the order of events across
 * colliders, and the OnEntry and OnExit hooks let a test act in the middle of an event.
 */
using Watercourse.Engine.Physics;

namespace Watercourse.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3? size = null, Vector3? euler = null, Vector3? scale = null, bool trigger = false, int layer = 0)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        // A null argument leaves the new transform or collider at its own default.
        if (euler is { } e) o.Transform.EulerAngles = e;
        if (scale is { } s) o.Transform.LocalScale = s;
        var box = o.AddComponent<BoxCollider>();
        if (size is { } sz) box.Size = sz;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius = 0.5f, Vector3? scale = null, bool trigger = false, int layer = 0)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        if (scale is { } s) o.Transform.LocalScale = s;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>Adds a <see cref="TriggerLog"/> writing into <paramref name="journal"/>.</summary>
    public static TriggerLog Log(this Collider collider, List<string> journal)
    {
        // Each call adds one more component, so an object logged twice writes each event twice.
        var log = collider.Object.AddComponent<TriggerLog>();
        log.Journal = journal;
        return log;
    }
}

/// <summary>Writes "self+other" for every trigger entry and "self-other" for every exit.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Journal { get; set; } = new();
    public Action<TriggerLog, Collider>? OnEntry { get; set; }
    public Action<TriggerLog, Collider>? OnExit { get; set; }

    protected internal override void OnTriggerEntry(Collider other)
    {
        // The line is written before the hook runs, so the entry is on record even when the hook
        // throws.
        Journal.Add($"{Name}+{other.Name}");
        OnEntry?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Journal.Add($"{Name}-{other.Name}");
        OnExit?.Invoke(this, other);
    }
}
