namespace Watercourse.Game.Designer;

/// <summary>
/// The designer's interface. Only the turn requests of its arrow buttons exist so far; the designer's view
/// turner consumes them.
/// </summary>
public class UIManagerScriptDesign : Component
{
    /// <summary>A quarter turn of the view to the right has been asked for and not yet carried out.</summary>
    public static bool giroDerecha;

    /// <summary>A quarter turn of the view to the left has been asked for and not yet carried out.</summary>
    public static bool giroIzda;

    internal static void ResetStatics()
    {
        giroDerecha = false;
        giroIzda = false;
    }
}
