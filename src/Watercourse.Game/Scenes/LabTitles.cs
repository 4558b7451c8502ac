namespace Watercourse.Game.Scenes;

/// <summary>
/// Keeps interface objects over points of the world: each one's pivot on its point's place on screen,
/// and scaled with the surface it names, so that neighbouring titles never grow into each other however
/// narrow the window (the layout is made for a surface <see cref="DesignWidth"/> reference pixels wide).
/// Goes on the object with the <see cref="UiRoot"/>.
/// </summary>
public sealed class LabTitles : Component
{
    public const float DesignWidth = 185f;
    public const float MinScale = 0.4f;
    public const float MaxScale = 1.6f;

    private readonly List<(RectLayout Layout, Vector3 Point, float Width)> _titles = new();

    /// <summary>Keeps <paramref name="layout"/>'s pivot over <paramref name="worldPoint"/>, sized for a
    /// surface <paramref name="worldWidth"/> wide there (along world x).</summary>
    public void Follow(RectLayout layout, Vector3 worldPoint, float worldWidth) => _titles.Add((layout, worldPoint, worldWidth));

    protected override void OnFrame() => Place();

    public void Place()
    {
        var camera = World.MainCamera;
        if (camera is null) return;
        float units = GetComponent<UiRoot>()?.ScaleFactor ?? 1f;
        foreach (var (layout, point, width) in _titles)
        {
            var s = camera.WorldToScreenPoint(point);
            layout.SetScreenPosition(new Vector2(s.X, s.Y));
            var left = camera.WorldToScreenPoint(point - new Vector3(width / 2, 0, 0));
            var right = camera.WorldToScreenPoint(point + new Vector3(width / 2, 0, 0));
            float pixels = Vector2.Distance(new Vector2(left.X, left.Y), new Vector2(right.X, right.Y));
            float scale = Math.Clamp(pixels / (DesignWidth * units), MinScale, MaxScale);
            layout.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
