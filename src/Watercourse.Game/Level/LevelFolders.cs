namespace Watercourse.Game.Level;

/// <summary>
/// Where level files are looked for: packaged levels under "levels/" of the packaged assets, and the
/// designer level folder of development desktops (a setting; by default "levels" inside the persistent
/// data folder).
/// </summary>
public static class LevelFolders
{
    public const string PackagedFolder = "levels";
    public const string DefaultDesignerFolderName = "levels";

    /// <summary>The designer level folder; null uses <see cref="DefaultDesignerFolderName"/> inside the data folder.</summary>
    public static string? DesignerFolder;

    /// <summary>The name of packaged level asset <paramref name="name"/> ("gm401" is "levels/gm401").</summary>
    public static string PackagedAsset(string name) => PackagedFolder + "/" + name;

    /// <summary>The designer level folder of <paramref name="world"/>; unavailable when the world keeps no data folder and none is set.</summary>
    public static DataFolder Designer(World world) =>
        DesignerFolder is { } path ? new DataFolder(path, world.Log) : world.Files.Subfolder(DefaultDesignerFolderName);

    internal static void ResetStatics() => DesignerFolder = null;
}
