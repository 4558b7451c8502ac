/*
 * Follows the two volume sliders of the settings panel through a whole visit and into the next
 * one. SlideTo moves a slider by a swipe, after which the test compares the slider, the stored
 * preference and the volume of the playing source. The handler found through AudioHandler.me must
 * outlive the reopening of the home scene, so its sources keep the chosen volumes.
 */
using System.Numerics;
using Watercourse.Engine.Ui;
using Watercourse.Game.Audio;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The settings screen of the start menu: volumes stored at once, heard at once, kept for the next visit.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private const string Volumes = "Home menu/Settings panel/Card/Volumes/Volume controls";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Slider SliderOf(string row) => _f.Find($"{Volumes}/{row}/{AudioSetup.SliderName}").GetComponent<Slider>()!;

    private string ReadOut(string row) => _f.Find($"{Volumes}/{row}/{AudioSetup.ValueName}").GetComponent<TextLabel>()!.Text;

    private void SlideTo(string row, float fraction)
    {
        // The swipe starts at the slider's centre and ends at the wanted fraction of its width, so
        // 0 ends on the left edge.
        var rect = SliderOf(row).ScreenRect;
        _f.Swipe(rect.Center, new Vector2(rect.X + fraction * rect.Width, rect.Center.Y));
    }

    [Fact]
    public void The_sliders_store_and_apply_each_volume_and_open_at_it_on_the_next_visit()
    {
        // Only the sound volume is stored; the music key stays absent, so its slider must open at
        // 1.
        _f.World.Prefs.SetFloat(AudioHandler.SoundVolumeKey, 0.3f);
        _f.OpenHome();
        _f.Click("Home menu/Settings");
        Assert.False(_f.Shown("Home menu/Bottom buttons"));
        Assert.Equal((1f, 0.3f), (SliderOf(AudioSetup.MusicRow).Value, SliderOf(AudioSetup.SoundRow).Value));
        Assert.Equal("0.30", ReadOut(AudioSetup.SoundRow));

        SlideTo(AudioSetup.MusicRow, 0f);
        var handler = AudioHandler.me!;
        Assert.Equal(0f, _f.World.Prefs.GetFloat(AudioHandler.MusicVolumeKey, -1f));
        Assert.Equal(0f, handler.sounds[SoundIndex.MusicPad].source!.Volume);
        Assert.True(_f.Shown($"{Volumes}/{AudioSetup.MusicRow}/{AudioSetup.MuteName}/{AudioSetup.StrikeName}"));

        SlideTo(AudioSetup.SoundRow, 0.75f);
        // A swipe lands only near 0.75, so the value actually reached is taken for the exact
        // comparisons that follow.
        float sound = SliderOf(AudioSetup.SoundRow).Value;
        Assert.Equal(0.75f, sound, 2);
        Assert.Equal(sound, _f.World.Prefs.GetFloat(AudioHandler.SoundVolumeKey, -1f));
        // A source plays at its sound's own volume times the slider's value, so the slider scales
        // the mix without levelling it.
        Assert.Equal(handler.sounds[SoundIndex.Click].volume * sound, handler.sounds[SoundIndex.Click].source!.Volume, 5);

        _f.Click("Home menu/Settings panel/Card/Done");
        Assert.False(_f.Shown("Home menu/Settings panel"));
        Assert.True(_f.Shown("Home menu/Bottom buttons"));

        _f.OpenHome();
        _f.Click("Home menu/Settings");
        Assert.Equal((0f, sound), (SliderOf(AudioSetup.MusicRow).Value, SliderOf(AudioSetup.SoundRow).Value));
        Assert.Same(handler, AudioHandler.me);
        Assert.Equal(0f, handler.sounds[SoundIndex.MusicArpeggio].source!.Volume);
    }
}
