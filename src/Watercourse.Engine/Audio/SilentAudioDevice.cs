namespace Watercourse.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time as a real device would: a voice plays for its clip's length of the seconds
/// given to <see cref="Update"/> (held by the pause), loops if asked, and ends. Used headless, in tests and
/// where there is no sound card, so that the game behaves the same without hearing anything.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // A clip of 0.1 s over six frames of 1/60 s must end on the sixth, not a seventh for rounding.
    private const double Tolerance = 1e-9;

    private readonly Dictionary<int, double> _clipLengths = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextClip = 1;
    private int _nextVoice = 1;

    private sealed class Voice
    {
        public int Clip;
        public double Length;
        public double Position;
        public float Volume;
        public bool Loop;
    }

    public bool Paused { get; private set; }
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Voices playing now (for tests and diagnostics).</summary>
    public int PlayingCount => _voices.Count;

    public int LoadClip(AudioClip clip)
    {
        int handle = _nextClip++;
        _clipLengths[handle] = clip.Length;
        return handle;
    }

    public void UnloadClip(int clip)
    {
        if (!_clipLengths.Remove(clip)) return;
        foreach (var (handle, voice) in _voices)
            if (voice.Clip == clip) _ended.Add(handle);
        RemoveEnded();
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!_clipLengths.TryGetValue(clip, out double length) || length <= Tolerance) return 0;
        int handle = _nextVoice++;
        _voices[handle] = new Voice { Clip = clip, Length = length, Volume = volume, Loop = loop };
        return handle;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void SetPaused(bool paused) => Paused = paused;
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>The volume a voice would be heard at (its own times the master), 0 when not playing.</summary>
    public float GetAudibleVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume * MasterVolume : 0f;

    /// <summary>Seconds into its clip a voice is, 0 when not playing.</summary>
    public double GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? v.Position : 0;

    public void Update(float seconds)
    {
        if (Paused || !(seconds > 0)) return;
        foreach (var (handle, voice) in _voices)
        {
            voice.Position += seconds;
            if (voice.Position < voice.Length - Tolerance) continue;
            if (voice.Loop) voice.Position %= voice.Length;
            else _ended.Add(handle);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        foreach (int handle in _ended) _voices.Remove(handle);
        _ended.Clear();
    }
}
