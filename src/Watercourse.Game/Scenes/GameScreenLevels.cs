using Watercourse.Engine.Hosting;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// What the game screen's data takes from the level files: the number of bucket pieces of each level of
/// the world "POOL", and the cells where the first level's solution puts its straight blocks. Boards are
/// read where the level manager reads them (the designer's file first on a development desktop).
/// </summary>
public static class GameScreenLevels
{
    /// <summary>Height of a block's root above the floor of its level.</summary>
    public const float BlockRootHeight = 3.95f;

    /// <summary>Per level of "POOL" (index i for level i + 1): its bucket pieces, 0 where the level cannot be read. Empty in other worlds.</summary>
    public static int[] PoolBuckets(World world)
    {
        if (LevelUi.CurrentWorld != 1) return [];
        var counts = new int[ModeManager.LevelsPerMode];
        int first = ModeManager.Base(ModeManager.PoolMode);
        for (int i = 0; i < counts.Length; i++)
            if (Read(world, first + i + 1, solution: false) is { } board)
                counts[i] = board.pieza.Count(p => p is not null && BucketMarkers.IsBucket(p));
        return counts;
    }

    /// <summary>On level 1 of "CLASSIC": where the solution puts its first three "Rect" blocks; otherwise none.</summary>
    public static List<Vector3> TutorialCells(World world)
    {
        var cells = new List<Vector3>();
        if (LevelUi.CurrentWorld != 0 || LevelUi.CurrentLevel != 1) return cells;
        if (Read(world, PlayMonitor.nivelActual, solution: true) is not { } board) return cells;
        int n = Math.Min(board.pieza.Count, Math.Min(board.positionx.Count, Math.Min(board.positiony.Count, board.positionz.Count)));
        for (int i = 0; i < n && cells.Count < Tutorial.Blocks; i++)
            if (board.pieza[i]?.Contains("Rect", StringComparison.Ordinal) == true)
                cells.Add(new Vector3(board.positionx[i], board.positiony[i], board.positionz[i]));
        return cells;
    }

    private static Save? Read(World world, int level, bool solution)
    {
        if (world.Application.Platform is not (RuntimePlatformKind.Android or RuntimePlatformKind.IPhone))
        {
            var folder = LevelFolders.Designer(world);
            string file = solution ? LevelFileNames.DesignerSolution(level) : LevelFileNames.DesignerLevel(level);
            if (folder.Exists(file))
                return folder.ReadAllBytes(file) is { } bytes && LevelFileReader.Decode(bytes) is { IsLoaded: true } designed ? designed.Save : null;
        }
        string asset = LevelFolders.PackagedAsset(solution ? LevelFileNames.SolutionAsset(level) : LevelFileNames.LevelAsset(level));
        var read = LevelFileStore.ReadAsset(asset, world.Assets.LoadBytes);
        return read.IsLoaded ? read.Save : null;
    }
}
