namespace Watercourse.Game.Board;

/// <summary>A billboard: turns its object every frame to look at the main camera.</summary>
public class LookToCamera : Component
{
    /// <summary>The main camera's transform, taken at start.</summary>
    public Transform? cam;

    protected override void OnStart() => cam = World.MainCamera?.Transform;

    protected override void OnFrame()
    {
        if (cam is null || cam.Object.IsDestroyed) return;
        Transform.LookAt(cam.Position);
    }
}
