namespace Watercourse.Game.Audio;

/// <summary>Plays a carousel item's preview clip on the audio source of its object, one at a time.</summary>
public sealed class ExampleMenuAudioPlayer : Component
{
    private AudioSource? _source;

    protected override void OnCreate() => _source = GetComponent<AudioSource>();

    /// <summary>Stops what plays and plays <paramref name="clip"/> once.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (_source is null) return;
        _source.Stop();
        if (clip is not null) _source.PlayOneShot(clip);
    }

    public void StopClip() => _source?.Stop();
}
