namespace Watercourse.Game.Board;

/// <summary>
/// Turns the board by swipes. So far only its shared flag: a turn of the view is in progress.
/// </summary>
public class SwipeHandler2 : Component
{
    /// <summary>The view is turning; block dragging waits for it.</summary>
    public static bool girado;

    internal static void ResetStatics() => girado = false;
}
