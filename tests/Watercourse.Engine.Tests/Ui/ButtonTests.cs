/*
 * Checks how a button turns pointer input into clicks, who gets a press when controls overlap, how
 * listener errors are contained and how tints reach the draw list. The tests build a UiScene,
 * place buttons around one point and inject presses, moves and releases, each of which steps a
 * frame. Results are read from listener side effects, the world's log or the collected draw items.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The 120 by 40 button centred on On covers x 140 to 260 and y 80 to 120, so Off is well
    /// outside it.
    /// </summary>
    private static readonly Vector2 On = new(200, 100), Off = new(600, 400);

    [Theory]
    [InlineData("on", "on", true, 1)]
    [InlineData("on", "off", true, 0)]      // dragged off before letting go
    [InlineData("off", "on", true, 0)]      // the press began elsewhere
    [InlineData("on", "on", false, 0)]      // not interactable
    [InlineData("on", "off-and-back", true, 1)]
    public void Click_fires_on_release_over_the_button_the_press_began_on(string press, string release, bool interactable, int clicks)
    {
        var ui = new UiScene();
        var button = ui.AddControl<Button>("Play", On, new Vector2(120, 40));
        button.Interactable = interactable;
        int fired = 0;
        button.OnClick.AddListener(() => fired++);

        ui.Press(press == "on" ? On : Off);
        Assert.Equal(0, fired); // never on the press
        // The pointer spends one frame off the button and one back on it, so leaving while held
        // must not cancel the click for good.
        if (release == "off-and-back") { ui.MoveTo(Off); ui.MoveTo(On); }
        ui.Release(release == "off" ? Off : On);
        // One more frame, so that a click raised late or twice would also show in the count.
        ui.Host.Step();
        Assert.Equal(clicks, fired);
    }

    [Fact]
    public void The_top_most_control_takes_the_press_later_siblings_and_higher_roots_first()
    {
        var ui = new UiScene();
        var journal = new List<string>();
        var under = ui.AddControl<Button>("under", On, new Vector2(200, 200));
        var over = ui.AddControl<Button>("over", On, new Vector2(100, 100));
        under.AddListener(() => journal.Add("under"));
        over.AddListener(() => journal.Add("over"));
        ui.Click(On);
        // This point is x 280: "over" ends at 250 while "under" reaches 300.
        ui.Click(On + new Vector2(80, 0)); // outside "over", inside "under"

        // A root made earlier but with a higher sort order lies above this one: a pop-up kept across loads.
        ui.UiRoot.SortOrder = -1;
        // With no other root to compete, the negative sort order changes nothing and "over" still
        // wins.
        ui.Click(On);
        Assert.Equal(new[] { "over", "under", "over" }, journal);

        var popupRoot = ui.World.CreateObject("Popup").AddComponent<UiRoot>();
        // The same reference size as the screen keeps On at the same pixel under this root too.
        popupRoot.ReferenceResolution = new Vector2(1280, 720);
        popupRoot.SortOrder = 5;
        ui.UiRoot.SortOrder = 0;
        // The 50 by 50 popup lies inside both older buttons, so only its root's order, 5 against
        // 0, decides who gets the click.
        var popup = ui.AddControl<Button>("ok", On, new Vector2(50, 50), popupRoot.Object);
        popup.AddListener(() => journal.Add("popup"));
        ui.Click(On);
        Assert.Equal("popup", journal[^1]);
        // Three earlier entries plus one: the popup's click did not also reach a button beneath
        // it.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        // The lenient world logs errors, and the assertions below read them back from that log.
        var ui = new UiScene(host: Support.Worlds.Lenient());
        var button = ui.AddControl<Button>("Share", On, new Vector2(120, 40));
        var journal = new List<string>();
        button.AddListener(() => journal.Add("first"));
        button.AddListener(() => throw new InvalidOperationException("no bridge"));
        button.AddListener(() => journal.Add("third"));
        ui.Click(On);
        Assert.Equal(new[] { "first", "third" }, journal);
        // One throw must give exactly one logged error, holding both the exception's message and
        // the button's name.
        Assert.Contains("no bridge", Assert.Single(ui.World.Log.RecentErrors));
        Assert.Contains("'Share'", ui.World.Log.RecentErrors.Single());
    }

    [Fact]
    public void The_buttons_image_is_drawn_with_the_normal_pressed_and_disabled_tints()
    {
        var ui = new UiScene();
        var button = ui.AddControl<Button>("Hint", On, new Vector2(120, 40));
        var image = button.GetComponent<UiImage>()!;
        // A colour other than white shows that tints multiply it: pressed red is 0.5 × 0.5 = 0.25,
        // while green and blue are 1 × 0.5 = 0.5.
        image.Color = new Color(0.5f, 1f, 1f);
        button.NormalTint = Color.White;
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledTint = new Color(1f, 1f, 1f, 0.25f);
        Color Drawn() => Assert.Single(ui.DrawList()).Color;

        ui.Host.Step();
        Assert.Equal(new Color(0.5f, 1f, 1f), Drawn());
        ui.Press(On);
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f), Drawn());
        ui.MoveTo(Off); // held, but no longer over it
        Assert.Equal(new Color(0.5f, 1f, 1f), Drawn());
        ui.Release(Off);
        button.Interactable = false;
        // No frame runs after Interactable changes, so the disabled tint has to be in place at the
        // next collection; only alpha differs, 1 × 0.25.
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.25f), Drawn());
    }
}
