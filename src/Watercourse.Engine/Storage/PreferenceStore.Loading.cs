using System.Diagnostics;

namespace Watercourse.Engine.Storage;

public sealed partial class PreferenceStore
{
    private const int MaxSetAsideCopies = 100;

    private enum ReadResult { Good, Missing, Bad }

    /// <summary>
    /// Main file if good; else (set aside if damaged) the backup if good, written back as the main file;
    /// else the defaults. A missing main file beside a good backup is a save cut off between its renames.
    /// </summary>
    private void Load(string path)
    {
        RemoveStrayTemporaryFiles(path);
        var main = Read(path, out var reason);
        if (main == ReadResult.Good) { _mainKnownGood = true; return; }
        if (main == ReadResult.Bad)
        {
            string? aside = SetAside(path);
            _log.Warn(aside is null
                ? $"Preferences in '{path}' are unreadable ({reason}) and could not be set aside."
                : $"Preferences in '{path}' are unreadable ({reason}); set aside as '{Path.GetFileName(aside)}'.");
        }

        var backup = Read(BackupPath!, out var backupReason);
        if (backup == ReadResult.Good)
        {
            _log.Warn($"Preferences restored from the backup '{Path.GetFileName(BackupPath)}'.");
            _dirty = true;
            Save();
            return;
        }
        if (backup == ReadResult.Bad) _log.Warn($"The preference backup '{BackupPath}' is unreadable too ({backupReason}).");
        if (main == ReadResult.Bad || backup == ReadResult.Bad) _log.Warn("Preferences start from their defaults.");
    }

    private ReadResult Read(string path, out string reason)
    {
        reason = "";
        byte[] bytes;
        try
        {
            if (!_fs.FileExists(path)) return ReadResult.Missing;
            bytes = _fs.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException) { return ReadResult.Missing; }
        catch (DirectoryNotFoundException) { return ReadResult.Missing; }
        catch (Exception e) when (DurableFile.IsFileError(e))
        {
            reason = e.Message;
            return ReadResult.Bad;
        }
        return PreferenceFormat.TryDecode(bytes, _values, out reason) ? ReadResult.Good : ReadResult.Bad;
    }

    /// <summary>Renames a damaged file to the first free <c>.corrupt-N</c>, so that nothing of it is lost.</summary>
    private string? SetAside(string path)
    {
        // NOTE: numbered, not time-stamped: the engine never reads the wall clock.
        try
        {
            for (int n = 1; n <= MaxSetAsideCopies; n++)
            {
                string target = path + SetAsideSuffix + n;
                if (_fs.FileExists(target)) continue;
                _fs.Move(path, target, overwrite: false);
                return target;
            }
        }
        catch (Exception e) when (DurableFile.IsFileError(e)) { }
        return null;
    }

    /// <summary>
    /// Deletes <c>path.&lt;pid&gt;.tmp</c> files left by saves cut off in this process's name or by processes
    /// that no longer run (a crash loop would otherwise pile them up). Another live instance's file is left alone.
    /// </summary>
    private void RemoveStrayTemporaryFiles(string path)
    {
        string? directory = Path.GetDirectoryName(path);
        if (directory is null) return;
        string prefix = Path.GetFileName(path) + ".";
        try
        {
            foreach (var file in _fs.EnumerateFiles(directory, prefix + "*" + DurableFile.TempSuffix).ToArray())
            {
                string middle = Path.GetFileName(file)[prefix.Length..^DurableFile.TempSuffix.Length];
                if (!int.TryParse(middle, System.Globalization.NumberStyles.None, null, out int pid)) continue;
                if (pid != Environment.ProcessId && IsRunning(pid)) continue;
                try { _fs.Delete(file); }
                catch (Exception e) when (DurableFile.IsFileError(e)) { }
            }
        }
        catch (Exception e) when (DurableFile.IsFileError(e)) { }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
        catch (System.ComponentModel.Win32Exception) { return true; }
    }
}
