namespace Watercourse.Game.Scenes;

/// <summary>
/// Lets drops fall on the surface of the station on its object: every <see cref="Interval"/> seconds of
/// game time, give or take half of it, button 0 is held for <see cref="DropFrames"/> frames at a random
/// point of the surface away from its rim.
/// </summary>
public sealed class LabRaindrops : Component
{
    public float Interval { get; set; } = 0.6f;
    public int DropFrames { get; set; } = 4;

    private LabStation? _station;
    private float _wait;

    protected override void OnStart()
    {
        _station = GetComponent<LabStation>();
        if (_station is null) World.Log.Warn($"LabRaindrops on '{Name}' needs a LabStation on the same object; no drops fall.");
        _wait = NextWait();
    }

    protected override void OnFrame()
    {
        if (_station is null) return;
        _wait -= World.Time.DeltaTime;
        if (_wait > 0) return;
        _wait += NextWait();
        _station.Drop(new Vector2(World.Random.Range(0.1f, 0.9f), World.Random.Range(0.1f, 0.9f)), DropFrames);
    }

    private float NextWait() => Math.Max(0.05f, Interval * World.Random.Range(0.5f, 1.5f));
}
