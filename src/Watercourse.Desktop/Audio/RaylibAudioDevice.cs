using System.Diagnostics;
using Raylib_cs;
using Watercourse.Engine.Audio;
using Watercourse.Engine.Diagnostics;

namespace Watercourse.Desktop.Audio;

/// <summary>
/// Sound through raylib. A clip becomes one raylib sound; every voice plays an alias of it (aliases share the
/// samples), so one effect can sound several times at once. raylib has no looping for sounds: a looping voice
/// that has run out is started again in <see cref="Update"/>, once per frame.
/// Open it with <see cref="Open"/>, which falls back to silence when there is no sound card.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextClip = 1;
    private int _nextVoice = 1;
    private bool _paused;
    private long _pausedAt;

    private sealed class Voice
    {
        public int Clip;
        public Sound Alias;
        public bool Loop;

        /// <summary>Length of the clip, and the wall-clock moment it would have started had it never been held.</summary>
        public double Seconds;
        public long Started;
    }

    /// <summary>How long before its nominal end a voice is first asked whether it still plays.</summary>
    private const double EndMargin = 0.1;

    private RaylibAudioDevice() { }

    /// <summary>Where problems with single sounds are told; set once the world (and its log) exists.</summary>
    public EngineLog? Log { get; set; }

    /// <summary>
    /// The sound card if raylib can open one, else a silent device that still keeps time (so the game
    /// behaves the same, unheard), with the reason in <paramref name="problem"/>. Never throws.
    /// </summary>
    public static IAudioDevice Open(out string? problem)
    {
        problem = null;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        problem = "No sound device could be opened; the game runs without sound.";
        return new SilentAudioDevice();
    }

    public int Voices => _voices.Count;

    public int LoadClip(AudioClip clip)
    {
        try
        {
            byte[] bytes;
            string type;
            if (clip.IsEncoded) { bytes = clip.EncodedBytes.ToArray(); type = clip.FileType ?? ".wav"; }
            else { bytes = WaveFile.Encode(clip); type = ".wav"; }
            var wave = Raylib.LoadWaveFromMemory(type, bytes);
            if (!Raylib.IsWaveValid(wave))
            {
                Log?.Warn($"The sound '{clip.Name}' could not be decoded; it stays silent.");
                return 0;
            }
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound)) return 0;
            int handle = _nextClip++;
            _clips[handle] = sound;
            return handle;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log?.Warn($"The sound '{clip.Name}' could not be loaded ({e.Message}); it stays silent.");
            return 0;
        }
    }

    public void UnloadClip(int clip)
    {
        if (!_clips.Remove(clip, out var sound)) return;
        foreach (var (handle, voice) in _voices)
            if (voice.Clip == clip) _ended.Add(handle);
        EndVoices();
        Raylib.UnloadSound(sound);
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var sound)) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        if (_paused) Raylib.PauseSound(alias); // started under the pause: held at its beginning
        int handle = _nextVoice++;
        double seconds = sound.Stream.SampleRate > 0 ? (double)sound.FrameCount / sound.Stream.SampleRate : 0;
        _voices[handle] = new Voice { Clip = clip, Alias = alias, Loop = loop, Seconds = seconds, Started = Stopwatch.GetTimestamp() };
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        long now = Stopwatch.GetTimestamp();
        if (paused) _pausedAt = now;
        foreach (var v in _voices.Values)
        {
            if (paused) Raylib.PauseSound(v.Alias);
            else
            {
                Raylib.ResumeSound(v.Alias);
                // Held for the pause; one started under it begins only now.
                v.Started = Math.Min(v.Started + (now - _pausedAt), now);
            }
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update(float seconds)
    {
        // Paused sounds do not count as playing in raylib: nothing may end while the pause holds them.
        if (_paused) return;
        long now = Stopwatch.GetTimestamp();
        foreach (var (handle, v) in _voices)
        {
            // Asking raylib waits on its mixing thread's lock (over a millisecond a frame where there is
            // no sound card), so a voice is asked only from a little before the end of its clip.
            if (Stopwatch.GetElapsedTime(v.Started, now).TotalSeconds < v.Seconds - EndMargin) continue;
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop)
            {
                Raylib.PlaySound(v.Alias);
                v.Started = now;
            }
            else _ended.Add(handle);
        }
        EndVoices();
    }

    private void EndVoices()
    {
        foreach (int handle in _ended)
            if (_voices.Remove(handle, out var v))
            {
                Raylib.StopSound(v.Alias);
                Raylib.UnloadSoundAlias(v.Alias);
            }
        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Alias);
        _voices.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
