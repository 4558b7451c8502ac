namespace Watercourse.Game.Level;

/// <summary>
/// The in-game interface. Only the turn requests of its arrow buttons exist so far; the view-turning
/// components consume them.
/// </summary>
public class UIManagerScript : Component
{
    /// <summary>A turn of the view to the right has been asked for and not yet carried out.</summary>
    public static bool giroDerecha;

    /// <summary>A turn of the view to the left has been asked for and not yet carried out.</summary>
    public static bool giroIzda;

    internal static void ResetStatics()
    {
        giroDerecha = false;
        giroIzda = false;
    }
}
