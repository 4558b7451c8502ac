namespace Watercourse.Game.Board;

/// <summary>
/// Recognises swipes of the primary pointer: on the frame of a release it reports, as flags, the
/// directions in which the pointer travelled far enough since the press. A horizontal swipe counts only
/// when it is released below <see cref="alturaMinima"/>.
/// </summary>
public class SwipeManager : Component
{
    /// <summary>The live recogniser, set when it starts (and forgotten when it is destroyed).</summary>
    public static SwipeManager? Instance;

    /// <summary>Directions of this frame's release; none on every other frame.</summary>
    public SwipeDirection Direction;

    /// <summary>Screen height in pixels below which a release must lie to count as a horizontal swipe.</summary>
    public float alturaMinima;

    /// <summary>Horizontal travel, in pixels, that a horizontal swipe must exceed.</summary>
    public float swipeResistanceX = 50f;

    /// <summary>Vertical travel, in pixels, that a vertical swipe must exceed.</summary>
    public float swipeResistanceY = 100f;

    /// <summary>Pointer position at the last press.</summary>
    public Vector3 touchPosition;

    protected override void OnStart() => Instance = this;

    protected override void OnFrame()
    {
        Direction = SwipeDirection.None;
        var input = World.Input;
        if (input.GetMouseButtonDown(InputState.PrimaryButton)) touchPosition = input.MousePosition;
        if (!input.GetMouseButtonUp(InputState.PrimaryButton)) return;

        var end = input.MousePosition;
        var d = touchPosition - end; // start minus end
        if (MathF.Abs(d.X) > swipeResistanceX && end.Y < alturaMinima)
            Direction |= d.X >= 0 ? SwipeDirection.Left : SwipeDirection.Right;
        if (MathF.Abs(d.Y) > swipeResistanceY)
            Direction |= d.Y >= 0 ? SwipeDirection.Down : SwipeDirection.Up;
    }

    /// <summary>Whether every flag of <paramref name="dir"/> was reported this frame.</summary>
    public bool IsSwiping(SwipeDirection dir) => (Direction & dir) == dir;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
