/*
 * Drives AudioSource and the world's audio through a headless host whose device tracks voices,
 * positions and volumes. A test sets up a source, plays clips, steps frames to move the device's
 * clock, then compares what the source reports with what the device holds. xUnit makes a new
 * instance for each case, so device, host and world start fresh. The world is strict, and the last
 * test builds a host of its own around a device that refuses every clip.
 */
using Watercourse.Engine.Audio;
using Watercourse.Engine.Hosting;

namespace Watercourse.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, so the world can be given this
    /// very instance and tests can inspect it.
    /// </summary>
    private readonly SilentAudioDevice _device = new();
    private readonly HeadlessHost _host;

    public AudioSourceTests() => _host = new HeadlessHost(new WorldOptions { Strict = true, AudioDevice = _device });

    private World World => _host.World;

    /// <summary>
    /// A quiet sine at 48 kHz; the tests depend on its length, not on its sound.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "tone") =>
        AudioClip.Generate(name, 48_000, seconds, i => 0.2f * MathF.Sin(i * 0.05f));

    /// <summary>
    /// Sets the clip and loop before handing the source over; starting it is left to the test.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = World.CreateObject("Sound_0").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The frame count is the clip length over the frame time, rounded up: 0.1 s at 1/60 s takes 6
    /// frames, and 0.05 s at 0.02 s takes 2.5, so it ends in the third.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1 / 60.0, 1f, 6)]
    [InlineData(0.05, 0.02, 1f, 3)]
    [InlineData(1.0, 0.25, 1f, 4)]
    [InlineData(0.1, 1 / 60.0, 0f, 6)]   // a frozen game (time scale 0) does not freeze sound
    [InlineData(0.1, 1 / 60.0, 2f, 6)]
    public void A_clip_plays_for_its_length_of_real_frame_time(double clipSeconds, double frameSeconds, float timeScale, int frames)
    {
        _host.FrameSeconds = frameSeconds;
        World.Time.TimeScale = timeScale;
        var source = Source(Clip(clipSeconds));
        source.Play();
        // One frame short of the end the clip must still sound, so an early stop fails the test as
        // well as a late one.
        _host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.PlayingCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_its_loop_is_cleared_and_then_ends_at_its_end()
    {
        var source = Source(Clip(0.1), loop: true);
        source.Play();
        // Twenty frames are 0.33 s, more than three passes of the 0.1 s clip. Once the loop is
        // cleared, at most one pass, 6 frames, can be left.
        _host.Step(20);
        Assert.True(source.IsPlaying);
        source.Loop = false;
        _host.Step(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_every_sound_where_it_is()
    {
        var source = Source(Clip(0.1));
        source.Play();
        // Three frames put the clip at 0.05 s, the position it must still have after the 100
        // paused frames.
        _host.Step(3);
        World.Audio.Paused = true;
        source.PlayOneShot(Clip(0.025, "click")); // started during the pause: held too
        int shot = source.OneShotVoices.Single();
        _host.Step(100);
        Assert.True(World.Audio.IsPlaying(shot));
        Assert.Equal(0.05, _device.GetPosition(source.MainVoice), 6);
        Assert.Equal(0, _device.GetPosition(shot));

        World.Audio.Paused = false;
        // Two frames are 0.033 s: enough to finish the 0.025 s click, while the tone reaches 0.083
        // s of its 0.1 s.
        _host.Step(2);
        Assert.False(World.Audio.IsPlaying(shot));
        Assert.True(source.IsPlaying);   // the clip has 1/60 s left
        _host.Step();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_source_that_stops_being_active_and_enabled_stops_everything_it_plays(string how)
    {
        // The source sits on a child so that the parent case can check that inactivity is
        // inherited.
        var parent = World.CreateObject("AudioHandler");
        var source = World.CreateObject("Sound_1", parent).AddComponent<AudioSource>();
        source.Clip = Clip(10);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(5, "effect"));
        // Counted up front, so that the zero further down proves both sounds were cut; their clips
        // are far longer than the one frame stepped.
        Assert.Equal(2, _device.PlayingCount);

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Object.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: World.Destroy(source.Object); break;
        }
        // A frame passes before the check, so this test does not demand that the sound stops
        // within the call itself.
        _host.Step();
        Assert.Equal(0, _device.PlayingCount);
        Assert.False(source.IsPlaying);

        source.Play(); // an inactive or disabled source plays nothing
        source.PlayOneShot(Clip(1));
        Assert.Equal(0, _device.PlayingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enabling_a_source_again_starts_its_clip_anew_only_when_it_plays_on_activation(bool playOnActivation)
    {
        var music = Source(Clip(60), loop: true);
        music.PlayOnActivation = playOnActivation;
        music.Play();
        _host.Step(30);
        music.Enabled = false;
        _host.Step();
        music.Enabled = true;
        // No frame is stepped after enabling: the restart has to happen in the setter, and the new
        // voice is therefore still at position 0.
        Assert.Equal(playOnActivation, music.IsPlaying);
        if (playOnActivation) Assert.Equal(0, _device.GetPosition(music.MainVoice));
    }

    [Fact]
    public void Volume_mute_one_shot_scale_and_master_volume_reach_what_is_playing()
    {
        var source = Source(Clip(10));
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Clip(10, "effect"), volumeScale: 0.5f);
        int main = source.MainVoice, shot = source.OneShotVoices.Single();
        // Audible volume is the product of source volume, one-shot scale and master volume: first
        // 0.8 and 0.8 × 0.5 = 0.4, then 0.6 × 0.5 = 0.3 and 0.6 × 0.5 × 0.5 = 0.15.
        Assert.Equal(0.8f, _device.GetAudibleVolume(main), 5);
        Assert.Equal(0.4f, _device.GetAudibleVolume(shot), 5);

        World.Audio.MasterVolume = 0.5f;
        source.Volume = 0.6f;
        Assert.Equal(0.3f, _device.GetAudibleVolume(main), 5);
        Assert.Equal(0.15f, _device.GetAudibleVolume(shot), 5);

        source.Mute = true;
        Assert.Equal(0f, _device.GetAudibleVolume(main));
        Assert.Equal(0f, _device.GetAudibleVolume(shot));
        Assert.True(source.IsPlaying); // muted, not stopped

        // A volume above 1 is clamped when it is set, not refused.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Play_restarts_the_clip_without_cutting_one_shots_and_stop_ends_both()
    {
        var source = Source(Clip(1));
        source.Play();
        source.PlayOneShot(Clip(1, "a"));
        source.PlayOneShot(Clip(1, "b"));
        _host.Step(30);
        // Kept because Play gives the clip a new voice, and the old one must be shown to have
        // ended.
        int first = source.MainVoice;
        source.Play();
        Assert.False(World.Audio.IsPlaying(first));
        // The new main voice plus the two one-shots, which after 30 frames are halfway through
        // their second.
        Assert.Equal(3, _device.PlayingCount);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _device.PlayingCount);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        var source = Source(Clip(1));
        source.Play();
        source.Clip = Clip(1, "other");
        Assert.False(source.IsPlaying);
    }

    // The sound manager keeps its object across scene loads: its music must play on, not restart.
    [Fact]
    public void Music_on_an_object_kept_across_scene_loads_plays_on_through_a_load()
    {
        World.Scenes.Register("Home", w => w.CreateObject("menu"));
        World.Scenes.Register("Game", w => w.CreateObject("board"));
        World.Scenes.LoadNow("Home");
        var handler = World.CreateObject("AudioHandler");
        handler.KeepAcrossLoads();
        // Just the parent is marked as kept; the child source has to survive the load along with
        // it.
        var music = World.CreateObject("Sound_1", handler).AddComponent<AudioSource>();
        music.Clip = Clip(60);
        music.Loop = true;
        music.Play();
        _host.Step(60);

        World.Scenes.Load("Game");
        _host.Step(2);
        Assert.Equal("Game", World.Scenes.ActiveName);
        Assert.True(music.IsPlaying);
        // 60 frames before the load and 2 across it; a restart would leave the position at 2/60 s
        // or less.
        Assert.Equal(62 / 60.0, _device.GetPosition(music.MainVoice), 6);
    }

    [Fact]
    public void Without_a_working_device_sources_play_nothing_and_nothing_fails()
    {
        var dead = new DeadDevice();
        var host = new HeadlessHost(new WorldOptions { Strict = true, AudioDevice = dead });
        var source = host.World.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(1);
        source.Play();
        // Three plays of one clip, two as the main sound and one as a one-shot, must make a single
        // load attempt.
        source.Play();
        source.PlayOneShot(source.Clip);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, dead.Loads); // a refused clip is not offered again on every play
    }

    /// <summary>
    /// Answers 0 to both LoadClip and Play, which the audio code must take as no clip and no voice;
    /// Loads counts the attempts.
    /// </summary>
    private sealed class DeadDevice : IAudioDevice
    {
        public int Loads;
        public int LoadClip(AudioClip clip) { Loads++; return 0; }
        public void UnloadClip(int clip) { }
        public int Play(int clip, float volume, bool loop) => 0;
        public void Stop(int voice) { }
        public bool IsPlaying(int voice) => false;
        public void SetVolume(int voice, float volume) { }
        public void SetLoop(int voice, bool loop) { }
        public void SetPaused(bool paused) { }
        public void SetMasterVolume(float volume) { }
        public void Update(float seconds) { }
    }
}
