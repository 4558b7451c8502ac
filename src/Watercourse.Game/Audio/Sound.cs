namespace Watercourse.Game.Audio;

/// <summary>One of the sound manager's sounds: its clip and loop flag (scene data), the source that plays
/// it (given at the manager's start) and its own level, which the stored volume of its group multiplies.</summary>
public sealed class Sound
{
    public AudioClip? clip;
    public bool loop;
    public AudioSource? source;
    public float volume = 0.7f;

    public void SetSource(AudioSource audioSource)
    {
        source = audioSource;
        audioSource.Clip = clip;
        audioSource.Loop = loop;
    }

    /// <summary>Plays the clip from its start; nothing before the source is given.</summary>
    public void Play() => source?.Play();

    public void Volume(float groupVolume)
    {
        if (source is not null) source.Volume = volume * groupVolume;
    }
}
