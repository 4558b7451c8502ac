/*
 * Wraps a SilentAudioDevice so that a test can ask which clips were started. LoadClip remembers
 * the clip behind each handle, Play looks the handle up and appends the clip to Played, and every
 * call still goes on to the inner device, which supplies the handles and voices.
 */
using Watercourse.Engine.Audio;

namespace Watercourse.Game.Tests.Board;

/// <summary>A silent device that also notes which clip every new voice plays, in order.</summary>
internal sealed class BoardFixtureAudio : IAudioDevice
{
    private readonly SilentAudioDevice _inner = new();
    private readonly Dictionary<int, AudioClip> _clips = new();

    public List<AudioClip> Played { get; } = new();

    public int LoadClip(AudioClip clip)
    {
        int handle = _inner.LoadClip(clip);
        _clips[handle] = clip;
        return handle;
    }

    public int Play(int clip, float volume, bool loop)
    {
        // A handle that was not loaded through this wrapper adds nothing to Played but is still
        // forwarded; playing one clip twice lists it twice.
        if (_clips.TryGetValue(clip, out var played)) Played.Add(played);
        return _inner.Play(clip, volume, loop);
    }

    public void UnloadClip(int clip) => _inner.UnloadClip(clip);
    public void Stop(int voice) => _inner.Stop(voice);
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);
    public void SetLoop(int voice, bool loop) => _inner.SetLoop(voice, loop);
    public void SetPaused(bool paused) => _inner.SetPaused(paused);
    public void SetMasterVolume(float volume) => _inner.SetMasterVolume(volume);
    public void Update(float seconds) => _inner.Update(seconds);
}
