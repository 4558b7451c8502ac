using Watercourse.Game.Designer;
using Watercourse.Game.Level;

namespace Watercourse.Game.Menus;

/// <summary>
/// The level selection: shows the grid of the current world and starts the game scene at the pressed
/// level, remembering the page of a level within reach; the designer buttons set the shared choices that
/// the game scene reads when it starts.
/// </summary>
public class SelectLevel : Component
{
    public const string GameSceneName = "Game";
    public const int PageCount = 5;
    public const int LevelsPerPage = 10;

    /// <summary>Non-zero when the level was chosen for the designer (1 or 2).</summary>
    public static int var_design;

    /// <summary>Non-zero: the game scene starts with the level's solution on the board.</summary>
    public static int var_solucion;

    /// <summary>Which page of the selection is open (1 to 5).</summary>
    public static int ventana;

    /// <summary>The running instance.</summary>
    public static SelectLevel? me;

    /// <summary>The chosen level is within reach of the stored progress of its mode.</summary>
    public bool accesoPermitido;

    /// <summary>Absolute level number of the chosen level.</summary>
    public int level;

    /// <summary>Stored highest completed absolute level of the mode.</summary>
    public int levelMax;

    /// <summary>Level number within the mode of the chosen level.</summary>
    public int numlevel1;

    /// <summary>Parent of the worlds' grids: child i is the grid of world i.</summary>
    public Transform? t;

    protected override void OnCreate() => me = this;

    protected override void OnDestroyed()
    {
        if (me == this) me = null;
    }

    protected override void OnActivate()
    {
        var_design = 0;
        var_solucion = 0;
        if (t is null) return;
        for (int i = 0; i < Math.Min(LevelUi.Worlds.Length, t.ChildCount); i++)
            t.GetChild(i).Object.SetActive(i == LevelUi.CurrentWorld);
    }

    /// <summary>Chooses level <paramref name="numlevel"/> of the current mode and starts the game scene (the designer after a designer button).</summary>
    public void Level(int numlevel)
    {
        LevelUi.CurrentLevel = numlevel;
        numlevel1 = numlevel;
        accesoPermitido = false;
        int mode = ModeManager.parte;
        if (IsWorldMode(mode))
        {
            level = ModeManager.AbsoluteLevel(mode, numlevel);
            levelMax = World.Prefs.GetInt(ProgressKeys.LevelMax(mode), ProgressKeys.LevelMaxSelectionDefault(mode));
        }
        if (level <= levelMax + 1)
        {
            accesoPermitido = true;
            World.Prefs.SetInt(ProgressKeys.Page(mode), PageOf(numlevel1));
        }
        // The locked buttons are what keeps the player from later levels: a level beyond reach starts too.
        PlayMonitor.nivelActual = level;
        // After a designer button the level opens in the designer, to be built or changed there.
        World.Scenes.Load(var_design != 0 ? DesignerSceneNames.For(mode) : GameSceneName);
    }

    /// <summary>The page (1 to 5) that holds level <paramref name="levelInMode"/>.</summary>
    public static int PageOf(int levelInMode) => Math.Clamp((levelInMode + LevelsPerPage - 1) / LevelsPerPage, 1, PageCount);

    public void botonDesignDown() => var_design = 1;

    public void botonDesignDown2() => var_design = 2;

    public void botonDesignSolucion() => var_solucion = 1;

    /// <summary>Development: the reach of the current mode goes back to its first level.</summary>
    public void botonRestartDown() => StoreReach(0);

    /// <summary>Development: every level of the current mode comes within reach.</summary>
    public void botonOpenDown() => StoreReach(ModeManager.LevelsPerMode);

    private void StoreReach(int levelsInMode)
    {
        int mode = ModeManager.parte;
        if (IsWorldMode(mode)) World.Prefs.SetInt(ProgressKeys.LevelMax(mode), ModeManager.Base(mode) + levelsInMode);
    }

    /// <summary>The modes the worlds play; the selection numbers only their levels.</summary>
    private static bool IsWorldMode(int mode) => mode is ModeManager.ClassicMode or ModeManager.PoolMode or ModeManager.ExpertMode;

    internal static void ResetStatics()
    {
        var_design = 0;
        var_solucion = 0;
        ventana = 0;
        me = null;
    }
}
