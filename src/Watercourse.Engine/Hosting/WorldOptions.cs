using Watercourse.Engine.Audio;

namespace Watercourse.Engine.Hosting;

/// <summary>What a host decides about a new world.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Tests run strict: any logged error throws.</summary>
    public bool Strict { get; init; }

    public float FixedStep { get; init; } = 0.02f;

    /// <summary>The persistent data folder; null keeps preferences in memory and files nowhere (tests).</summary>
    public string? DataFolder { get; init; }

    public string PreferenceFileName { get; init; } = "preferences.dat";

    /// <summary>The packaged assets folder; null means the "assets" folder beside the executable.</summary>
    public string? AssetsFolder { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    public IAudioDevice? AudioDevice { get; init; }

    public TextWriter? LogSink { get; init; }
}
