namespace Watercourse.Game.Water;

/// <summary>
/// The side a cascade object pours over and the placements that follow from it. Side 1 is −x, 2 is +z,
/// 3 is +x, 4 is −z; offsets are along the world axes (pieces are never turned).
/// </summary>
internal static class CascadaSide
{
    /// <summary>Side 1 … 4 of the first flag that is set, or 0 when none is.</summary>
    public static int Of(bool cascada1, bool cascada2, bool cascada3, bool cascada4) =>
        cascada1 ? 1 : cascada2 ? 2 : cascada3 ? 3 : cascada4 ? 4 : 0;

    /// <summary>The outward unit direction (x, z) of a side; (0, 0) for no side.</summary>
    public static (float X, float Z) Outward(int side) => side switch
    {
        1 => (-1f, 0f),
        2 => (0f, 1f),
        3 => (1f, 0f),
        4 => (0f, -1f),
        _ => (0f, 0f),
    };

    /// <summary>Yaw of the falling visual and of the end marker: the shapes face back toward the piece.</summary>
    public static float Yaw(int side) => side switch { 1 => 90f, 2 => 180f, 3 => -90f, _ => 0f };

    /// <summary>A point <paramref name="h"/> out along the side at height <paramref name="y"/>.</summary>
    public static Vector3 Out(int side, float h, float y)
    {
        var (x, z) = Outward(side);
        return new Vector3(x * h, y, z * h);
    }
}
