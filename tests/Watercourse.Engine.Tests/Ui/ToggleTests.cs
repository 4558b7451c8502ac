/*
 * Checks that a toggle flips on a completed click, shows or hides its checkmark image to match,
 * and raises an event only for changes that are not made quietly.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_its_checkmark_follows_and_code_can_set_it_quietly()
    {
        var ui = new UiScene();
        var at = new Vector2(100, 100);
        var toggle = ui.AddControl<Toggle>("Fixed", at, new Vector2(40, 40));
        var check = ui.Add("Check", default, default, toggle.Object).AddComponent<UiImage>();
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(v => changes.Add(v));
        // No frame has run yet, so assigning Checkmark must itself bring the image in line with
        // the off state.
        Assert.False(check.Enabled);

        ui.Click(at);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // The toggle's own image and the checkmark.
        Assert.Equal(2, ui.DrawList().Count);
        ui.Click(at);
        ui.Press(at); ui.Release(new Vector2(600, 600)); // released elsewhere: no flip
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true; // no change, no event

        Assert.Equal(new[] { true, false }, changes);
        Assert.True(check.Enabled);
    }
}
