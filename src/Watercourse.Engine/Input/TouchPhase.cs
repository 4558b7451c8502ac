namespace Watercourse.Engine.Input;

/// <summary>Where a touch is in its life during this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>Held, and moved since the last frame.</summary>
    Moved,
    /// <summary>Held without moving since the last frame.</summary>
    Stationary,
    /// <summary>Lifted this frame; the last frame the touch is reported.</summary>
    Ended,
    /// <summary>Lost this frame without a lift (the window lost the pointer); the last frame the touch is reported.</summary>
    Canceled,
}
