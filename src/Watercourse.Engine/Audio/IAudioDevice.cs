namespace Watercourse.Engine.Audio;

/// <summary>
/// What plays sound: the desktop's sound card, or <see cref="SilentAudioDevice"/>. The engine's
/// <see cref="AudioSystem"/> is its only caller, always from the frame thread.
///
/// Handles are positive integers chosen by the device; 0 means "nothing" (a clip that could not be loaded,
/// a voice that could not start), and every call accepts 0 or a stale handle and does nothing. A device
/// never throws: without a sound card it loads and plays nothing, and the game goes on.
///
/// A voice is one playing of a clip. Several voices of the same clip may sound at once (one-shot effects);
/// a voice ends by itself at the end of its clip unless it loops, and its handle is then no longer playing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Prepares a clip for playing (decoding, uploading); returns its handle, or 0 if it cannot.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Frees a loaded clip; its voices stop.</summary>
    void UnloadClip(int clip);

    /// <summary>Starts a new voice of a loaded clip from its beginning; returns its handle, or 0.</summary>
    /// <param name="volume">0 to 1, before the master volume.</param>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>True from <see cref="Play"/> until the voice ends or is stopped; a voice held by the
    /// global pause still counts as playing (it will go on).</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);

    /// <summary>Holds every voice, and voices started meanwhile, where they are; false lets them go on.</summary>
    void SetPaused(bool paused);

    /// <summary>0 to 1, multiplying every voice's volume.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame with the frame's real seconds: ends finished voices, restarts
    /// looping ones, feeds streams.</summary>
    void Update(float seconds);
}
