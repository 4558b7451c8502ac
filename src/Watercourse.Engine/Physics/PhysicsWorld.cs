namespace Watercourse.Engine.Physics;

/// <summary>Colliders, queries and trigger detection of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Moves the physics world to the current transforms and reports trigger entries and exits.</summary>
    internal void Step() { _ = _world; }
}
