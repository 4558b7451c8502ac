namespace Watercourse.Game.Board;

/// <summary>
/// Orbits its object in its parent's x-y plane, at <see cref="distanceFromCenter"/>, from
/// <see cref="currentAngle"/> until it stops exactly at <see cref="stopAtAngle"/>.
/// </summary>
public class CameraController : Component
{
    /// <summary>Still orbiting.</summary>
    public bool rotate = true;

    public float distanceFromCenter = 10f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 90f;

    /// <summary>The angle, in degrees, where the orbit stops.</summary>
    public float stopAtAngle = 90f;

    /// <summary>The angle now, in degrees.</summary>
    public float currentAngle;

    protected override void OnFrame()
    {
        if (!rotate) return;
        float remaining = stopAtAngle - currentAngle;
        if (remaining > 360f) remaining -= 360f;
        float step = rotationSpeed * World.Time.DeltaTime;
        if (step >= remaining)
        {
            rotate = false;
            step = remaining;
        }
        currentAngle += step;
        float rad = currentAngle * MathF.PI / 180f;
        Transform.LocalPosition = new Vector3(distanceFromCenter * MathF.Cos(rad), distanceFromCenter * MathF.Sin(rad), 0f);
    }
}
