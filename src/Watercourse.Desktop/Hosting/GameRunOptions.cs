namespace Watercourse.Desktop.Hosting;

/// <summary>How one run of the game's window was asked for on the command line.</summary>
public sealed record GameRunOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Write a PNG of the last frame here and exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Exit after this many frames (with <see cref="Screenshot"/>, the picture is of the last one).</summary>
    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The scene to open; null opens the default one.</summary>
    public string? Scene { get; init; }

    /// <summary>Open the game scene at this absolute level, chosen as the level selection would.</summary>
    public int? Level { get; init; }

    /// <summary>Open the level designer (at <see cref="Level"/>, or level 0) instead of the game.</summary>
    public bool Designer { get; init; }

    /// <summary>The designer level folder, where the designer writes and the game first looks for levels; null keeps the default.</summary>
    public string? DesignerDir { get; init; }

    /// <summary>The packaged-asset source folder the older designer exports go to; null keeps the default.</summary>
    public string? AssetSource { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Seed of the world's random numbers; null picks one per run (and logs it).</summary>
    public int? Seed { get; init; }

    /// <summary>Target frames per second; 0 runs as fast as it can (for measuring).</summary>
    public int? Fps { get; init; }

    /// <summary>Print frame time statistics at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Pass raylib's informational log lines too.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// Step the world by a fixed 1/60 s per frame instead of real time, so that a picture after N frames
    /// is the same on every machine. Screenshots always do.
    /// </summary>
    public bool FixedTime { get; init; }

    /// <summary>Answer that the internet is not reachable (the rewarded offers then say so).</summary>
    public bool Offline { get; init; }
}
