namespace Watercourse.Game.Board;

/// <summary>The directions a release of <see cref="SwipeManager"/> may report, as flags: a diagonal
/// swipe carries one horizontal and one vertical flag.</summary>
[Flags]
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}
