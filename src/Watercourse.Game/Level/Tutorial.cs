namespace Watercourse.Game.Level;

/// <summary>
/// The first level's guided moves. Only its shared flag exists so far: the board reads it to know that the
/// tutorial has moved on.
/// </summary>
public class Tutorial : Component
{
    /// <summary>Set when the tutorial has moved on to its next step.</summary>
    public static bool change;

    internal static void ResetStatics() => change = false;
}
