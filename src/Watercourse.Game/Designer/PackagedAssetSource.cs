namespace Watercourse.Game.Designer;

/// <summary>
/// The project's packaged-asset source folder, where the older designer writers put their files so that a
/// build ships them as packaged levels (a setting of development builds). By default "assets/levels" of
/// the project, taken from the working directory, which is the project's folder when it is run from there.
/// </summary>
public static class PackagedAssetSource
{
    public const string DefaultFolder = "assets/levels";

    /// <summary>The folder; null uses <see cref="DefaultFolder"/>.</summary>
    public static string? Folder;

    public static string Resolve() => Path.GetFullPath(Folder ?? DefaultFolder);

    internal static void ResetStatics() => Folder = null;
}
