namespace Watercourse.Game.Scenes;

/// <summary>
/// The ripple tank as a live decoration for any scene (the start menu): a flat square of water under a
/// parent that ripples with falling drops by itself and under the player's button 0. Its simulation
/// runs in its own small world, so it takes only the presses that land on it and leaves the scene's
/// camera and ray casts alone.
/// </summary>
public static class RippleDecoration
{
    public const string Name = "Ripple decoration";

    /// <summary>Grid cells along its width: coarse, so that the rings of the drops read at a decoration's size
    /// (and the tank costs a few hundredths of a millisecond a frame).</summary>
    public const int DefaultCells = 40;

    public static readonly Color WaterTint = new(0.45f, 0.8f, 1f);

    /// <summary>
    /// Adds the tank, <paramref name="width"/> world units square, lying in the parent's x and z plane
    /// and centred at <paramref name="localPosition"/> in the parent's frame (turn or scale the parent to
    /// place it otherwise). Drops fall every <paramref name="dropInterval"/> seconds or so; 0 lets none fall.
    /// </summary>
    public static LabStation Add(World world, SceneObject parent, Vector3 localPosition, float width, int cells = DefaultCells, float dropInterval = 0.35f)
    {
        var tank = LabSimulations.RippleTank(cells) with { Title = Name, Tint = WaterTint };
        var station = LabStation.Add(world, tank, localPosition, width, parent);
        if (dropInterval > 0) station.Object.AddComponent<LabRaindrops>().Interval = dropInterval;
        return station;
    }
}
