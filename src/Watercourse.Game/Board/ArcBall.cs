namespace Watercourse.Game.Board;

/// <summary>
/// Orbits its object about the world origin with the mouse: while the primary button is held the
/// pointer's movement turns it over the sphere (the movement decays smoothly after release), the wheel
/// zooms between <see cref="minRadius"/> and <see cref="maxRadius"/>, and it always looks at the origin.
/// </summary>
public class ArcBall : Component
{
    /// <summary>Fraction by which the pointer's movement decays each frame after release.</summary>
    public const float Decay = 0.2f;

    /// <summary>Fraction by which the radius approaches its target each frame.</summary>
    public const float Zoom = 0.1f;

    /// <summary>Each wheel notch divides (toward the origin) or multiplies the target radius by this.</summary>
    public const float ZoomStep = 1.1f;

    public float radius = 5f;
    public float targetRadius = 8f;
    public float minRadius = 1.5f;
    public float maxRadius = 10f;

    /// <summary>The orbit's current right and up directions.</summary>
    public Vector3 right = new(0f, 0f, 1f);
    public Vector3 up = new(0f, 1f, 0f);

    /// <summary>Direction of the object from the origin after this frame's turn.</summary>
    public Vector3 newPosition;

    /// <summary>The pointer's movement in use: the "Mouse X" and "Mouse Y" axes while held, then decaying.</summary>
    public float mouseX;
    public float mouseZ;

    protected override void OnStart() => Transform.Position = new Vector3(radius, 0f, 0f);

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetMouseButton(InputState.PrimaryButton))
        {
            mouseX = input.GetAxis("Mouse X");
            mouseZ = input.GetAxis("Mouse Y");
        }
        else
        {
            mouseX += (0f - mouseX) * Decay;
            mouseZ += (0f - mouseZ) * Decay;
        }

        newPosition = Normalized(Transform.Position + right * mouseX * radius / 4f + up * mouseZ * (-radius) / 4f, newPosition);
        right = Normalized(Vector3.Cross(up, newPosition), right);
        up = Normalized(Vector3.Cross(newPosition, right), up);

        float wheel = input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) targetRadius = MathF.Max(targetRadius / ZoomStep, minRadius);
        else if (wheel < 0f) targetRadius = MathF.Min(targetRadius * ZoomStep, maxRadius);
        radius += (targetRadius - radius) * Zoom;

        Transform.Position = Normalized(newPosition, newPosition) * radius;
        Transform.LookAt(Vector3.Zero, up);
    }

    // NOTE: an object moved onto the origin has no direction; it keeps the last one instead of turning NaN.
    private static Vector3 Normalized(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
