namespace Watercourse.Game.Board;

/// <summary>
/// A follow camera: it keeps an offset from <see cref="lookAt"/>, turned by a quarter turn about y on each
/// horizontal swipe that <see cref="SwipeManager.Instance"/> reports (and about z on the up and down
/// arrow keys), eases toward its goal on every physics step and looks at its target.
/// </summary>
public class CameraMotor : Component
{
    /// <summary>The object to follow and look at.</summary>
    public Transform? lookAt;

    /// <summary>Placed on the follow goal at every physics step.</summary>
    public Transform? objeto;

    public float distance = 5f;
    public float xOffset;
    public float yOffset;
    public float smoothSpeed = 7.5f;

    /// <summary>The follow offset from <see cref="lookAt"/>.</summary>
    public Vector3 offset;

    /// <summary>The goals of the last physics step: the followed point, and the camera's own goal.</summary>
    public Vector3 desiredPosition0;
    public Vector3 desiredPosition1;

    /// <summary>The depth of the camera's goal; it starts at 300 and is scaled by each step's duration.</summary>
    public float dist;

    protected override void OnStart()
    {
        offset = new Vector3(xOffset, yOffset, -10f * distance);
        dist = 300f;
    }

    protected override void OnFrame()
    {
        var swipes = SwipeManager.Instance;
        var input = World.Input;
        if (swipes is not null && swipes.IsSwiping(SwipeDirection.Right)) SlideCamera(new Vector3(0f, 90f, 0f));
        else if (swipes is not null && swipes.IsSwiping(SwipeDirection.Left)) SlideCamera(new Vector3(0f, -90f, 0f));
        else if (input.GetKeyDown(Key.Up)) SlideCamera(new Vector3(0f, 0f, -90f));
        else if (input.GetKeyDown(Key.Down)) SlideCamera(new Vector3(0f, 0f, 90f));
    }

    protected override void OnPhysicsStep()
    {
        if (lookAt is null) return;
        float dt = World.Time.DeltaTime;
        desiredPosition0 = lookAt.Position + offset;
        dist *= dt;
        desiredPosition1 = new Vector3(desiredPosition0.X, desiredPosition0.Y, dist);
        if (objeto is not null) objeto.Position = desiredPosition0;
        Transform.Position = Vector3.Lerp(Transform.Position, desiredPosition1, Math.Clamp(smoothSpeed * dt, 0f, 1f));
        Transform.LookAt(lookAt.Position);
    }

    /// <summary>Turns the follow offset by <paramref name="rotation"/>, Euler angles in degrees.</summary>
    public void SlideCamera(Vector3 rotation) => offset = Vector3.Transform(offset, EulerMath.FromEuler(rotation));
}
