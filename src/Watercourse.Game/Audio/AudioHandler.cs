namespace Watercourse.Game.Audio;

/// <summary>
/// The sound manager: one for the whole run. The first one created becomes <see cref="me"/> and is kept
/// across scene loads; a copy that a later scene brings removes itself. At its start it gives each of its
/// sounds a source on a child object "Sound_"+k, starts both music layers and applies the stored volumes.
/// </summary>
public sealed class AudioHandler : Component
{
    public const string MusicVolumeKey = "Conf_music";
    public const string SoundVolumeKey = "Conf_sound";

    public static AudioHandler? me;

    /// <summary>Development flag: every level and mode is open.</summary>
    public bool is_dev_mode;

    public Sound[] sounds = [];

    /// <summary>The stored volumes last applied.</summary>
    public float volumenMusic;
    public float volumenSound;

    /// <summary>Any write re-applies the stored volumes on the shared instance; the value itself is not used.</summary>
    public static float changedVolume
    {
        set
        {
            _ = value;
            me?.ChangeVolume();
        }
    }

    public void PlaySound(int id) => sounds[id].Play();

    /// <summary>The level is done: the music stops and the completion sound plays.</summary>
    public void Complete()
    {
        Pause();
        PlaySound(SoundIndex.LevelComplete);
    }

    /// <summary>Switches the music off.</summary>
    public void Pause() => SetMusicEnabled(false);

    /// <summary>Switches the music on again (both layers start over together, so they stay in step).</summary>
    public void Reset() => SetMusicEnabled(true);

    public void ChangeVolume()
    {
        volumenMusic = World.Prefs.GetFloat(MusicVolumeKey, 1f);
        volumenSound = World.Prefs.GetFloat(SoundVolumeKey, 1f);
        for (int k = 0; k < sounds.Length; k++)
            sounds[k].Volume(SoundIndex.IsMusic(k) ? volumenMusic : volumenSound);
    }

    protected override void OnCreate()
    {
        if (me is not null && me != this)
        {
            World.Destroy(Object);
            return;
        }
        me = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnStart()
    {
        // A copy lives on until the end of the frame it was created in, and a scene composed at the end of a
        // frame reaches its first frame before that: it must not play a second set of sounds.
        if (me != this) return;
        for (int k = 0; k < sounds.Length; k++)
        {
            var child = World.CreateObject("Sound_" + k, Object);
            var source = child.AddComponent<AudioSource>();
            sounds[k].SetSource(source);
            // Re-enabled music plays again (from the start, both layers together).
            source.PlayOnActivation = SoundIndex.IsMusic(k);
        }
        PlaySound(SoundIndex.MusicPad);
        PlaySound(SoundIndex.MusicArpeggio);
        ChangeVolume();
    }

    protected override void OnDestroyed()
    {
        // A destroyed manager no longer counts as the one of the run, so that a new one can take over.
        if (me == this) me = null;
    }

    internal static void ResetStatics() => me = null;

    private void SetMusicEnabled(bool on)
    {
        foreach (int k in (int[])[SoundIndex.MusicPad, SoundIndex.MusicArpeggio])
            if (sounds[k].source is { } source) source.Enabled = on;
    }
}
