namespace Watercourse.Game.Reliability;

/// <summary>How long and on what a soak plays.</summary>
public sealed record SoakOptions
{
    /// <summary>Frames of 1/60 s to play, checkpoints included.</summary>
    public long Frames { get; init; } = 60 * 60;

    /// <summary>Seed of the player's choices and of the world's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A checkpoint every this many frames, and one that ends with the last frame.</summary>
    public int CheckpointEvery { get; init; } = 36_000;

    /// <summary>Frames spent in the home scene before a checkpoint measures, so that what the last level left pending has run out.</summary>
    public int SettleFrames { get; init; } = 900;

    /// <summary>The packaged assets folder whose "levels" the soak plays.</summary>
    public required string AssetsFolder { get; init; }

    /// <summary>Called once the world is made, before its first scene: stand-ins for the services a caller wants to watch.</summary>
    public Action<World>? Prepare { get; init; }

    /// <summary>The level numbers to play (each with its "gm" file in the assets' "levels").</summary>
    public required IReadOnlyList<int> Levels { get; init; }
}
