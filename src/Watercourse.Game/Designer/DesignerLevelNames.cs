using System.Globalization;

namespace Watercourse.Game.Designer;

/// <summary>The older designer's file names that the level file names of the game do not cover.</summary>
public static class DesignerLevelNames
{
    /// <summary>Export of the board as the solution of level N, read back as the packaged asset "solu"+N.</summary>
    public static string ExportedSolution(int level) => "solu" + level.ToString(CultureInfo.InvariantCulture) + ".bytes";
}
