namespace Watercourse.Engine.Storage;

/// <summary>The persistent data folder of the player.</summary>
public sealed class DataFolder
{
    public DataFolder(string? path) => Path = path;

    /// <summary>Null when the world keeps nothing on disk (tests).</summary>
    public string? Path { get; }
}
