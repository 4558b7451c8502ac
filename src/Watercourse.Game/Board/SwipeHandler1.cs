using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Board;

/// <summary>
/// The pager of the level-selection panels, numbered 1 to 5: it opens the panel stored for the current
/// mode under "panelP" followed by the mode number, and steps the current panel
/// (<see cref="SelectLevel.ventana"/>) for the screen's arrow controls. It only sets
/// <see cref="posicionFinal"/>, the position of the panel holder for the current panel.
/// </summary>
public class SwipeHandler1 : Component
{
    public const string PanelKeyPrefix = "panelP";
    public const int PrimerPanel = 1;
    public const int UltimoPanel = 5;

    /// <summary>The distance between two panels along x.</summary>
    public float distPaneles;

    /// <summary>The object holding the panels.</summary>
    public Transform? paneles;

    public Vector3 posicionInicial;
    public Vector3 posicionFinal;
    public int panel;

    // Carried over from the view's swipe handlers; not used here.
    public float maxForce = 15f;
    public float requiredForceForFlick = 7f;
    public bool handleFlicks;
    public bool handleSwipes;
    public bool lockToClosest = true;

    protected override void OnStart()
    {
        int stored = World.Prefs.GetInt(PanelKeyPrefix + ModeManager.parte.ToString(CultureInfo.InvariantCulture), 0);
        if (stored is 0 or 1)
        {
            SelectLevel.ventana = PrimerPanel;
            panel = PrimerPanel;
        }
        else if (stored is >= 2 and <= UltimoPanel) SelectLevel.ventana = stored;

        if (paneles is null) return;
        posicionInicial = paneles.Position;
        paneles.Position = PanelPosition(SelectLevel.ventana);
        posicionFinal = paneles.Position;
    }

    /// <summary>One panel further, at most to the last.</summary>
    public void MoverIzquierda()
    {
        SelectLevel.ventana = Math.Min(SelectLevel.ventana + 1, UltimoPanel);
        posicionFinal = PanelPosition(SelectLevel.ventana);
    }

    /// <summary>One panel back, at least to the first.</summary>
    public void MoverDerecha()
    {
        SelectLevel.ventana = Math.Max(SelectLevel.ventana - 1, PrimerPanel);
        posicionFinal = PanelPosition(SelectLevel.ventana);
    }

    // Panel v stands at x = -(v - 1) * distPaneles; outside 2 to 5 the holder stays at x = 0.
    private Vector3 PanelPosition(int ventana)
    {
        float x = ventana is >= 2 and <= UltimoPanel ? -(ventana - 1) * distPaneles : 0f;
        return new Vector3(x, posicionInicial.Y, posicionInicial.Z);
    }
}
