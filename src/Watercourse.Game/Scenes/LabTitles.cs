namespace Watercourse.Game.Scenes;

/// <summary>Keeps interface objects over points of the world: each one's pivot on the point's place on screen.</summary>
public sealed class LabTitles : Component
{
    private readonly List<(RectLayout Layout, Vector3 Point)> _titles = new();

    public void Follow(RectLayout layout, Vector3 worldPoint) => _titles.Add((layout, worldPoint));

    protected override void OnFrame() => Place();

    public void Place()
    {
        var camera = World.MainCamera;
        if (camera is null) return;
        foreach (var (layout, point) in _titles)
        {
            var s = camera.WorldToScreenPoint(point);
            layout.SetScreenPosition(new Vector2(s.X, s.Y));
        }
    }
}
