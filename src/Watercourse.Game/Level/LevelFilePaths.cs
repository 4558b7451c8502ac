namespace Watercourse.Game.Level;

/// <summary>
/// Where the level files of a desktop run live: the persistent data folder, the designer level folder and
/// the project's packaged-asset source folder (the last two are settings of development builds).
/// </summary>
/// <remarks>
/// The board snapshot is read from and written to one place, the persistent data folder: a snapshot
/// restored from anywhere else would not be the board that was just saved.
/// </remarks>
public sealed record LevelFilePaths(string DataFolder, string DesignerFolder, string AssetSourceFolder)
{
    public string DesignerLevel(int level) => Path.Combine(DesignerFolder, LevelFileNames.DesignerLevel(level));

    public string DesignerSolution(int level) => Path.Combine(DesignerFolder, LevelFileNames.DesignerSolution(level));

    public string Snapshot => Path.Combine(DataFolder, LevelFileNames.Snapshot);

    public string ExportedLevel(int level) => Path.Combine(AssetSourceFolder, LevelFileNames.ExportedLevel(level));

    public string ExportedSolution(int level) => Path.Combine(AssetSourceFolder, LevelFileNames.ExportedSolution(level));

    public string DesignerBoard(int level) => Path.Combine(DataFolder, LevelFileNames.DesignerBoard(level));
}
