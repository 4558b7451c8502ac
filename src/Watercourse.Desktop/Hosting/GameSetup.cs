using Watercourse.Desktop.Audio;
using Watercourse.Engine;
using Watercourse.Engine.Audio;
using Watercourse.Engine.Hosting;

namespace Watercourse.Desktop.Hosting;

/// <summary>Makes the world a desktop run plays in: data folder, seed, screen size, log and the known scenes.</summary>
public static class GameSetup
{
    public static World CreateWorld(GameRunOptions options, IAudioDevice? audio = null)
    {
        int seed = options.Seed ?? (options.Screenshot is not null ? 1 : Environment.TickCount);
        var world = new World(new WorldOptions
        {
            Seed = seed,
            DataFolder = DataDirectory.Resolve(options.DataDir),
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            AudioDevice = audio,
            LogSink = Console.Error,
        });
        world.Application.Platform = RuntimePlatformKind.Desktop;
        if (audio is RaylibAudioDevice device) device.Log = world.Log;
        if (options.Seed is null) world.Log.Info($"random seed {seed} (repeat with --seed {seed})");
        SceneCatalog.RegisterAll(world);
        return world;
    }

    /// <summary>The scene to open, or null (with the message to print) when the name is not a registered scene.</summary>
    public static string? ResolveScene(World world, string? asked, out string? error)
    {
        error = null;
        string name = asked ?? SceneCatalog.DefaultScene(world);
        if (world.Scenes.IndexOf(name) >= 0) return name;
        var known = Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf);
        error = $"There is no scene named '{name}'. Known scenes: {string.Join(", ", known)}.";
        return null;
    }
}
