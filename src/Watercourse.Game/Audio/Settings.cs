namespace Watercourse.Game.Audio;

/// <summary>
/// The settings screen's two volume sliders, music (<see cref="volumen1"/>) and effects
/// (<see cref="volumen2"/>): they open at the stored volumes, and each change is stored at once and
/// applied to the sound manager at once. The scene binds the change operations to the sliders' events.
/// </summary>
public sealed class Settings : Component
{
    /// <summary>The music and effects volumes shown.</summary>
    public float valor1;
    public float valor2;

    public Slider? volumen1;
    public Slider? volumen2;

    protected override void OnStart()
    {
        valor1 = World.Prefs.GetFloat(AudioHandler.MusicVolumeKey, 1f);
        if (volumen1 is not null) volumen1.Value = valor1;
        valor2 = World.Prefs.GetFloat(AudioHandler.SoundVolumeKey, 1f);
        if (volumen2 is not null) volumen2.Value = valor2;
    }

    public void volumenMusicChanged()
    {
        if (volumen1 is null) return;
        valor1 = volumen1.Value;
        World.Prefs.SetFloat(AudioHandler.MusicVolumeKey, valor1);
        AudioHandler.changedVolume = valor1;
    }

    public void volumenSoundChanged()
    {
        if (volumen2 is null) return;
        valor2 = volumen2.Value;
        World.Prefs.SetFloat(AudioHandler.SoundVolumeKey, valor2);
        AudioHandler.changedVolume = valor2;
    }
}
