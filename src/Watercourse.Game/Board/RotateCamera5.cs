namespace Watercourse.Game.Board;

/// <summary>Sets the frame pacing when it is created: no vertical sync, 60 frames per second. Its turn
/// fields are set at start and not used further.</summary>
public class RotateCamera5 : Component
{
    public const int FramesPerSecond = 60;

    public float currentRotationAngle;
    public float wantedRotationAngle;
    public bool check;
    public float smoothSpeed = 1f;
    public float degreesPerSecond;
    public Vector3 rotationFinal;

    protected override void OnCreate()
    {
        World.Application.VSyncCount = 0;
        World.Application.TargetFrameRate = FramesPerSecond;
    }

    protected override void OnStart()
    {
        currentRotationAngle = 0f;
        check = true;
        wantedRotationAngle = 360f;
    }
}
