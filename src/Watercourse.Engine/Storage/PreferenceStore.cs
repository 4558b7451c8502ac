using Watercourse.Engine.Diagnostics;

namespace Watercourse.Engine.Storage;

/// <summary>
/// Persistent integers, floats and strings by key. A missing key (or a key holding another type) reads as
/// the default given at the read. Every change is written to disk at once (<see cref="DurableFile"/>:
/// temporary file, flush, rename, folder sync), with the previous good file kept as <c>.bak</c>.
///
/// Nothing here throws for a disk's or a file's sake: a store that cannot be read is set aside
/// (renamed <c>.corrupt-N</c>) and the backup or the defaults are used; a save that fails (full disk,
/// permissions) is logged as a warning, the values stay in memory and the next change tries again.
/// Used from the frame thread only.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>A store file larger than this is not read (a preference store is a few kilobytes).</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    public const string BackupSuffix = ".bak";
    public const string SetAsideSuffix = ".corrupt-";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly IStoreFileSystem _fs;
    private bool _dirty;
    private bool _failing;
    // Only a main file known to be good becomes the backup: a damaged one that could not be set aside
    // must not push the last good backup out.
    private bool _mainKnownGood;

    /// <summary>Opens the store at <paramref name="filePath"/>; null keeps the values in memory only.</summary>
    public PreferenceStore(string? filePath, EngineLog log) : this(filePath, log, RealFileSystem.Instance) { }

    internal PreferenceStore(string? filePath, EngineLog log, IStoreFileSystem fileSystem)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        _fs = fileSystem;
        if (FilePath is not null) Load(FilePath);
    }

    /// <summary>Null keeps the values in memory only.</summary>
    public string? FilePath { get; }

    public string? BackupPath => FilePath is null ? null : FilePath + BackupSuffix;

    /// <summary>True when every value is on disk (always true in memory); false after a failed save until one succeeds.</summary>
    public bool IsSaved => !_dirty;

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Key(key), out var v) && v.Kind == PreferenceKind.String ? v.Text ?? "" : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(Key(key));

    /// <summary>Stores the value and writes the store; returns whether it is on disk.</summary>
    public bool SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <inheritdoc cref="SetInt"/>
    public bool SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Removes the key and writes the store; returns whether the store is on disk.</summary>
    public bool DeleteKey(string key)
    {
        if (!_values.Remove(Key(key))) return Save();
        _dirty = true;
        return Save();
    }

    /// <summary>Removes every key and writes the (empty) store.</summary>
    public bool DeleteAll()
    {
        if (_values.Count > 0) _dirty = true;
        _values.Clear();
        return Save();
    }

    /// <summary>Writes the store if anything is not yet on disk; returns whether everything is.</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        if (FilePath is null) { _dirty = false; return true; }
        var bytes = PreferenceFormat.Encode(_values);
        if (DurableFile.TryReplace(_fs, FilePath, bytes, _mainKnownGood ? BackupPath : null, out var error))
        {
            _dirty = false;
            _mainKnownGood = true;
            if (_failing) _log.Info($"Preferences saved again to '{FilePath}'.");
            _failing = false;
            return true;
        }
        // NOTE: a full disk or a read-only folder is the player's situation, not a bug: warn once per run
        // of failures, keep the values in memory and try again at the next change.
        if (!_failing) _log.Warn($"Preferences could not be saved to '{FilePath}' ({error}); they are kept in memory and saved at the next change.");
        _failing = true;
        return false;
    }

    private bool Set(string key, PreferenceValue value)
    {
        Key(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return Save();
        _values[key] = value;
        _dirty = true;
        return Save();
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
