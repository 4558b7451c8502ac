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

    /// <summary>
    /// Removes the inlet and the fall of every closed side (of the sides 1 to 4 in <paramref name="open"/>) and
    /// hands the <typeparamref name="T"/> inlet of every open side to <paramref name="configure"/> with the
    /// side's index (0 to 3), side by side in order.
    /// </summary>
    public static void WireSides<T>(
        World world, bool[] open, ReadOnlySpan<SceneObject?> inlets, ReadOnlySpan<SceneObject?> falls, Action<T, int> configure)
        where T : class
    {
        for (int k = 0; k < 4; k++)
        {
            if (!open[k])
            {
                Remove(world, inlets[k]);
                Remove(world, falls[k]);
                continue;
            }
            if (inlets[k]?.GetComponent<T>() is { } inlet) configure(inlet, k);
        }
    }

    public static void Remove(World world, SceneObject? target)
    {
        if (target is not null) world.Destroy(target);
    }
}
