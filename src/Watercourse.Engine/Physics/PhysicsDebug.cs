namespace Watercourse.Engine.Physics;

/// <summary>
/// A read-only look at every collider of a world, for drawing them over the scene: why water does or does
/// not reach an inlet is a question of which volumes overlap, and that is easiest answered by seeing them.
/// Nothing here changes the physics world; shapes are taken from the current transforms.
/// </summary>
public static class PhysicsDebug
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the world's colliders in creation order and returns
    /// how many. Inactive colliders (disabled, or on an inactive object) take part in nothing; they are
    /// listed only when <paramref name="includeInactive"/> is set, marked as not active.
    /// </summary>
    public static int Collect(World world, List<PhysicsDebugShape> into, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var components = world.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || collider.IsDestroyed) continue;
            bool active = collider.IsActiveAndEnabled;
            if (!active && !includeInactive) continue;
            var shape = collider.WorldShape(collider.Transform);
            into.Add(new PhysicsDebugShape(collider, shape, active));
        }
        return into.Count;
    }
}
