/*
 * Checks which presses the interface keeps for itself and which pass through to world code.
 * WatchFromTheWorld adds a probe that polls the input each frame and notes what it sees; the tests
 * then play the pointer over controls and compare the notes. Who owns a press is settled when it
 * begins and holds until its release, wherever the pointer goes meanwhile.
 */
using Watercourse.Engine.Tests.Support;
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class PointerCaptureTests
{
    /// <summary>Stands for board code: notes every primary press, release and touch it is shown.</summary>
    private static List<string> WatchFromTheWorld(UiScene ui)
    {
        // The caller gets this same list, which keeps filling as later frames run, so it must be
        // read after the input is played.
        var seen = new List<string>();
        var board = ui.World.CreateObject("Board").AddComponent<Probe>();
        board.OnFrameDo = p =>
        {
            var input = p.World.Input;
            if (input.GetMouseButtonDown(0)) seen.Add("down");
            if (input.GetMouseButtonUp(0)) seen.Add("up");
            // The primary press also shows up as a touch, so one world press leaves two entries,
            // "down" and then "Began".
            if (input.TouchCount > 0) seen.Add(input.GetTouch(0).Phase.ToString());
        };
        // Runs the probe once before any input, so it is already polling when the first press
        // comes.
        ui.Host.Step();
        return seen;
    }

    [Theory]
    [InlineData("button")]
    [InlineData("disabled button")]
    [InlineData("panel")]
    public void A_press_that_lands_on_the_interface_never_reaches_world_code(string target)
    {
        var ui = new UiScene();
        var at = new Vector2(300, 300);
        var o = ui.Add(target, at, new Vector2(100, 100));
        if (target == "panel") o.AddComponent<Panel>();
        else o.AddComponent<Button>().Interactable = target == "button";
        var seen = WatchFromTheWorld(ui);

        ui.Press(at);
        Assert.True(ui.World.Input.PointerCapturedByUi);
        ui.MoveTo(new Vector2(900, 100)); // dragging off the control does not hand the press to the world
        ui.Release(new Vector2(900, 100));
        Assert.True(ui.World.Input.PointerCapturedByUi); // still true in the frame of the release
        Assert.Empty(seen);
        Assert.False(ui.World.Input.GetMouseButtonUp(0));

        // The target covers 250 to 350 on both axes, so this point is clear of it.
        ui.Press(new Vector2(900, 100)); // the next press, off the interface, is the world's
        Assert.False(ui.World.Input.PointerCapturedByUi);
        Assert.Equal(new[] { "down", "Began" }, seen);
    }

    [Fact]
    public void Texts_and_faded_out_objects_let_the_pointer_through_and_hover_is_reported()
    {
        var ui = new UiScene();
        var label = ui.Add("caption", new Vector2(300, 300), new Vector2(200, 50));
        label.AddComponent<TextLabel>().Text = "LEVEL-3";
        var faded = ui.Add("faded", new Vector2(700, 300), new Vector2(200, 200));
        faded.AddComponent<Panel>();
        // Zero opacity takes the panel out of hit testing, although its rectangle still covers the
        // point clicked below.
        faded.GetComponent<RectLayout>()!.Opacity = 0;
        var solid = ui.Add("solid", new Vector2(1000, 300), new Vector2(100, 100));
        solid.AddComponent<Panel>();
        var seen = WatchFromTheWorld(ui);

        ui.Click(new Vector2(300, 300));
        ui.Click(new Vector2(700, 300));
        Assert.Equal(new[] { "down", "Began", "up", "Ended", "down", "Began", "up", "Ended" }, seen);
        // The pointer still rests on the faded panel at (700, 300), which must not count as
        // hovering over the interface.
        Assert.False(ui.World.Input.PointerOverUi);
        ui.MoveTo(new Vector2(1000, 300));
        Assert.True(ui.World.Input.PointerOverUi);
        Assert.Equal(solid, ui.World.Ui.HitTest(new Vector2(1000, 300)));
    }

    [Fact]
    public void A_button_hidden_by_its_own_click_keeps_the_release_from_the_world()
    {
        var ui = new UiScene();
        var at = new Vector2(300, 300);
        var button = ui.AddControl<Button>("pause", at, new Vector2(100, 100));
        var seen = WatchFromTheWorld(ui);
        ui.Press(at);
        // Done between press and release: the capture has to outlive the control that caused it,
        // or the world would see an "up" without its "down".
        button.Object.SetActive(false); // e.g. the press opened a panel that hides the button
        ui.Release(at);
        // One more frame, so a release passed on late would still be noted.
        ui.Host.Step();
        Assert.Empty(seen);
        // The hidden button must not stay registered as pressed after the pointer is let go.
        Assert.Null(ui.World.Ui.PressedControl);
    }
}
