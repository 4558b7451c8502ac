using Watercourse.Engine.Diagnostics;

namespace Watercourse.Engine.Storage;

/// <summary>Persistent integers, floats and strings by key.</summary>
public sealed class PreferenceStore
{
    public PreferenceStore(string? filePath, EngineLog log)
    {
        FilePath = filePath;
        _ = log;
    }

    /// <summary>Null keeps the values in memory only.</summary>
    public string? FilePath { get; }
}
