namespace Watercourse.LevelGen.Model;

/// <summary>What a piece does with water.</summary>
public enum PieceRole
{
    /// <summary>Emits its colour toward one side.</summary>
    Source,
    /// <summary>Takes water on its open sides (and top, for basins) and passes it on through all of them.</summary>
    Channel,
    /// <summary>A bucket or bucket fountain: takes only its colour, on every side and the top, and passes it on.</summary>
    Bucket,
    /// <summary>Takes water on its four sides and keeps it.</summary>
    Sink,
    /// <summary>No water at all: plain blocks, pedestals, walls, the rock.</summary>
    Solid,
}
