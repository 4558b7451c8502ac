namespace Watercourse.Engine.Audio;

/// <summary>
/// The world's sound: the global pause (the listener's), the master volume, and the device that the audio
/// sources play through. Clips are loaded into the device on their first play and stay loaded until
/// <see cref="Release"/>. The world advances it once per frame by the frame's real seconds: sound does not
/// slow down with the time scale.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<AudioClip, int> _loaded = new(ReferenceEqualityComparer.Instance);
    private bool _paused;
    private float _masterVolume = 1f;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>Holds every sound where it is (and sounds started meanwhile) until cleared.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Device.SetPaused(value);
        }
    }

    /// <summary>0 to 1, over every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Clamp01(value);
            Device.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Starts a voice of <paramref name="clip"/>; 0 when the device cannot play it.</summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_loaded.TryGetValue(clip, out int handle))
        {
            handle = Device.LoadClip(clip);
            _loaded[clip] = handle; // NOTE: a clip the device refused is not offered again on every play
        }
        return handle == 0 ? 0 : Device.Play(handle, Clamp01(volume), loop);
    }

    public void Stop(int voice) { if (voice != 0) Device.Stop(voice); }
    public bool IsPlaying(int voice) => voice != 0 && Device.IsPlaying(voice);
    public void SetVolume(int voice, float volume) { if (voice != 0) Device.SetVolume(voice, Clamp01(volume)); }
    public void SetLoop(int voice, bool loop) { if (voice != 0) Device.SetLoop(voice, loop); }

    /// <summary>Frees a clip in the device (its voices stop); it is loaded again if played again.</summary>
    public void Release(AudioClip clip)
    {
        if (_loaded.Remove(clip, out int handle) && handle != 0) Device.UnloadClip(handle);
    }

    /// <summary>Advances the device by a frame's real seconds.</summary>
    public void Update(float seconds) => Device.Update(seconds);

    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
