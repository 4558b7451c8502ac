using Watercourse.Game.Audio;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The sound manager's object as the scenes place it: the seven sounds of <see cref="SoundBank"/> with
/// their loop flags and own levels. Every scene that can be the first of a run calls
/// <see cref="EnsureSoundManager"/> in its composition.
/// </summary>
public static partial class AudioSetup
{
    public const string SoundManagerName = "AudioHandler";

    /// <summary>Own levels by sound index: the music a little under the effects, the click lightest.</summary>
    private static readonly float[] Levels = [0.55f, 0.6f, 0.5f, 0.75f, 0.7f, 0.8f, 0.7f];

    /// <summary>The run's sound manager: the one already running in this world, else a new one (which takes
    /// over as <see cref="AudioHandler.me"/> when its creation runs, at once or when the scene's
    /// composition is complete).</summary>
    public static AudioHandler EnsureSoundManager(World world)
    {
        if (AudioHandler.me is { } running && running.World == world) return running;
        return CreateSoundManager(world);
    }

    /// <summary>Places a sound manager object unconditionally, as a scene's own data would; when one already
    /// runs, this copy removes itself at the end of the frame.</summary>
    public static AudioHandler CreateSoundManager(World world)
    {
        world.BeginBatch();
        try
        {
            var handler = world.CreateObject(SoundManagerName).AddComponent<AudioHandler>();
            var clips = SoundBank.Clips;
            handler.sounds = new Sound[SoundIndex.Count];
            for (int k = 0; k < handler.sounds.Length; k++)
                handler.sounds[k] = new Sound { clip = clips[k], loop = SoundIndex.IsMusic(k), volume = Levels[k] };
            return handler;
        }
        finally { world.EndBatch(); }
    }
}
