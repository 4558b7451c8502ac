namespace Watercourse.Game.Water;

/// <summary>What the water-control components share: removing a closed side's objects, an inlet's exits and the tags they give.</summary>
internal static class WaterWiring
{
    /// <summary>Tag of the centre sphere of a piece that has no top inlet.</summary>
    public const string NoTopInletTag = "Map1";

    /// <summary>
    /// The exits of an inlet on a piece open on the sides <paramref name="open"/> (1 to 4): every open side but
    /// its own (<paramref name="except"/>, 0 to 3; -1 for an inlet that is not on a side).
    /// </summary>
    public static (bool Esf1, bool Esf2, bool Esf3, bool Esf4) Exits(bool[] open, int except) =>
        (open[0] && except != 0, open[1] && except != 1, open[2] && except != 2, open[3] && except != 3);

    public static void Remove(World world, SceneObject? target)
    {
        if (target is not null) world.Destroy(target);
    }
}
