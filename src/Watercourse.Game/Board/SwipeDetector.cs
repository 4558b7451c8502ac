namespace Watercourse.Game.Board;

/// <summary>
/// Recognises quick vertical swipes of the first touch: one that stays within <see cref="comfortZone"/>
/// sideways, travels more than <see cref="minSwipeDist"/> up or down and ends within
/// <see cref="maxSwipeTime"/> is recorded in <see cref="lastSwipe"/>.
/// </summary>
public class SwipeDetector : Component
{
    public enum SwipeDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
    }

    /// <summary>Sideways drift, in pixels, beyond which a touch is no swipe.</summary>
    public float comfortZone = 70f;

    /// <summary>A swipe ends within this many seconds of its start.</summary>
    public float maxSwipeTime = 0.5f;

    /// <summary>Vertical travel, in pixels, that a swipe must exceed.</summary>
    public float minSwipeDist = 14f;

    public SwipeDirection lastSwipe;
    public float lastSwipeTime;
    public bool couldBeSwipe;
    public Vector2 startPos;
    public float startTime;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        float now = (float)World.Time.FrameTime;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                lastSwipe = SwipeDirection.None;
                lastSwipeTime = 0f;
                couldBeSwipe = true;
                startPos = touch.Position;
                startTime = now;
                break;
            case TouchPhase.Moved:
                if (MathF.Abs(touch.Position.X - startPos.X) > comfortZone) couldBeSwipe = false;
                break;
            case TouchPhase.Ended:
                if (!couldBeSwipe) break;
                float dy = touch.Position.Y - startPos.Y;
                if (now - startTime < maxSwipeTime && MathF.Abs(dy) > minSwipeDist)
                {
                    lastSwipe = dy > 0 ? SwipeDirection.Up : SwipeDirection.Down;
                    lastSwipeTime = now;
                }
                break;
        }
    }
}
