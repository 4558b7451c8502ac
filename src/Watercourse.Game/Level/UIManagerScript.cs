using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// The in-game interface's operations: the turn requests of the arrow buttons, the next level, home and
/// the level selection, and the solution question box. At its start it counts the game scene's starts
/// toward the next interstitial.
/// </summary>
public partial class UIManagerScript : Component
{
    public const string GameScene = "Game";
    public const string LevelSelectionScene = "SelLevel1";

    /// <summary>A turn of the view to the right has been asked for and not yet carried out.</summary>
    public static bool giroDerecha;

    /// <summary>A turn of the view to the left has been asked for and not yet carried out.</summary>
    public static bool giroIzda;

    /// <summary>The solution question box.</summary>
    public SceneObject? cajaSolution;

    /// <summary>The stored interstitial counter after this scene's increment.</summary>
    public int contadorInterstitial;

    /// <summary>Game scene starts between interstitials in the current part.</summary>
    public int intervaloInterstitial;

    /// <summary>An interstitial is due by the counter (nothing asks for one by it yet).</summary>
    public bool controlInters;

    protected override void OnStart() => CountInterstitial();

    public void RotacionDerecha() => giroDerecha = true;

    public void RotacionIzquierda() => giroIzda = true;

    public void botonNextDown()
    {
        LevelUi.CurrentLevel++;
        callNext();
    }

    public void callNext()
    {
        PlayMonitor.misionComplete = false;
        PlayMonitor.nivelActual++;
        World.Scenes.Load(GameScene);
    }

    public void botonHomeDown() => World.Scenes.Load(PlayHelper.HomeScene);

    public void doLoadScene() => World.Scenes.Load(LevelSelectionScene);

    public void showSolution()
    {
        cajaSolution?.SetActive(true);
        PlayMonitor.piezasMovibles = false;
    }

    public void cancelSolution()
    {
        cajaSolution?.SetActive(false);
        PlayMonitor.piezasMovibles = true;
    }

    public void okSolution()
    {
        cajaSolution?.SetActive(false);
        World.FindComponent<SaveLoadManager>()?.doSolucionLevel();
    }

    internal static void ResetStatics()
    {
        giroDerecha = false;
        giroIzda = false;
    }
}
