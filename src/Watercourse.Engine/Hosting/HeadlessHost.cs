namespace Watercourse.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time chosen by the caller: fast and repeatable.
/// Tests make one per case; a strict host fails on the first logged error.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(WorldOptions? options = null, double frameSeconds = 1.0 / 60.0)
    {
        World = new World(options ?? new WorldOptions { Strict = true });
        World.Application.Platform = RuntimePlatformKind.Headless;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public double FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Steps frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(frames);
    }
}
