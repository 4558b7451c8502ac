using Watercourse.Engine.Diagnostics;

namespace Watercourse.Engine.Storage;

/// <summary>
/// The persistent data folder of the player: files by plain name (the board snapshot "gs0.bytes", designer
/// files, the log). A name with a path separator, "." or ".." is refused, so that a name from a level or
/// the user interface cannot reach outside the folder. Failures are quiet: a missing or unreadable file
/// reads as null, a failed write or delete returns false, and the reason goes to the log.
/// </summary>
public sealed class DataFolder
{
    public const string ApplicationFolderName = "Watercourse";

    /// <summary>Files a user can edit are read only up to this size, so that none makes the game allocate without bound.</summary>
    public const int DefaultMaxReadBytes = 64 * 1024 * 1024;

    private readonly EngineLog? _log;

    public DataFolder(string? path, EngineLog? log = null)
    {
        Path = path is null ? null : System.IO.Path.GetFullPath(path);
        _log = log;
    }

    /// <summary>Null when the world keeps nothing on disk (tests): every file is then missing and every write fails.</summary>
    public string? Path { get; }

    public bool IsAvailable => Path is not null;

    /// <summary>
    /// The per-user data folder: "Watercourse" in the local application data folder ($XDG_DATA_HOME or
    /// ~/.local/share on Linux). The desktop's <c>--data-dir DIR</c> replaces it.
    /// </summary>
    public static string DefaultPath()
    {
        // NOTE: without Create the call returns "" on a fresh home whose folders do not exist yet, and the
        // data would land in the working directory.
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(AppContext.BaseDirectory, "data");
        return System.IO.Path.Combine(root, ApplicationFolderName);
    }

    /// <summary>Whether <paramref name="name"/> is a plain file name that stays inside the folder.</summary>
    public static bool IsValidName(string? name) => FileNames.IsPlainName(name);

    /// <summary>The full path of a file of the folder, or null for an unavailable folder or a refused name.</summary>
    public string? GetFullPath(string name)
    {
        if (Path is null) return null;
        if (!FileNames.IsPlainName(name))
        {
            _log?.Warn($"Refused file name \"{name}\": a file of the data folder is named without folders.");
            return null;
        }
        return FileNames.Inside(Path, name);
    }

    /// <summary>A folder inside this one (e.g. the designer's "levels"), confined like this one; unavailable for a refused name.</summary>
    public DataFolder Subfolder(string name) => new(GetFullPath(name), _log);

    /// <summary>Creates the folder if it does not exist; false if it cannot be.</summary>
    public bool EnsureExists()
    {
        if (Path is null) return false;
        return Try($"create the folder '{Path}'", () => { Directory.CreateDirectory(Path); return true; }, false);
    }

    public bool Exists(string name) => GetFullPath(name) is { } full && File.Exists(full);

    /// <summary>The whole file; null when missing, unreadable or longer than <paramref name="maxBytes"/>.</summary>
    public byte[]? ReadAllBytes(string name, int maxBytes = DefaultMaxReadBytes)
    {
        if (GetFullPath(name) is not { } full || !File.Exists(full)) return null;
        return Try<byte[]?>($"read '{full}'", () => RealFileSystem.Instance.ReadAllBytes(full, maxBytes), null);
    }

    /// <summary>Replaces the file with these bytes in one step (never half-written: temporary file, flush, rename); false on failure.</summary>
    public bool WriteAllBytes(string name, ReadOnlySpan<byte> bytes)
    {
        if (GetFullPath(name) is not { } full) return false;
        if (DurableFile.TryReplace(RealFileSystem.Instance, full, bytes, backupPath: null, out var error)) return true;
        _log?.Warn($"Could not write '{full}': {error}");
        return false;
    }

    /// <summary>A stream over the file, or null when it is missing or cannot be opened.</summary>
    public Stream? OpenRead(string name)
    {
        if (GetFullPath(name) is not { } full || !File.Exists(full)) return null;
        return Try<Stream?>($"open '{full}'", () => new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read), null);
    }

    /// <summary>Creates (or empties) the file and returns a stream writing into it directly; null on failure.
    /// Prefer <see cref="WriteAllBytes"/> for anything that must never be left half-written.</summary>
    public Stream? Create(string name)
    {
        if (GetFullPath(name) is not { } full || !EnsureExists()) return null;
        return Try<Stream?>($"create '{full}'", () => new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), null);
    }

    /// <summary>Deletes the file; true when it is gone (also when it never existed).</summary>
    public bool Delete(string name)
    {
        if (GetFullPath(name) is not { } full) return false;
        return Try($"delete '{full}'", () => { File.Delete(full); return true; }, false);
    }

    private T Try<T>(string what, Func<T> action, T failed)
    {
        try { return action(); }
        catch (Exception e) when (DurableFile.IsFileError(e))
        {
            _log?.Warn($"Could not {what}: {e.Message}");
            return failed;
        }
    }
}
