using Watercourse.Game.Ads;
using Watercourse.Game.Board;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// The game scene's play controller: it counts the reached buckets whenever a <see cref="Register"/>
/// starts and, once all are reached, stores the progress, pauses the game and opens the completion panel
/// two seconds of real time later. It also carries the in-game buttons' operations and the back key.
/// </summary>
public partial class PlayHelper : Component
{
    /// <summary>Seconds of real time between the last bucket filling and the completion panel.</summary>
    public const float CompletionDelay = 2f;

    /// <summary>The game is paused (pause panel or completion); block dragging reads it.</summary>
    public static bool gamePaused;

    public SceneObject? pausePanel, completePanel, ratePanel;

    /// <summary>The hint button, the button that closes a shown solution (active exactly while one is shown), the pause button.</summary>
    public SceneObject? hintButton, hintCloseButtun, pauseButtun;

    /// <summary>The scene's level manager.</summary>
    public SaveLoadManager? slm;

    /// <summary>The scene's in-game interface.</summary>
    public UIManagerScript? uims;

    /// <summary>Presses of Next since the last rate prompt; lives as long as the application.</summary>
    public static int count;

    /// <summary>Number of <see cref="Register"/>s that completes the level.</summary>
    public int max_tree;

    /// <summary>Last counted number of <see cref="Register"/>s.</summary>
    public int r_tree;

    /// <summary>The top bar of the game screen; hidden at completion.</summary>
    public SceneObject? top;

    /// <summary>Seconds of real time left until the completion panel opens.</summary>
    public float timing;

    /// <summary>The scene's instance, set at its start.</summary>
    public static PlayHelper? me;

    /// <summary>0 playing, 1 completed and waiting for the panel, 2 completion panel open.</summary>
    public int state;

    /// <summary>Per level of the world "POOL": the number of <see cref="Register"/>s that completes level i+1 at index i.</summary>
    public int[] flower_count = [];

    private readonly List<Register> _registers = new();

    /// <summary>The count of <see cref="Register"/>s; setting it (whatever the value) runs the completion test.</summary>
    public int registered_tree
    {
        get => r_tree;
        set
        {
            _ = value;
            TestCompletion();
        }
    }

    protected override void OnStart()
    {
        me = this;
        gamePaused = false;
        // The bucket pieces are counted now rather than a moment later: the level manager has created
        // them before this starts, and a bucket that fills early must not find a requirement of nothing.
        if (LevelUi.CurrentWorld == 1 && LevelUi.CurrentLevel - 1 is var i && i >= 0 && i < flower_count.Length && flower_count[i] > 0)
            max_tree = flower_count[i];
        else
            Get();
    }

    /// <summary>Counts the bucket pieces: buckets with a fountain and bucket fountains.</summary>
    public void Get() => max_tree = World.FindComponents<ControlPiezaCubetaB>().Count + World.FindComponents<ControlPiezaC>().Count;

    /// <summary>Opens the completion panel.</summary>
    public void Completed()
    {
        completePanel?.SetActive(true);
        state = 2;
    }

    protected override void OnFrame()
    {
        if (timing > 0)
        {
            timing -= World.Time.UnscaledDeltaTime;
            if (timing <= 0) Completed();
        }
        if (PopUp2.state <= 0 && World.Input.GetKeyDown(Key.Escape)) Back();
    }

    private void TestCompletion()
    {
        // Nothing the solution's own water does counts for the player.
        if (IsActive(hintCloseButtun) || slm is { solution: 1 }) return;
        r_tree = World.FindComponents(_registers);
        if (r_tree < max_tree) return;
        gamePaused = true;
        top?.SetActive(false);
        LevelUi.Completed(World.Prefs, LevelUi.CurrentWorld, LevelUi.CurrentLevel);
        timing = CompletionDelay;
        state = 1;
    }

    /// <summary>The phone's back key: nothing while the panel is on its way, home from the panel, else pause, resume or close the solution.</summary>
    private void Back()
    {
        if (state == 1) return;
        if (state == 2) { Home(); return; }
        if (IsActive(pauseButtun)) Pause();
        else if (IsActive(pausePanel)) Resume();
        else if (IsActive(hintCloseButtun)) CloseHint();
    }

    private static bool IsActive(SceneObject? o) => o is { ActiveInHierarchy: true };

    internal static void ResetStatics()
    {
        gamePaused = false;
        me = null;
        count = 0;
        interstitial = null;
        openUrl = null;
    }
}
