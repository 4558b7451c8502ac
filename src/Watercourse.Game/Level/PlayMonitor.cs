using Watercourse.Game.Board;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// The shared level state of the game scene: the level number, the flags that let pieces move and let the
/// water network count, and the water network's count of reached buckets.
/// </summary>
public class PlayMonitor : Component
{
    /// <summary>Absolute level number N (a mode's base plus the level within the mode). Survives scene changes.</summary>
    public static int nivelActual;

    /// <summary>Set by the periodic check once the water count reaches the requirement.</summary>
    public static bool misionComplete;

    /// <summary>Buckets the water network currently counts as reached.</summary>
    public static int numFuentes;

    /// <summary>Buckets of the level, set by the level start.</summary>
    public static int requiredFuentes;

    /// <summary>Set together with <see cref="misionComplete"/> the first time it becomes true.</summary>
    public static bool primeraVez;

    /// <summary>The water network may change <see cref="numFuentes"/>; false while a solution is shown.</summary>
    public static bool chequearFuentes = true;

    /// <summary>The player may drag pieces; false while a solution is shown.</summary>
    public static bool piezasMovibles = true;

    /// <summary>Levels that show the rotation help again, whatever the player did before.</summary>
    private static readonly int[] HelpRotationLevels = [1, 2, 7, 51, 52, 251, 401, 402, 403, 451, 452];

    /// <summary>Frames since the last water check.</summary>
    public int contadorUpdate;

    /// <summary>The overlay that shows how to turn the view.</summary>
    public SceneObject? helpRotate;

    // Before any start of the scene, so that the level start counts into fresh values.
    protected override void OnCreate() => ResetSceneStatics();

    protected override void OnStart()
    {
        piezasMovibles = true;
        contadorUpdate = 0;
        SwipeHandler2.girado = false;
        if (Array.IndexOf(HelpRotationLevels, nivelActual) >= 0) World.Prefs.SetInt(ProgressKeys.HelpRotation, 0);
        helpRotate?.SetActive(World.Prefs.GetInt(ProgressKeys.HelpRotation, ProgressKeys.HelpRotationDefault) == 0);
    }

    // The water count is checked once every 51 frames.
    protected override void OnFrame()
    {
        if (!chequearFuentes) return;
        if (contadorUpdate > 50)
        {
            if (!misionComplete && numFuentes >= requiredFuentes) misionComplete = true;
            if (misionComplete && !primeraVez) primeraVez = true;
            contadorUpdate = 0;
        }
        contadorUpdate++;
    }

    internal static void ResetStatics()
    {
        nivelActual = 0;
        ResetSceneStatics();
    }

    /// <summary>Everything but the level number goes back to its initial value with each new game scene.</summary>
    internal static void ResetSceneStatics()
    {
        misionComplete = false;
        numFuentes = 0;
        requiredFuentes = 0;
        primeraVez = false;
        chequearFuentes = true;
        piezasMovibles = true;
    }
}
