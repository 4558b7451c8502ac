namespace Watercourse.Game.Board;

/// <summary>
/// Orbits its object about the vertical axis through <see cref="targetObject"/> by 1.5 degrees a frame
/// until <see cref="targetAngle"/> is used up: from 90, a quarter turn over 60 frames.
/// </summary>
public class RotateCamera1 : Component
{
    /// <summary>Degrees turned per frame.</summary>
    public const float rotationAmount = 1.5f;

    /// <summary>Degrees still to turn; positive turns one way, negative the other.</summary>
    public float targetAngle = 90f;

    /// <summary>The centre of the orbit.</summary>
    public SceneObject? targetObject;

    protected override void OnFrame()
    {
        if (targetObject is null || targetAngle == 0f) return;
        float step = targetAngle > 0f ? -rotationAmount : rotationAmount;
        Transform.RotateAround(targetObject.Transform.Position, Vector3.UnitY, step);
        targetAngle += step;
    }
}
