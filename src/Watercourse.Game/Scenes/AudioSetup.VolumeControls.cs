using Watercourse.Game.Audio;

namespace Watercourse.Game.Scenes;

/// <summary>The settings screen's volume controls, for a menu to place on its panel.</summary>
public static partial class AudioSetup
{
    public const string VolumeControlsName = "Volume controls";
    public const string MusicRow = "Music";
    public const string SoundRow = "Sound";
    public const string SliderName = "Slider";
    public const string ValueName = "Value";
    public const string MuteName = "Mute";
    public const string StrikeName = "Strike";

    private static readonly Color TextColor = new(0.1f, 0.12f, 0.16f);

    /// <summary>
    /// Two rows, music over effects, each a mute toggle (its name, struck through while silent), a slider 0 to 1
    /// and a two-decimal read-out, centred in <paramref name="parent"/> (an object under a
    /// <see cref="UiRoot"/>). The sliders open at the stored volumes; every change is stored and heard at once.
    /// Find the parts by path: "Volume controls/Music/Slider", ".../Mute", ".../Mute/Strike", ".../Value".
    /// </summary>
    public static Settings BuildVolumeControls(World world, SceneObject parent)
    {
        world.BeginBatch();
        try
        {
            var group = world.CreateObject(VolumeControlsName, parent);
            group.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 190f));
            var settings = group.AddComponent<Settings>();
            settings.volumen1 = AddRow(world, group, MusicRow, "MUSIC", 45f);
            settings.volumen2 = AddRow(world, group, SoundRow, "SOUND", -45f);
            settings.volumen1.OnValueChanged.AddListener(settings.volumenMusicChanged);
            settings.volumen2.OnValueChanged.AddListener(settings.volumenSoundChanged);
            return settings;
        }
        finally { world.EndBatch(); }
    }

    private static Slider AddRow(World world, SceneObject group, string name, string title, float y)
    {
        var row = world.CreateObject(name, group);
        row.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(620f, 70f));

        // The slider opens at full volume; the read-out and the strike mark agree with that, and the settings'
        // start moves the slider to the stored volume, which updates both.
        var slider = Place(world, row, SliderName, new Vector2(-10f, 0f), new Vector2(300f, 26f)).AddComponent<Slider>();
        slider.Object.AddComponent<UiImage>().Color = new Color(0.78f, 0.82f, 0.88f);
        var fill = world.CreateObject("Fill", slider.Object);
        fill.AddComponent<UiImage>().Color = new Color(0.2f, 0.55f, 0.9f);
        slider.Fill = fill.AddComponent<RectLayout>().Stretch();
        var handle = world.CreateObject("Handle", slider.Object);
        handle.AddComponent<UiImage>().Color = Color.White;
        slider.Handle = handle.AddComponent<RectLayout>();
        slider.Handle.Size = new Vector2(18f, 40f);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 1f;

        var value = Place(world, row, ValueName, new Vector2(215f, 0f), new Vector2(90f, 40f));
        var label = value.AddComponent<TextLabel>();
        label.Text = SliderValueToText.Format(slider.Value);
        label.Color = TextColor;
        label.FontSize = 26f;
        var valueText = value.AddComponent<SliderValueToText>();
        valueText.text = label;
        slider.OnValueChanged.AddListener(() => valueText.SetText(slider));

        var mute = Place(world, row, MuteName, new Vector2(-240f, 0f), new Vector2(130f, 52f));
        mute.AddComponent<UiImage>().Color = new Color(0.93f, 0.93f, 0.9f);
        mute.AddComponent<Button>();
        mute.AddComponent<SoundFx>();
        var muteText = world.CreateObject(MuteName + " text", mute);
        muteText.AddComponent<RectLayout>().Stretch();
        var muteLabel = muteText.AddComponent<TextLabel>();
        muteLabel.Text = title;
        muteLabel.Color = TextColor;
        muteLabel.FontSize = 24f;
        var strike = Place(world, mute, StrikeName, Vector2.Zero, new Vector2(110f, 4f));
        strike.AddComponent<UiImage>().Color = new Color(0.85f, 0.15f, 0.12f);
        strike.SetActive(SwitchSound.IsSilent(slider.Value));
        var toggle = mute.AddComponent<SwitchSound>();
        toggle.slider = slider;
        toggle.strike = strike;
        slider.OnValueChanged.AddListener(toggle.OnSliderChange);
        return slider;
    }

    private static SceneObject Place(World world, SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        return o;
    }
}
