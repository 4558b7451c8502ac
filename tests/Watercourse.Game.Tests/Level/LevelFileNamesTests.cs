/*
 * Pins down the asset and file names derived from a level number, and the folders they are
 * combined with. Names must match exactly, since levels are found by them. The first test compares
 * nine names per level, including the irregular ones of level 0; the second checks which of three
 * folders each path uses.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public class LevelFileNamesTests
{
    /// <summary>
    /// Level 0 breaks the pattern: its level asset has no number, and its solution asset and both
    /// designer assets carry the number 1, the same names as for level 1. Its file names do use 0.
    /// </summary>
    [Theory]
    [InlineData(0, "gm", "so1", "gm0.bytes", "so0.bytes", "gamesave0.bytes", "so0.bytes", "gamesave1", "solu1", "gamesave0.txt")]
    [InlineData(1, "gm1", "so1", "gm1.bytes", "so1.bytes", "gamesave1.bytes", "so1.bytes", "gamesave1", "solu1", "gamesave1.txt")]
    [InlineData(451, "gm451", "so451", "gm451.bytes", "so451.bytes", "gamesave451.bytes", "so451.bytes", "gamesave451", "solu451", "gamesave451.txt")]
    public void Each_level_has_its_names_and_level_0_its_quirks(
        int level,
        string levelAsset,
        string solutionAsset,
        string designerLevel,
        string designerSolution,
        string exportedLevel,
        string exportedSolution,
        string designerLevelAsset,
        string designerSolutionAsset,
        string designerBoard)
    {
        // The arrays are compared by position, so a name added to one must be added at the same
        // place in the other.
        Assert.Equal(
            [levelAsset, solutionAsset, designerLevel, designerSolution, exportedLevel, exportedSolution, designerLevelAsset, designerSolutionAsset, designerBoard],
            new[]
            {
                LevelFileNames.LevelAsset(level),
                LevelFileNames.SolutionAsset(level),
                LevelFileNames.DesignerLevel(level),
                LevelFileNames.DesignerSolution(level),
                LevelFileNames.ExportedLevel(level),
                LevelFileNames.ExportedSolution(level),
                LevelFileNames.DesignerLevelAsset(level),
                LevelFileNames.DesignerSolutionAsset(level),
                LevelFileNames.DesignerBoard(level),
            });
    }

    [Fact]
    public void The_snapshot_is_read_from_where_it_is_written()
    {
        // The three folders differ, so a path built from the wrong one fails: the snapshot uses
        // the first, designer files the second and exported files the third.
        var paths = new LevelFilePaths("/data", "/data/levels", "/project/assets/levels");

        Assert.Equal(Path.Combine("/data", "gs0.bytes"), paths.Snapshot);
        Assert.Equal(Path.Combine("/data/levels", "gm7.bytes"), paths.DesignerLevel(7));
        Assert.Equal(Path.Combine("/data/levels", "so7.bytes"), paths.DesignerSolution(7));
        Assert.Equal(Path.Combine("/project/assets/levels", "gamesave7.bytes"), paths.ExportedLevel(7));
        Assert.Equal(Path.Combine("/project/assets/levels", "so7.bytes"), paths.ExportedSolution(7));
    }
}
