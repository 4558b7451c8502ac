/*
 * Passes the device calls on to an inner silent device and keeps two records on the way. LoadClip
 * notes which clip a handle stands for, and Play uses that note to log the voice with its clip, so
 * a clip must be loaded through this object before it is played. The queries then combine the log
 * with the inner device's state.
 */
using Watercourse.Engine.Audio;

namespace Watercourse.Game.Tests.Audio;

/// <summary>A silent device that remembers which clip every voice plays, so a test can tell what was heard.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _inner = new();
    private readonly Dictionary<int, AudioClip> _clips = new();
    /// <summary>
    /// Entries are not removed when a voice stops, so VoicesOf also returns voices that have ended.
    /// </summary>
    private readonly List<(int Voice, AudioClip Clip, bool Loop)> _plays = new();

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<(int Voice, AudioClip Clip, bool Loop)> Plays => _plays;

    public int PlayingCount => _inner.PlayingCount;

    public IEnumerable<int> VoicesOf(AudioClip clip) => _plays.Where(p => ReferenceEquals(p.Clip, clip)).Select(p => p.Voice);

    /// <summary>The voice of <paramref name="clip"/> sounding now; fails unless there is exactly one.</summary>
    public int PlayingVoiceOf(AudioClip clip) => VoicesOf(clip).Single(IsPlaying);

    public float AudibleVolume(int voice) => _inner.GetAudibleVolume(voice);
    public double Position(int voice) => _inner.GetPosition(voice);

    public int LoadClip(AudioClip clip)
    {
        int handle = _inner.LoadClip(clip);
        _clips[handle] = clip;
        return handle;
    }

    public void UnloadClip(int clip) => _inner.UnloadClip(clip);

    public int Play(int clip, float volume, bool loop)
    {
        int voice = _inner.Play(clip, volume, loop);
        // A voice of 0 counts as nothing started and is left out of the log.
        if (voice != 0) _plays.Add((voice, _clips[clip], loop));
        return voice;
    }

    public void Stop(int voice) => _inner.Stop(voice);
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);
    public void SetLoop(int voice, bool loop) => _inner.SetLoop(voice, loop);
    public void SetPaused(bool paused) => _inner.SetPaused(paused);
    public void SetMasterVolume(float volume) => _inner.SetMasterVolume(volume);
    public void Update(float seconds) => _inner.Update(seconds);
}
