using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Audio;

/// <summary>
/// Plays clips on its scene object. <see cref="Play"/> plays <see cref="Clip"/> from its start (restarting
/// it if it was playing); <see cref="PlayOneShot"/> plays another clip once over whatever is playing.
/// A source plays only while it is enabled and its object active: disabling, deactivating or destroying it
/// stops everything it plays, and enabling it again starts <see cref="Clip"/> anew only if
/// <see cref="PlayOnActivation"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private AudioClip? _clip;
    private int _voice;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the playing one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Whether <see cref="Clip"/> starts over at its end; takes effect on a playing clip too.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) World.Audio.SetLoop(_voice, value);
        }
    }

    /// <summary>0 to 1; takes effect on what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioSystem.Clamp01(value);
            ApplyVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Start <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnActivation { get; set; }

    /// <summary>Whether the clip or a one-shot of this source is sounding (or held by the global pause).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice != 0 && World.Audio.IsPlaying(_voice)) return true;
            PruneOneShots();
            return _oneShots.Count > 0;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start. NOTE: an inactive or disabled source plays nothing.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !IsActiveAndEnabled) return;
        _voice = World.Audio.Play(_clip, Audible(1f), _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>,
    /// over whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        PruneOneShots();
        float scale = AudioSystem.Clamp01(volumeScale);
        int voice = World.Audio.Play(clip, Audible(scale), loop: false);
        if (voice != 0) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots.Count == 0) return;
        foreach (var (voice, _) in _oneShots) World.Audio.Stop(voice);
        _oneShots.Clear();
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivation) Play();
    }

    protected internal override void OnDeactivate() => Stop();
    protected internal override void OnDestroyed() => Stop();

    /// <summary>The voices playing now, for tests: the clip's and the one-shots'.</summary>
    internal int MainVoice => _voice;
    internal IEnumerable<int> OneShotVoices => _oneShots.Select(o => o.Voice);

    private float Audible(float scale) => _mute ? 0f : _volume * scale;

    private void StopMain()
    {
        if (_voice == 0) return;
        World.Audio.Stop(_voice);
        _voice = 0;
    }

    private void ApplyVolumes()
    {
        if (_voice != 0) World.Audio.SetVolume(_voice, Audible(1f));
        foreach (var (voice, scale) in _oneShots) World.Audio.SetVolume(voice, Audible(scale));
    }

    private void PruneOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!World.Audio.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
    }
}
