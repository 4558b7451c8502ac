using System.Globalization;

namespace Watercourse.Game.Level;

/// <summary>
/// The names of level files and packaged level assets, N being the absolute level number in decimal
/// without leading zeros. Level 0 has names of its own: the packaged level "gm", but the packaged
/// solution "so1" and the designer's own "gamesave1" and "solu1" (the names of level 1).
/// </summary>
public static class LevelFileNames
{
    /// <summary>The board snapshot kept while a solution is shown.</summary>
    public const string Snapshot = "gs0.bytes";

    /// <summary>Packaged asset of level N's start board, read by the level loader.</summary>
    public static string LevelAsset(int level) => level == 0 ? "gm" : "gm" + Number(level);

    /// <summary>Packaged asset of level N's solution, read by the solution loader.</summary>
    public static string SolutionAsset(int level) => level == 0 ? "so1" : "so" + Number(level);

    /// <summary>A level written by the designer, in the designer level folder.</summary>
    public static string DesignerLevel(int level) => "gm" + Number(level) + ".bytes";

    /// <summary>A solution written by the designer, in the designer level folder.</summary>
    public static string DesignerSolution(int level) => "so" + Number(level) + ".bytes";

    /// <summary>Export of the current board as a level, into the packaged-asset source folder.</summary>
    public static string ExportedLevel(int level) => "gamesave" + Number(level) + ".bytes";

    /// <summary>Export of the current board as a solution, into the packaged-asset source folder.</summary>
    public static string ExportedSolution(int level) => "so" + Number(level) + ".bytes";

    /// <summary>Packaged asset of the designer's own level N.</summary>
    public static string DesignerLevelAsset(int level) => level == 0 ? "gamesave1" : "gamesave" + Number(level);

    /// <summary>Packaged asset of the designer's own solution N.</summary>
    public static string DesignerSolutionAsset(int level) => level == 0 ? "solu1" : "solu" + Number(level);

    /// <summary>A board in the persistent data folder, read by a designer component.</summary>
    public static string DesignerBoard(int level) => "gamesave" + Number(level) + ".txt";

    private static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
