namespace Watercourse.Game.Water;

/// <summary>How the cascades and buckets place what they clone.</summary>
internal static class CascadaClone
{
    /// <summary>
    /// Clones <paramref name="template"/> at world position <paramref name="position"/> turned by
    /// <paramref name="yaw"/> degrees, attaches it to <paramref name="parent"/> keeping that world pose and then
    /// moves it to local position <paramref name="position"/>: the numbers are positions in the parent's frame,
    /// while the rotation stays a world rotation (pieces are never turned, so it is also the piece's).
    /// </summary>
    public static SceneObject Place(World world, Template template, SceneObject parent, Vector3 position, float yaw) =>
        Place(world, template, parent, position, EulerMath.FromEuler(0f, yaw, 0f));

    public static SceneObject Place(World world, Template template, SceneObject parent, Vector3 position, Quaternion rotation)
    {
        var clone = world.Clone(template, position, rotation, parent);
        clone.Transform.LocalPosition = position;
        return clone;
    }
}
