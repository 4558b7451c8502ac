/*
 * Builds four panels that cover the board, each a dimmed backdrop with a framed box and buttons
 * wired to PlayHelper or UIManagerScript. Backdrop leaves each panel inactive, so building them
 * shows nothing. The pause, completion and rate panels are stored in PlayHelper; the solution
 * question is returned, and GameScreen.Build stores it in UIManagerScript. Build also copies the
 * completion panel to the save manager, so BuildCompletePanel has to run before that copy.
 */
using Watercourse.Game.Level;
using static Watercourse.Game.Scenes.GameScreenKit;

namespace Watercourse.Game.Scenes;

// The panels over the board: pause, completion, the rate prompt and the solution question.
public static partial class GameScreen
{
    private static readonly Vector2 WideButton = new(300f, 68f);
    /// <summary>
    /// Used as both anchor and pivot, it makes a button's Y offset the gap between the parent's
    /// lower edge and the button's. Text pivots on its centre, so there the offset reaches the
    /// middle of the text.
    /// </summary>
    private static readonly Vector2 LowerMiddle = new(0.5f, 0f);

    private static void BuildPausePanel(World world, SceneObject root, PlayHelper helper)
    {
        var panel = Backdrop(world, root, PausePanelName);
        var box = Box(world, panel, "Pause box", new Vector2(440f, 420f), "PAUSED");
        // The buttons step down by 88, their height of 68 plus a gap of 20. The last one's lower
        // edge is at -136 - 34 = -170, 40 above the frame's edge at -210.
        Button(world, box, "Resume button", "RESUME", Primary, Centre, Centre, new Vector2(0f, 40f), WideButton, helper.Resume);
        Button(world, box, "Restart button", "RESTART", Secondary, Centre, Centre, new Vector2(0f, -48f), WideButton, helper.Restart);
        Button(world, box, "Home button", "HOME", Secondary, Centre, Centre, new Vector2(0f, -136f), WideButton, helper.Home);
        helper.pausePanel = panel;
    }

    private static void BuildCompletePanel(World world, SceneObject root, PlayHelper helper, UIManagerScript ui)
    {
        var panel = Backdrop(world, root, CompletePanelName);
        // With an empty title Box adds no title text, which leaves the top free for the cheer.
        var box = Box(world, panel, "Complete box", new Vector2(540f, 430f), "");
        var completed = panel.AddComponent<LevelCompleted>();
        panel.AddComponent<LevelComplete>();

        var cheer = Text(world, box, "Well done", "WELL DONE!", 54f, Frame, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(500f, 70f)).Object;
        var pop = cheer.AddComponent<UiAnimator>();
        pop.Kind = UiAnimationKind.Scale;
        pop.From = 0.6f;
        pop.Duration = 0.35f;
        // Hidden separately from the panel, so activating the panel does not by itself show the
        // cheer; LevelCompleted holds the reference.
        cheer.SetActive(false);
        completed.g = cheer;
        completed.labelLevel1 = Text(world, box, "Completed level", "", 40f, Ink, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(500f, 56f));

        // The two pages stretch over the same box and would overlap if both were active, so this
        // one starts active and the last page inactive.
        var next = world.CreateObject("Next page", box);
        next.AddComponent<RectLayout>().Stretch();
        Button(world, next, "Next button", "NEXT", Primary, LowerMiddle, LowerMiddle, new Vector2(0f, 130f), WideButton, helper.Next, 34f);
        // Both pages go home through UIManagerScript, whereas the pause panel's button calls
        // PlayHelper.Home.
        Button(world, next, "Home button", "HOME", Secondary, LowerMiddle, LowerMiddle, new Vector2(0f, 40f), WideButton, ui.botonHomeDown);
        completed.panel1 = next;

        var last = world.CreateObject("Last page", box);
        last.AddComponent<RectLayout>().Stretch();
        Text(world, last, "Mode done", "THIS WORLD IS COMPLETE!", 30f, Ink, LowerMiddle, new Vector2(0f, 150f), new Vector2(500f, 50f));
        Button(world, last, "Home button", "HOME", Primary, LowerMiddle, LowerMiddle, new Vector2(0f, 40f), WideButton, ui.botonHomeDown);
        last.SetActive(false);
        completed.panel2 = last;

        helper.completePanel = panel;
    }

    private static void BuildRatePanel(World world, SceneObject root, PlayHelper helper)
    {
        var panel = Backdrop(world, root, RatePanelName);
        var box = Box(world, panel, "Rate box", new Vector2(620f, 400f), "ENJOYING THE GAME?");
        Text(world, box, "Rate question", "A RATING IN THE STORE HELPS US A LOT", 26f, Ink, Centre, new Vector2(0f, 50f), new Vector2(580f, 50f));
        // Three buttons of 170 with gaps of 20 sit at -190, 0 and 190. They take 550 of the box's
        // 620 pixels, so a wider button or a fourth one needs a wider box.
        var size = new Vector2(170f, 68f);
        Button(world, box, "Rate button", "RATE", Primary, LowerMiddle, LowerMiddle, RowOffset(0, 3, size.X, 20f, 50f), size, helper.RateUs);
        Button(world, box, "Later button", "LATER", Secondary, LowerMiddle, LowerMiddle, RowOffset(1, 3, size.X, 20f, 50f), size, helper.CancelRateUs);
        Button(world, box, "Never button", "NEVER", Secondary, LowerMiddle, LowerMiddle, RowOffset(2, 3, size.X, 20f, 50f), size, helper.DenyRateUs);
        helper.ratePanel = panel;
    }

    private static SceneObject BuildSolutionBox(World world, SceneObject root, UIManagerScript ui)
    {
        var panel = Backdrop(world, root, SolutionBoxName);
        var box = Box(world, panel, "Solution question", new Vector2(560f, 320f), "SEE THE SOLUTION?");
        // Two buttons of 200 with a gap of 30 have their centres at -115 and 115.
        var size = new Vector2(200f, 68f);
        var question = panel.AddComponent<CajaSolution>();
        question.buttonOk = Button(world, box, "Ok button", "OK", Primary, LowerMiddle, LowerMiddle, RowOffset(0, 2, size.X, 30f, 50f), size, ui.okSolution).Object;
        question.buttonCancel = Button(world, box, "Cancel button", "CANCEL", Secondary, LowerMiddle, LowerMiddle, RowOffset(1, 2, size.X, 30f, 50f), size, ui.cancelSolution).Object;
        // The buttons are hidden on their own as well, so activating the panel alone shows the
        // question without them. CajaSolution holds both references.
        question.buttonOk.SetActive(false);
        question.buttonCancel.SetActive(false);
        return panel;
    }
}
