namespace Watercourse.Game.Level;

/// <summary>
/// The operations on level files: reading from a packaged asset or a path, writing to a path, and the
/// two development exports of a captured board. All synchronous; reads never throw.
/// </summary>
public static class LevelFileStore
{
    /// <summary>
    /// Reads the packaged asset <paramref name="name"/>. <paramref name="packagedAsset"/> is the asset
    /// lookup of the engine's storage: the asset's bytes, or null when there is no asset of that name.
    /// </summary>
    public static LevelFileReadResult ReadAsset(string name, Func<string, byte[]?> packagedAsset)
    {
        ArgumentNullException.ThrowIfNull(packagedAsset);
        byte[]? bytes = packagedAsset(name);
        return bytes is null ? LevelFileReadResult.Missing($"there is no packaged asset \"{name}\"") : LevelFileReader.Decode(bytes);
    }

    public static LevelFileReadResult ReadPath(string path)
    {
        if (!File.Exists(path))
        {
            return LevelFileReadResult.Missing("the file does not exist");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return LevelFileReadResult.Failed($"cannot be read: {ex.Message}");
        }

        return LevelFileReader.Decode(bytes);
    }

    /// <summary>
    /// Writes <paramref name="save"/> to <paramref name="path"/>, replacing any file there. The record is
    /// encoded before the disk is touched, and the file is replaced atomically (written beside it, flushed,
    /// renamed over it), so a failed or interrupted write leaves the old file as it was.
    /// </summary>
    /// <exception cref="ArgumentException">The record cannot be encoded (see <see cref="LevelFileWriter.Encode(Save, string)"/>).</exception>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static void WritePath(string path, Save save, string libraryName = LevelFileFormat.DefaultLibraryName)
    {
        byte[] bytes = LevelFileWriter.Encode(save, libraryName);
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <summary>Exports a captured board as level N into the packaged-asset source folder.</summary>
    public static void ExportLevel(Save board, int level, LevelFilePaths paths, string libraryName = LevelFileFormat.DefaultLibraryName) =>
        WritePath(paths.ExportedLevel(level), board, libraryName);

    /// <summary>Exports a captured board as the solution of level N into the packaged-asset source folder.</summary>
    public static void ExportSolution(Save board, int level, LevelFilePaths paths, string libraryName = LevelFileFormat.DefaultLibraryName) =>
        WritePath(paths.ExportedSolution(level), board, libraryName);
}
