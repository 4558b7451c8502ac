namespace Watercourse.Game.Scenes;

/// <summary>
/// Frames a box from above at a fixed angle: the camera looks at the box's centre from the side of −z,
/// <see cref="Pitch"/> degrees down, as close as it can while every corner stays inside the screen less
/// the margins. Reframes whenever the screen's size changes.
/// </summary>
public sealed class LabCamera : Component
{
    public Vector3 BoundsMin { get; set; }
    public Vector3 BoundsMax { get; set; }

    /// <summary>Degrees below the horizon.</summary>
    public float Pitch { get; set; } = 60f;

    /// <summary>Space kept free at each side, as fractions of half the screen's width (x) and height (y).</summary>
    public Vector2 Margin { get; set; } = new(0.04f, 0.15f);

    private int _framed = -1;

    protected override void OnStart() => Frame();

    protected override void OnFrame()
    {
        if (World.Screen.Version != _framed) Frame();
    }

    public void Frame()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var centre = (BoundsMin + BoundsMax) * 0.5f;
        float pitch = Pitch * MathF.PI / 180f;
        var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
        // Moving away only shrinks the picture about its centre, so the fitting distance is found by halving.
        float near = 0.01f, far = 10000f;
        for (int i = 0; i < 48; i++)
        {
            float mid = 0.5f * (near + far);
            Place(centre, back, mid);
            if (Fits(camera)) far = mid; else near = mid;
        }
        Place(centre, back, far);
        _framed = World.Screen.Version;
    }

    private void Place(Vector3 centre, Vector3 back, float distance)
    {
        Transform.Position = centre + back * distance;
        Transform.LookAt(centre);
    }

    private bool Fits(Camera camera)
    {
        var screen = World.Screen;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? BoundsMin.X : BoundsMax.X, (i & 2) == 0 ? BoundsMin.Y : BoundsMax.Y, (i & 4) == 0 ? BoundsMin.Z : BoundsMax.Z);
            var s = camera.WorldToScreenPoint(corner);
            if (s.Z <= camera.NearClip) return false;
            float nx = s.X / screen.Width * 2 - 1, ny = s.Y / screen.Height * 2 - 1;
            if (MathF.Abs(nx) > 1 - Margin.X || MathF.Abs(ny) > 1 - Margin.Y) return false;
        }
        return true;
    }
}
