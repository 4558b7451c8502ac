namespace Watercourse.Game.Scenes;

/// <summary>
/// Colours its trigger volume by whether anything is inside: one colour while empty, another from an
/// entry until the matching exit. Counts, so that two visitors leaving one by one keep it lit until the last.
/// </summary>
public sealed class DemoTriggerTint : Component
{
    public Color EmptyColor { get; set; } = new(0.3f, 0.85f, 0.9f, 0.35f);
    public Color OccupiedColor { get; set; } = new(1f, 0.45f, 0.1f, 0.6f);

    /// <summary>Colliders inside now.</summary>
    public int Inside { get; private set; }

    /// <summary>Entries seen since the scene started.</summary>
    public int Entries { get; private set; }

    protected override void OnCreate() => Show();

    /// <summary>Played once on every entry, when the volume has an audio source.</summary>
    public AudioClip? EntrySound { get; set; }

    protected override void OnTriggerEntry(Collider other)
    {
        Inside++;
        Entries++;
        Show();
        if (EntrySound is not null) GetComponent<AudioSource>()?.PlayOneShot(EntrySound);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Inside = Math.Max(0, Inside - 1);
        Show();
    }

    private void Show()
    {
        if (GetComponent<MeshRenderer>()?.Material is { } material) material.Color = Inside > 0 ? OccupiedColor : EmptyColor;
    }
}
