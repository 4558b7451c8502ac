namespace Watercourse.Game.Level.Verification;

/// <summary>
/// Where pieces stand: cell centres 20 apart, boards of 5 to 7 cells a side sharing their far corner at 60,
/// block roots 3.95 above the floor and 7.92 per level.
/// </summary>
public static class BoardGeometry
{
    public const float CellStep = 20f;
    public const float FarCorner = 60f;
    public const float RootOnFloor = 3.95f;
    public const float LevelStep = 7.92f;
    public const int MinCells = 5;
    public const int MaxCells = 7;

    /// <summary>The highest level a block may be dropped on (drop positions stay below the block mover's ceiling).</summary>
    public const int TopLevel = 5;

    /// <summary>The coordinate of the first row or column of a board <paramref name="cells"/> a side.</summary>
    public static float Near(int cells) => FarCorner - CellStep * (cells - 1);

    /// <summary>The centre coordinate of row or column <paramref name="index"/>.</summary>
    public static float Coordinate(int cells, int index) => Near(cells) + CellStep * index;

    /// <summary>The row or column of coordinate <paramref name="value"/>, or -1 when it is off the board.</summary>
    public static int Index(int cells, float value)
    {
        int i = (int)MathF.Round((value - Near(cells)) / CellStep);
        return i >= 0 && i < cells && MathF.Abs(Coordinate(cells, i) - value) < 1f ? i : -1;
    }

    public static float RootY(int level) => RootOnFloor + LevelStep * level;

    /// <summary>The level of a block root at height <paramref name="y"/>.</summary>
    public static int Level(float y) => (int)MathF.Round((y - RootOnFloor) / LevelStep);

    /// <summary>Cells a side of the smallest board that holds every x and z (as the game's floor sizes itself).</summary>
    public static int CellsFor(Save save)
    {
        float near = Near(MinCells);
        for (int i = 0; i < save.pieza.Count; i++) near = MathF.Min(near, MathF.Min(save.positionx[i], save.positionz[i]));
        int n = (int)MathF.Ceiling((FarCorner - near) / CellStep - 0.01f) + 1;
        return Math.Clamp(n, MinCells, MaxCells);
    }
}
