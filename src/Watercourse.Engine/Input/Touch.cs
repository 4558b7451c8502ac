using System.Numerics;

namespace Watercourse.Engine.Input;

/// <summary>One touch of this frame, in screen pixels (bottom-left origin, y up).</summary>
/// <param name="FingerId">Stable for the life of the touch; the mouse's touch is finger 0.</param>
/// <param name="DeltaPosition">Movement since the last frame; zero in the frame the touch began.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
