/*
 * Checks how a slider turns a pointer position or an assigned number into a value, and when it
 * tells its listeners. Make builds one slider on a known track and collects the values it reports.
 * The tests drag it with the pointer, set it from code, or attach a fill and a handle and check
 * that they follow. An event is expected only when the stored value really changes.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class SliderTests
{
    // The track spans x 100 to 500 (centre 300, width 400).
    private static (UiScene Ui, Slider Slider, List<float> Changes) Make(float min = 0, float max = 1, bool whole = false)
    {
        var ui = new UiScene();
        var slider = ui.AddControl<Slider>("Music", new Vector2(300, 200), new Vector2(400, 30));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        // Attached after the range is set up, so the list holds only what the test itself causes.
        slider.OnValueChanged.AddListener(v => changes.Add(v));
        return (ui, slider, changes);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_raises_one_event_per_change()
    {
        var (ui, slider, changes) = Make();
        // A press alone already sets the value: (200 - 100) / 400 = 0.25.
        ui.Press(new Vector2(200, 200));
        Assert.Equal(0.25f, slider.Value, 4);
        ui.MoveTo(new Vector2(400, 190)); // a little off the track vertically still drags
        Assert.Equal(0.75f, slider.Value, 4);
        ui.Host.Step();                   // held still: no new event
        ui.MoveTo(new Vector2(900, 200)); // beyond the end
        Assert.Equal(1f, slider.Value);
        ui.MoveTo(new Vector2(950, 200)); // still beyond: unchanged, no event
        ui.Release(new Vector2(950, 200));
        ui.MoveTo(new Vector2(100, 200)); // no longer held: no drag
        // Six pointer positions and a still frame yield three events, since the ones past the end
        // repeat 1 and the last comes after the release.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, changes.Select(v => MathF.Round(v, 4)));
        Assert.False(ui.World.Input.GetMouseButtonUp(0)); // the world never saw the drag
    }

    [Theory]
    [InlineData(0f, 10f, true, 4.4f, 4f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(1f, 0f, false, 0.3f, 0.3f)]        // a range given backwards still clamps sanely
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Values_set_by_code_are_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        var (_, slider, changes) = Make(min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        // The slider starts at 0, so a result of 0, as for -3 or NaN, is no change and raises
        // nothing.
        Assert.Equal(expected == 0f ? 0 : 1, changes.Count); // no event when the value did not change
    }

    [Fact]
    public void Whole_number_drag_steps_and_fill_and_handle_follow_without_notify()
    {
        var (ui, slider, changes) = Make(0, 4, whole: true);
        // Stretched over the track, the fill gets its visible width from AnchorMax.X alone, which
        // the slider sets to the value's share of the range.
        var fill = ui.Add("Fill", default, default, slider.Object).GetComponent<RectLayout>()!.Stretch();
        var handle = ui.Add("Handle", default, new Vector2(20, 40), slider.Object).GetComponent<RectLayout>()!;
        slider.Fill = fill;
        slider.Handle = handle;

        ui.Press(new Vector2(230, 200)); // 0.325 of 4 = 1.3 → 1
        Assert.Equal(1f, slider.Value);
        // The fill follows the rounded value, 1 of 4, and not the raw pointer position of 0.325.
        Assert.Equal(0.25f, fill.AnchorMax.X);
        // Y is overwritten in the copy being compared, so only the handle's X is checked.
        Assert.Equal(new Vector2(0.25f, 0.5f), handle.AnchorMin with { Y = 0.5f });
        // A quarter of the 400 pixel track is 100 wide; the handle's centre lies at the fill's
        // right end, x 200.
        Assert.Equal(new UiRect(100, 185, 100, 30), fill.ScreenRect);
        Assert.Equal(200f, handle.ScreenRect.Center.X, 3);

        slider.SetValueWithoutNotify(3);
        Assert.Equal(0.75f, fill.AnchorMax.X);
        // Still just the event from the press: the quiet setter moved the fill without telling
        // listeners.
        Assert.Equal(new[] { 1f }, changes);
    }
}
