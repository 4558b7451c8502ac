using Watercourse.Game.Level;

namespace Watercourse.Game.Designer;

/// <summary>
/// Writes a designer's level record into a folder of the development machine. The folder is created when
/// it does not exist yet, and the file is replaced in one step (written beside it, then renamed over it),
/// so a write that fails leaves the file that was there before.
/// </summary>
public static class DesignerFiles
{
    public static DesignerWriteResult Write(string? folder, string fileName, Save record)
    {
        if (string.IsNullOrEmpty(folder)) return new DesignerWriteResult(false, null, "no folder is set to write into");
        string? path = null;
        try
        {
            string full = Path.GetFullPath(folder);
            path = Path.Combine(full, fileName);
            Directory.CreateDirectory(full);
            LevelFileStore.WritePath(path, record);
            return new DesignerWriteResult(true, path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DesignerWriteResult(false, path, e.Message);
        }
    }

    /// <summary>Logs the outcome and shows it on <paramref name="label"/>, if there is one.</summary>
    public static void Report(World world, TextLabel? label, DesignerWriteResult result, string what)
    {
        string line = result.Describe(what);
        if (result.Written) world.Log.Info(line);
        else world.Log.Warn(line);
        if (label is not null) label.Text = line;
    }
}
