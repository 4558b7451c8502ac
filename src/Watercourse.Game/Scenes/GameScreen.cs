using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using static Watercourse.Game.Scenes.GameScreenKit;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The screen of the game scene around the board: the top bar (pause, level header, hint, and while a
/// solution is shown the button that closes it with its countdown), the pause, completion and rate panels,
/// the solution question box, the rotation help, the first level's tutorial and the pop-up's dialogs.
/// Laid out for 1280 by 720 and anchored to the window's edges, so it follows any window size.
/// </summary>
public static partial class GameScreen
{
    public const string RootName = "GameScreen";
    public const string TopName = "Top";
    public const string PauseButtonName = "Pause button";
    public const string HintButtonName = "Hint button";
    public const string WatchVideoName = "Watch video";
    public const string HintCloseName = "Hint close";
    public const string PausePanelName = "Pause panel";
    public const string CompletePanelName = "Complete panel";
    public const string RatePanelName = "Rate panel";
    public const string SolutionBoxName = "Solution box";
    public const string HelpRotateName = "helpRotate";

    /// <summary>Drawn over other screens of the scene, under the pop-up.</summary>
    public const int SortOrder = 10;

    /// <summary>The question before the hint's video.</summary>
    public const string HintQuestion = HintManager.Question;

    public static void Build(World world, SaveLoadManager manager, PlayHelper helper, UIManagerScript ui)
    {
        var root = world.CreateObject(RootName);
        var canvas = root.AddComponent<UiRoot>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.SortOrder = SortOrder;

        helper.slm = manager;
        helper.uims = ui;
        helper.flower_count = GameScreenLevels.PoolBuckets(world);

        BuildTopBar(world, root, helper);
        var monitor = world.FindComponent<PlayMonitor>();
        if (monitor is not null) monitor.helpRotate = BuildRotationHelp(world, root);
        BuildTutorial(world, root, helper);
        BuildPausePanel(world, root, helper);
        BuildCompletePanel(world, root, helper, ui);
        manager.cajaComplete = helper.completePanel;
        BuildRatePanel(world, root, helper);
        ui.cajaSolution = BuildSolutionBox(world, root, ui);

        if ((PopUp2.me ?? world.FindComponent<PopUp2>()) is { dialog: null } popUp) BuildPopUp(world, popUp);
    }

    /// <summary>The hint button: its hint manager asks, shows the video and then the solution.</summary>
    private static void OfferHint(PlayHelper helper) => helper.hintButton?.GetComponent<HintManager>()?.Get();
}
