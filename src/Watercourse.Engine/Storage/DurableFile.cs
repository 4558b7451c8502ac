namespace Watercourse.Engine.Storage;

/// <summary>
/// Replacing a file so that a crash or power loss at any moment leaves either the old or the new file,
/// never a mixture and never a truncated one:
/// <list type="number">
/// <item>write <c>path.&lt;pid&gt;.tmp</c> in the same folder and flush it to the disk;</item>
/// <item>with a backup: rename the current file (known good) to the backup name;</item>
/// <item>rename the temporary file over the target;</item>
/// <item>fsync the folder, so that the renames themselves are durable.</item>
/// </list>
/// A crash between 2 and 3 leaves no target but a good backup, which a reader falls back to.
/// On failure the temporary file is removed (best effort) and the previous state is put back;
/// a leftover temporary file never blocks the next save, which truncates it.
/// </summary>
internal static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The temporary file this process writes beside <paramref name="path"/>.</summary>
    public static string TempPath(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <summary>True when the new bytes are durably in place; otherwise false with the reason.</summary>
    public static bool TryReplace(IStoreFileSystem fs, string path, ReadOnlySpan<byte> bytes, string? backupPath, out string error)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full) ?? ".";
        string temp = TempPath(full);
        try
        {
            fs.CreateDirectory(directory);
            fs.WriteAndFlush(temp, bytes);
            bool movedAside = false;
            if (backupPath is not null && fs.FileExists(full))
            {
                fs.Move(full, backupPath, overwrite: true);
                movedAside = true;
            }
            try { fs.Move(temp, full, overwrite: true); }
            catch (Exception e) when (IsFileError(e) && movedAside)
            {
                TryQuietly(() => fs.Move(backupPath!, full, overwrite: false));
                throw;
            }
            fs.SyncDirectory(directory);
            error = "";
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryQuietly(() => { if (fs.FileExists(temp)) fs.Delete(temp); });
            error = e.Message;
            return false;
        }
    }

    /// <summary>The failures a disk, a permission or a path can cause; anything else is a bug and goes up.</summary>
    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryQuietly(Action action)
    {
        try { action(); }
        catch (Exception e) when (IsFileError(e)) { }
    }
}
