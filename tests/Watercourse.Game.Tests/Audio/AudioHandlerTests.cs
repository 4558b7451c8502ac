/*
 * Checks the running sound manager against a recording device: its survival across scene loads,
 * its volumes, its effects and its two music layers. Each case builds a fresh AudioWorld, which
 * resets the statics, so the shared AudioHandler.me starts without a manager. A case loads a scene
 * and runs a frame, then calls the handler and compares three views of the result: the handler's
 * fields, its sources and the device's voices. A voice number names one playback, so a number kept
 * from earlier shows whether that playback went on or was replaced.
 */
using Watercourse.Engine.Scene;
using Watercourse.Game.Audio;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Audio;

public sealed class AudioHandlerTests
{
    private readonly AudioWorld _w = new();

    /// <summary>
    /// Start also runs the first frame; Source and PlayingVoiceOf need a running manager, so call
    /// this before using them.
    /// </summary>
    private void StartWithSoundManager() => _w.Start("Home", w => AudioSetup.EnsureSoundManager(w));

    [Fact]
    public void One_sound_manager_lives_through_scene_loads_and_its_music_plays_on_without_restarting()
    {
        // "Home" always brings its own copy; "Game" asks for the running one.
        _w.World.Scenes.Register("Home", w => { AudioSetup.CreateSoundManager(w); w.CreateObject("Home menu"); });
        _w.World.Scenes.Register("Game", w => { AudioSetup.EnsureSoundManager(w); w.CreateObject("Board"); });
        _w.World.Scenes.LoadNow("Home");
        _w.Host.Step();
        var first = AudioWorld.Handler;
        // The voice numbers are taken before the loads. If a later load restarted the music, these
        // voices would have stopped and the checks at the end would fail.
        int pad = _w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicPad));
        int arpeggio = _w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicArpeggio));

        // Loads asked for during play happen at the end of a frame, and the copy in the new scene reaches
        // its first frame before its removal: it must not start a second set of sounds.
        foreach (string scene in new[] { "Game", "Home", "Home" })
        {
            // Load only asks for the scene. The three frames give time for the load itself, for
            // the first frame of a copy that came with the scene, and for that copy's removal.
            _w.World.Scenes.Load(scene);
            _w.Host.Step(3);
            Assert.Equal(scene, _w.World.Scenes.ActiveName);
            Assert.Same(first, Assert.Single(_w.World.FindComponents<AudioHandler>()));
        }

        Assert.Same(first, AudioHandler.me);
        Assert.True(first.Object.KeptAcrossLoads);
        // The lists are compared in order, from Sound_0 up to Count - 1, so a second set of
        // children or a missing one fails here too.
        Assert.Equal(
            Enumerable.Range(0, SoundIndex.Count).Select(k => "Sound_" + k),
            first.Object.Children.Select(c => c.Name));
        Assert.Equal(1, _w.World.Objects.Count(o => o.Name == AudioSetup.SoundManagerName));
        Assert.Equal(2, _w.Device.Plays.Count); // the two music layers, once
        Assert.True(_w.Device.IsPlaying(pad) && _w.Device.IsPlaying(arpeggio));
        Assert.Equal(_w.Device.Position(pad), _w.Device.Position(arpeggio));
        Assert.True(_w.Device.Position(pad) > 0.1);
    }

    /// <summary>
    /// A negative value stands for a key that was never written, which is how the first row gets
    /// its full volume.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 1f, 1f)]      // a fresh installation: full volume
    [InlineData(0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f, 1f)]
    public void The_stored_volumes_scale_each_sounds_own_level_from_the_start(float storedMusic, float storedSound, float music, float sound)
    {
        // The keys are written before the manager starts, because it takes the stored volumes up
        // at its start. A later write alone changes nothing until the volume signal is written.
        if (storedMusic >= 0) _w.World.Prefs.SetFloat(AudioHandler.MusicVolumeKey, storedMusic);
        if (storedSound >= 0) _w.World.Prefs.SetFloat(AudioHandler.SoundVolumeKey, storedSound);
        StartWithSoundManager();
        var handler = AudioWorld.Handler;

        Assert.Equal((music, sound), (handler.volumenMusic, handler.volumenSound));
        // With 0.5 and 0.25 stored, a music source must stand at half its own level and an effect
        // at a quarter of it.
        for (int k = 0; k < SoundIndex.Count; k++)
            Assert.Equal(handler.sounds[k].volume * (SoundIndex.IsMusic(k) ? music : sound), _w.Source(k).Volume, 5);
        int pad = _w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicPad));
        Assert.Equal(handler.sounds[SoundIndex.MusicPad].volume * music, _w.Device.AudibleVolume(pad), 5);
    }

    [Theory]
    [InlineData(SoundIndex.Click)]
    [InlineData(SoundIndex.BlockLanded)]
    [InlineData(SoundIndex.Hint)]
    [InlineData(SoundIndex.LevelComplete)]
    [InlineData(SoundIndex.BucketFilled)]
    public void Playing_an_effect_plays_its_own_clip_once_and_again_from_the_start(int index)
    {
        StartWithSoundManager();
        var clip = AudioWorld.Clip(index);

        AudioWorld.Handler.PlaySound(index);
        // The newest entry is the effect just asked for: PlaySound starts the voice at once,
        // without waiting for a frame.
        var (voice, played, loop) = _w.Device.Plays[^1];
        Assert.Same(clip, played);
        Assert.False(loop);
        Assert.True(_w.Source(index).IsPlaying);

        _w.Host.Step(2);
        AudioWorld.Handler.PlaySound(index); // restarts: the earlier voice is stopped
        Assert.False(_w.Device.IsPlaying(voice));
        // No frame runs between the restart and this check, so the new voice is still at 0. The
        // lookup also fails if the old voice were sounding beside it.
        Assert.Equal(0, _w.Device.Position(_w.Device.PlayingVoiceOf(clip)));

        // The extra 0.05 seconds carry the effect past its end. The looping music must still be
        // playing then.
        _w.Host.StepSeconds(clip.Length + 0.05);
        Assert.False(_w.Source(index).IsPlaying);
        Assert.True(_w.Source(SoundIndex.MusicPad).IsPlaying);
    }

    [Fact]
    public void Both_music_layers_start_together_and_loop_in_step()
    {
        StartWithSoundManager();
        int pad = _w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicPad));
        int arpeggio = _w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicArpeggio));

        _w.Host.StepSeconds(2.5 * SoundBank.MusicSeconds);

        Assert.True(_w.Device.IsPlaying(pad) && _w.Device.IsPlaying(arpeggio));
        // After 2.5 lengths two whole loops drop out and half a length remains. One decimal place
        // is enough here, while the two layers are held to nine places against each other.
        Assert.Equal(0.5 * SoundBank.MusicSeconds, _w.Device.Position(pad), 1);
        Assert.Equal(_w.Device.Position(pad), _w.Device.Position(arpeggio), 9);
    }

    [Fact]
    public void Pausing_and_completing_switch_the_music_off_and_reset_brings_both_layers_back_together()
    {
        StartWithSoundManager();
        var handler = AudioWorld.Handler;
        var pad = _w.Source(SoundIndex.MusicPad);
        var arpeggio = _w.Source(SoundIndex.MusicArpeggio);

        handler.Pause();
        Assert.False(pad.IsPlaying || arpeggio.IsPlaying);
        // The pause lasts a while, so a layer that had only been muted and ran on would not pass
        // unnoticed in the comparison after Reset.
        _w.Host.Step(30);
        handler.Reset();
        Assert.True(pad.IsPlaying && arpeggio.IsPlaying);
        _w.Host.Step(30);
        Assert.Equal(
            _w.Device.Position(_w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicPad))),
            _w.Device.Position(_w.Device.PlayingVoiceOf(AudioWorld.Clip(SoundIndex.MusicArpeggio))), 9);

        handler.Complete();
        Assert.False(pad.IsPlaying || arpeggio.IsPlaying);
        Assert.True(_w.Source(SoundIndex.LevelComplete).IsPlaying);
        handler.Reset();
        handler.Reset(); // already on: nothing starts twice
        // The search covers the pad's stopped voices from before as well; exactly one among them
        // may still be sounding.
        Assert.Single(_w.Device.VoicesOf(AudioWorld.Clip(SoundIndex.MusicPad)), _w.Device.IsPlaying);
    }

    [Fact]
    public void A_write_of_the_volume_signal_reapplies_the_stored_volumes_and_is_harmless_without_a_manager()
    {
        AudioHandler.changedVolume = 0.3f; // nothing runs yet
        StartWithSoundManager();
        // Storing the value is not enough: the source keeps its full level until the signal is
        // written below.
        _w.World.Prefs.SetFloat(AudioHandler.SoundVolumeKey, 0.4f);
        Assert.Equal(AudioWorld.Handler.sounds[SoundIndex.BlockLanded].volume, _w.Source(SoundIndex.BlockLanded).Volume, 5);

        AudioHandler.changedVolume = 123f; // the value written does not matter
        Assert.Equal(0.4f, AudioWorld.Handler.volumenSound);
        Assert.Equal(AudioWorld.Handler.sounds[SoundIndex.BlockLanded].volume * 0.4f, _w.Source(SoundIndex.BlockLanded).Volume, 5);
    }
}
