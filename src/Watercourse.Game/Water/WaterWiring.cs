namespace Watercourse.Game.Water;

/// <summary>What the water-control components share: removing a closed side's objects and the tags they give.</summary>
internal static class WaterWiring
{
    /// <summary>Tag of the centre sphere of a piece that has no top inlet.</summary>
    public const string NoTopInletTag = "Map1";

    public static void Remove(World world, SceneObject? target)
    {
        if (target is not null) world.Destroy(target);
    }
}
