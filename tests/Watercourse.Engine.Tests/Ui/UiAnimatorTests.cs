/*
 * Checks an animator that drives an object's opacity or scale from one value to another over time.
 * The fields are set inside a batch, so the component wakes with them in place; enabling it starts
 * play, and stepping the host moves it on. The effect is read from the draw list, as the alpha or
 * the rectangle that would be drawn.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class UiAnimatorTests
{
    [Fact]
    public void Enabling_a_fade_plays_it_on_real_time_and_it_finishes_once_leaving_the_end_value()
    {
        var ui = new UiScene();
        var hint = ui.Add("hint", new Vector2(300, 300), new Vector2(100, 100));
        hint.AddComponent<Panel>();
        ui.World.BeginBatch(); // as a template would: the fields are set before the component wakes
        var fade = hint.AddComponent<UiAnimator>();
        // Disabled before the batch ends, so the fade does not start on waking and the object
        // stays at full opacity.
        fade.Enabled = false;
        fade.From = 1; fade.To = 0; fade.Duration = 0.5f;
        ui.World.EndBatch();
        int finished = 0;
        fade.Finished.AddListener(() => finished++);
        ui.World.Time.TimeScale = 0; // a paused game does not hold the interface
        ui.Host.Step();
        Assert.Equal(1f, Assert.Single(ui.DrawList()).Color.A);

        fade.Enabled = true;
        Assert.True(fade.IsPlaying);
        ui.Host.StepSeconds(0.25);
        float half = Assert.Single(ui.DrawList()).Color.A;
        // Half the duration has passed; the wide range leaves room for easing and for time
        // advancing in whole frames.
        Assert.InRange(half, 0.3f, 0.7f);
        // 0.25 + 0.3 passes the 0.5 second duration, so the end value is reached within this
        // stretch.
        ui.Host.StepSeconds(0.3);
        Assert.True(fade.IsFinished);
        Assert.False(fade.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Empty(ui.DrawList());                                   // faded out: not drawn
        Assert.Null(ui.World.Ui.HitTest(new Vector2(300, 300)));       // and lets the pointer through
        // A further second past the end must not raise Finished again.
        ui.Host.StepSeconds(1);
        Assert.Equal(1, finished);

        fade.Enabled = false; fade.Enabled = true; // enabled again: plays again from the start
        // No frame runs after enabling, so the start value has to be applied at once.
        Assert.Equal(1f, Assert.Single(ui.DrawList()).Color.A);
    }

    [Fact]
    public void A_scale_animation_grows_the_object_about_its_pivot()
    {
        var ui = new UiScene();
        var badge = ui.Add("badge", new Vector2(200, 200), new Vector2(100, 100));
        badge.AddComponent<UiImage>();
        ui.World.BeginBatch();
        var pop = badge.AddComponent<UiAnimator>();
        pop.Kind = UiAnimationKind.Scale;
        pop.From = 0.5f; pop.To = 1.5f; pop.Duration = 0.2f; pop.Smooth = false;
        ui.World.EndBatch();
        // From applies as soon as the batch ends: 100 × 0.5 = 50 pixels about the centre (200,
        // 200), hence 175. At the end it is 150 pixels, from 125.
        Assert.Equal(new UiRect(175, 175, 50, 50), Assert.Single(ui.DrawList()).Rect);
        ui.Host.StepSeconds(0.5);
        Assert.True(pop.IsFinished);
        Assert.Equal(new UiRect(125, 125, 150, 150), Assert.Single(ui.DrawList()).Rect);
    }
}
