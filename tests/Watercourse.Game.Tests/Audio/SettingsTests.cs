/*
 * Works the volume controls with a simulated pointer and compares what the slider shows, what the
 * preference file holds and what the device plays. Open builds a menu beside a running sound
 * manager; the small helpers find a row's parts by their path under that menu. SlideTo and Click
 * give the pointer's steps their own frames, so the effects are in place when they return. Each
 * case has its own folder on disk, deleted in Dispose, so no stored volume reaches another case.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Storage;
using Watercourse.Engine.Ui;
using Watercourse.Game.Audio;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Audio;

/// <summary>The volume controls played with the pointer: every change stored on disk and heard at once.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "watercourse-settings-" + Guid.NewGuid().ToString("N"));
    private readonly AudioWorld _w;

    public SettingsTests()
    {
        Directory.CreateDirectory(_folder);
        _w = new AudioWorld(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Settings Open()
    {
        // The scene callback fills this in while Start loads the scene, so it is set by the time
        // Open returns.
        Settings? settings = null;
        _w.Start("Home", w =>
        {
            AudioSetup.EnsureSoundManager(w);
            var menu = w.CreateObject("Menu");
            menu.AddComponent<UiRoot>();
            settings = AudioSetup.BuildVolumeControls(w, menu);
        });
        return settings!;
    }

    /// <summary>
    /// A missing part throws with its row and name, which says more than a null reference further
    /// on.
    /// </summary>
    private SceneObject Part(string row, string part) =>
        _w.World.Find($"Menu/{AudioSetup.VolumeControlsName}/{row}/{part}") ?? throw new InvalidOperationException($"No {row}/{part}.");

    private Slider SliderOf(string row) => Part(row, AudioSetup.SliderName).GetComponent<Slider>()!;
    private string ReadOut(string row) => Part(row, AudioSetup.ValueName).GetComponent<TextLabel>()!.Text;
    /// <summary>
    /// A row counts as struck through when Find returns the strike object, so a null here is an
    /// answer and not an error, unlike in Part.
    /// </summary>
    private bool Struck(string row) => _w.World.Find($"Menu/{AudioSetup.VolumeControlsName}/{row}/{AudioSetup.MuteName}/{AudioSetup.StrikeName}") is not null;
    private Vector2 MuteButton(string row) => Part(row, AudioSetup.MuteName).GetComponent<Button>()!.ScreenRect.Center;

    /// <summary>Presses the slider's middle, drags to a fraction of its length (beyond its ends if asked) and lets go.</summary>
    private void SlideTo(string row, float fraction)
    {
        // A fraction of 0.25 ends a quarter of the way along, and -0.5 ends half a length to the
        // left of the slider. Press, move and release each get a frame, so that the slider sees
        // them one after another.
        var rect = SliderOf(row).ScreenRect;
        _w.Input.Press(rect.Center);
        _w.Host.Step();
        _w.Input.MoveTo(new Vector2(rect.X + fraction * rect.Width, rect.Center.Y));
        _w.Host.Step();
        _w.Input.Release();
        _w.Host.Step();
    }

    /// <summary>
    /// A new store reads the file again, so a value held only in the running world's memory would
    /// not be found. The fallback of -1 lies outside the range of volumes and therefore means that
    /// the key is absent.
    /// </summary>
    private float OnDisk(string key) => new PreferenceStore(_w.World.Prefs.FilePath, new EngineLog(strict: true)).GetFloat(key, -1f);

    /// <summary>
    /// Takes the latest voice started for the clip, whether or not it still sounds, and throws if
    /// the clip was never played.
    /// </summary>
    private float Heard(int index) =>
        _w.Device.AudibleVolume(_w.Device.VoicesOf(AudioWorld.Clip(index)).Last());

    [Fact]
    public void The_sliders_open_at_the_stored_volumes_with_two_decimal_read_outs()
    {
        _w.World.Prefs.SetFloat(AudioHandler.MusicVolumeKey, 0.456f);
        var settings = Open();

        Assert.Equal((0.456f, 1f), (settings.valor1, settings.valor2)); // the effects key is absent: full volume
        Assert.Equal((0.456f, 1f), (SliderOf(AudioSetup.MusicRow).Value, SliderOf(AudioSetup.SoundRow).Value));
        Assert.Equal(("0.46", "1.00"), (ReadOut(AudioSetup.MusicRow), ReadOut(AudioSetup.SoundRow)));
        Assert.False(Struck(AudioSetup.MusicRow) || Struck(AudioSetup.SoundRow));
    }

    [Fact]
    public void Moving_a_slider_stores_its_volume_and_applies_it_in_the_same_frame()
    {
        Open();
        var handler = AudioWorld.Handler;

        SlideTo(AudioSetup.MusicRow, 0.25f);
        float music = SliderOf(AudioSetup.MusicRow).Value;
        // The pointer only comes close to the fraction, so two decimals are compared here; the
        // checks below use the slider's own value exactly.
        Assert.Equal(0.25f, music, 2);
        Assert.Equal(music, OnDisk(AudioHandler.MusicVolumeKey));
        Assert.Equal(-1f, OnDisk(AudioHandler.SoundVolumeKey)); // the other key is not written by this slider
        Assert.Equal(SliderValueToText.Format(music), ReadOut(AudioSetup.MusicRow));
        foreach (int k in new[] { SoundIndex.MusicPad, SoundIndex.MusicArpeggio })
            Assert.Equal(handler.sounds[k].volume * music, Heard(k), 5);

        SlideTo(AudioSetup.SoundRow, 0.6f);
        float sound = SliderOf(AudioSetup.SoundRow).Value;
        Assert.Equal(sound, OnDisk(AudioHandler.SoundVolumeKey));
        // The effect is played after the slider has moved, since Heard needs a voice of it. The
        // music check after it shows that the effects slider leaves the music's volume alone.
        handler.PlaySound(SoundIndex.BlockLanded);
        Assert.Equal(handler.sounds[SoundIndex.BlockLanded].volume * sound, Heard(SoundIndex.BlockLanded), 5);
        Assert.Equal(handler.sounds[SoundIndex.MusicPad].volume * music, Heard(SoundIndex.MusicPad), 5);
    }

    [Fact]
    public void Muting_by_slider_or_toggle_silences_strikes_through_and_the_toggle_brings_it_back_full()
    {
        Open();
        var handler = AudioWorld.Handler;

        SlideTo(AudioSetup.MusicRow, -0.5f); // past the left end: 0
        Assert.Equal(0f, OnDisk(AudioHandler.MusicVolumeKey));
        Assert.Equal(0f, Heard(SoundIndex.MusicPad));
        Assert.Equal(0f, Heard(SoundIndex.MusicArpeggio));
        Assert.True(Struck(AudioSetup.MusicRow));
        Assert.Equal("0.00", ReadOut(AudioSetup.MusicRow));

        // Counted before the toggle is pressed, so the later check sees just the click that this
        // press adds.
        int clicks = _w.Device.VoicesOf(AudioWorld.Clip(SoundIndex.Click)).Count();
        _w.Click(MuteButton(AudioSetup.MusicRow));
        Assert.Equal(1f, SliderOf(AudioSetup.MusicRow).Value);
        Assert.Equal(1f, OnDisk(AudioHandler.MusicVolumeKey));
        Assert.Equal(handler.sounds[SoundIndex.MusicPad].volume, Heard(SoundIndex.MusicPad), 5);
        Assert.False(Struck(AudioSetup.MusicRow));
        Assert.Equal(clicks + 1, _w.Device.VoicesOf(AudioWorld.Clip(SoundIndex.Click)).Count()); // the toggle clicks

        // The toggle depends on the present volume: from silence it goes to 1, and from 0.5 it
        // goes to 0.
        SlideTo(AudioSetup.SoundRow, 0.5f);
        _w.Click(MuteButton(AudioSetup.SoundRow)); // not silent: the toggle mutes
        Assert.Equal(0f, OnDisk(AudioHandler.SoundVolumeKey));
        Assert.True(Struck(AudioSetup.SoundRow));
        // A muted effect still gets a voice on the device, only at volume 0; without a voice Heard
        // would throw.
        handler.PlaySound(SoundIndex.BucketFilled);
        Assert.Equal(0f, Heard(SoundIndex.BucketFilled));
        Assert.Equal(handler.sounds[SoundIndex.MusicPad].volume, Heard(SoundIndex.MusicPad), 5);
    }

    /// <summary>
    /// The row with 0.005 fixes that a half is shown rounded up, and the rows expect a point as the
    /// decimal separator.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "0.46")]
    [InlineData(0.005f, "0.01")]
    [InlineData(0.994f, "0.99")]
    [InlineData(0f, "0.00")]
    [InlineData(1f, "1.00")]
    public void The_read_out_rounds_to_two_decimals(float value, string shown) => Assert.Equal(shown, SliderValueToText.Format(value));

    /// <summary>
    /// The limit itself belongs to the silent side: 0.0001 is silent and 0.0002 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0001f, true)]
    [InlineData(0.0002f, false)]
    public void A_slider_within_a_ten_thousandth_of_zero_counts_as_silent(float value, bool silent) => Assert.Equal(silent, SwitchSound.IsSilent(value));
}
