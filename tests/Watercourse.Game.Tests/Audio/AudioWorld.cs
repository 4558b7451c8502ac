using Watercourse.Engine.Audio;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Game.Audio;

namespace Watercourse.Game.Tests.Audio;

/// <summary>A fresh strict headless world with a recording sound device and injectable input; the game's
/// statics are reset first.</summary>
public sealed class AudioWorld
{
    public AudioWorld(string? dataFolder = null)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 7, AudioDevice = Device, DataFolder = dataFolder });
        World.Input.Source = Input;
    }

    public RecordingAudioDevice Device { get; } = new();
    public ManualInput Input { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public static AudioHandler Handler => AudioHandler.me ?? throw new InvalidOperationException("No sound manager runs.");

    public static AudioClip Clip(int index) => SoundBank.Clips[index];

    public AudioSource Source(int index) => Handler.sounds[index].source ?? throw new InvalidOperationException($"Sound {index} has no source yet.");

    /// <summary>Registers a scene and loads it at once, then runs its first frame.</summary>
    public void Start(string scene, Action<World> compose)
    {
        World.Scenes.Register(scene, compose);
        World.Scenes.LoadNow(scene);
        Host.Step();
    }

    public void Click(System.Numerics.Vector2 at)
    {
        Input.Press(at);
        Host.Step();
        Input.Release();
        Host.Step();
    }
}
