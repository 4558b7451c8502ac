using System.Numerics;
using Watercourse.Game.Level;

namespace Watercourse.Bench.Water;

/// <summary>
/// A full 7 by 7 board in which every channel carries water: four sources (one per colour) feed long chains
/// of straights, curves, junctions and crosses, a violet source one level up falls into a basin (and, from a
/// junction, onto a channel without a top inlet, which filters it) and a green one two levels up into
/// another basin, and five buckets stand at the chains' ends: four full ones, one of each
/// colour, and a blue one fed violet that refuses it (so the level never completes and the board stays as
/// it is). The full violet bucket also refuses the red of the junction beside it, and over the edges of the
/// board the open sides show their end planes.
/// </summary>
/// <remarks>
/// Rows run along x from -60 (column 0) to 60; row 0 lies at z = -60. Sides: 1 is -x, 2 is +z, 3 is +x, 4 is -z.
/// </remarks>
public static class FullBoardLevel
{
    /// <summary>The level number the board is opened as: a level of the "EXPERT" world that no hint or tutorial touches.</summary>
    public const int Number = 123;

    public const float Root = 3.95f;
    public const float LevelStep = 7.92f;

    /// <summary>Bucket pieces on the board, and those that fill (all but the one that refuses).</summary>
    public const int Buckets = 5;
    public const int FullBuckets = 4;

    /// <summary>Column by column of each row, the piece on level 0; "+" joins what stands on it, one level each.</summary>
    private static readonly string[][] Rows =
    [
        ["Hierba3Azul", "Rect13", "Bloque7_123", "Rect13", "Bloque8", "Rect13", "BloqueCurva12"],
        ["CubFuenteGB1", "Rect13", "Bloque7_134", "Rect13", "Bloque7_134", "Rect13", "BloqueCurva14"],
        ["BloqueCurva23", "Rect13", "Rect13", "Bloque8", "Rect13", "BloqueP13", "BloqueFijo+BloqueFijo+Hierba1Verde"],
        ["BloqueCurva34", "Rect13", "Rect13", "Bloque7_134", "Rect13", "Rect13", "CubFuenteB2"],
        ["BloqueFijo+Hierba3Z", "BloqueFijo+Rect13", "BloqueFijo+Bloque7_123", "BloqueP13", "Rect13", "Rect13", "BloqueCurva12"],
        ["CubFuenteB1", "Rect13", "Rect13", "CubFuenteGB3", "Rect13", "Rect13", "BloqueCurva14"],
        ["Hierba3Ro", "Rect13", "Rect13", "Bloque7_134", "Rect13", "Rect13", "CubFuenteGB4"],
    ];

    /// <summary>Every piece: its name, whether it is fixed, its column and row, and its level of height.</summary>
    public static IEnumerable<(string Pieza, bool Fixed, int Column, int Row, int Level)> Pieces()
    {
        for (int row = 0; row < Rows.Length; row++)
            for (int column = 0; column < Rows[row].Length; column++)
            {
                var stack = Rows[row][column].Split('+');
                for (int level = 0; level < stack.Length; level++)
                    yield return (stack[level], IsFixed(stack[level]), column, row, level);
            }
    }

    /// <summary>The world position of a piece's root.</summary>
    public static Vector3 Position(int column, int row, int level) => new(-60f + 20f * column, Root + LevelStep * level, -60f + 20f * row);

    /// <summary>The board as a level record: sources, buckets and pedestals fixed ("Y"), channels movable ("N").</summary>
    public static Save Save()
    {
        var save = new Save { level = Number };
        foreach (var p in Pieces())
        {
            var at = Position(p.Column, p.Row, p.Level);
            save.pieza.Add(p.Pieza);
            save.fijo.Add(p.Fixed ? "Y" : "N");
            save.positionx.Add(at.X);
            save.positiony.Add(at.Y);
            save.positionz.Add(at.Z);
        }
        return save;
    }

    /// <summary>Writes the board as the designer's file of level <see cref="Number"/> into <paramref name="designerFolder"/>; returns its path.</summary>
    public static string WriteDesignerFile(string designerFolder)
    {
        Directory.CreateDirectory(designerFolder);
        string path = Path.Combine(designerFolder, LevelFileNames.DesignerLevel(Number));
        File.WriteAllBytes(path, LevelFileWriter.Encode(Save()));
        return path;
    }

    private static bool IsFixed(string pieza) =>
        pieza.StartsWith("Hierba", StringComparison.Ordinal) || pieza.StartsWith("Cub", StringComparison.Ordinal) || pieza == "BloqueFijo";
}
