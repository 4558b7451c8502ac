namespace Watercourse.Game.Level;

public enum LevelFileReadStatus
{
    /// <summary>The record was read.</summary>
    Loaded,

    /// <summary>No asset or file of that name: nothing was read, and the caller falls back as it sees fit.</summary>
    Missing,

    /// <summary>The asset or file exists but could not be opened or is not a level file.</summary>
    Failed,
}
