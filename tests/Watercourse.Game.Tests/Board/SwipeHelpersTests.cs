/*
 * Checks two swipe recognisers, a camera that turns on swipes and arrow keys, and a panel pager.
 * The recognisers are fed scripted pointer positions, one per stepped frame, and the camera test
 * creates a SwipeManager because its swipe turns come from that component. The pager is moved by
 * direct calls and works on static state, SelectLevel.ventana and ModeManager.parte, together with
 * the stored preferences. Component fields are set before the first stepped frame, so that they
 * are in place when it runs.
 */
using System.Numerics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Game.Board;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Board;

/// <summary>The swipe recognisers, the follow camera that listens to one, and the level-selection pager.</summary>
public sealed class SwipeHelpersTests
{
    private readonly HeadlessHost _host = new();
    private readonly ManualInput _input = new();

    /// <summary>
    /// The reset comes first, so that values a test writes to statics afterwards, such as
    /// SelectLevel.ventana, stay in force.
    /// </summary>
    public SwipeHelpersTests()
    {
        GameStatics.ResetAll();
        _host.World.Input.Source = _input;
    }

    private SwipeManager Recogniser()
    {
        var swipes = _host.World.CreateObject("SwipeManager").AddComponent<SwipeManager>();
        // Swipes start at y 300, so an upward travel of 120 or 200 ends at 420 or 500, above this
        // height; only the second of these also moves sideways.
        swipes.alturaMinima = 400f;
        _host.Step();
        return swipes;
    }

    /// <summary>Presses at (500, 300), releases at the offset, and returns the flags of the release frame.</summary>
    private SwipeDirection Swipe(SwipeManager swipes, float dx, float dy)
    {
        _input.Press(500f, 300f);
        _host.Step();
        Assert.Equal(SwipeDirection.None, swipes.Direction);
        _input.MoveTo(500f + dx / 2, 300f + dy / 2);
        _host.Step();
        _input.Release(new Vector2(500f + dx, 300f + dy));
        _host.Step();
        var flags = swipes.Direction;
        _host.Step();
        Assert.Equal(SwipeDirection.None, swipes.Direction); // flags last one frame
        return flags;
    }

    /// <summary>
    /// The cases bracket the resistances: 40 pixels sideways is ignored and 60 counts, while 90
    /// vertically is ignored and 120 counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, SwipeDirection.None)]
    [InlineData(-60f, 0f, SwipeDirection.Left)]
    [InlineData(60f, 0f, SwipeDirection.Right)]
    [InlineData(40f, 0f, SwipeDirection.None)]                      // within the horizontal resistance
    [InlineData(0f, -120f, SwipeDirection.Down)]
    [InlineData(0f, 120f, SwipeDirection.Up)]
    [InlineData(0f, 90f, SwipeDirection.None)]                      // within the vertical resistance
    [InlineData(-60f, 200f, SwipeDirection.Up)]                     // released above alturaMinima (at 500): no horizontal flag
    [InlineData(70f, -150f, SwipeDirection.Right | SwipeDirection.Down)]
    public void A_release_reports_the_directions_it_travelled_far_enough(float dx, float dy, SwipeDirection expected)
    {
        var swipes = Recogniser();

        Assert.Equal(expected, Swipe(swipes, dx, dy));
        Assert.Same(swipes, SwipeManager.Instance);
    }

    /// <summary>
    /// Right with Up fails because only one of the two flags is set. None asks for no flag at all,
    /// so it is true even while others are set.
    /// </summary>
    [Fact]
    public void IsSwiping_asks_for_every_flag_given()
    {
        var swipes = Recogniser();
        swipes.Direction = SwipeDirection.Right | SwipeDirection.Down;

        Assert.True(swipes.IsSwiping(SwipeDirection.Right));
        Assert.True(swipes.IsSwiping(SwipeDirection.Right | SwipeDirection.Down));
        Assert.False(swipes.IsSwiping(SwipeDirection.Right | SwipeDirection.Up));
        Assert.True(swipes.IsSwiping(SwipeDirection.None));
    }

    [Fact]
    public void The_follow_camera_turns_its_offset_a_quarter_turn_per_swipe_and_per_arrow_key()
    {
        var swipes = Recogniser();
        var target = _host.World.CreateObject("target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        var goal = _host.World.CreateObject("goal");
        var motor = _host.World.CreateObject("camera").AddComponent<CameraMotor>();
        motor.lookAt = target.Transform;
        motor.objeto = goal.Transform;
        motor.yOffset = 2f;
        _host.Step();
        Assert.Equal(new Vector3(0f, 2f, -50f), motor.offset);

        Swipe(swipes, 80f, 0f); // a rightward swipe: +90 about y takes -z toward -x
        AssertNear(new Vector3(-50f, 2f, 0f), motor.offset);
        Swipe(swipes, -80f, 0f);
        AssertNear(new Vector3(0f, 2f, -50f), motor.offset);

        // The two swipes have cancelled out, so the key's quarter turn starts from (0, 2, -50)
        // again.
        _input.KeyDown(Key.Up);
        _host.Step();
        _input.KeyUp(Key.Up);
        _host.Step();
        AssertNear(new Vector3(2f, 0f, -50f), motor.offset); // -90 about z takes +y toward +x

        // The goal stands at target plus offset, here (5, 0, -50). The look direction below is
        // measured from the motor's own position, so the check does not depend on where the motor
        // stands.
        AssertNear(target.Transform.Position + motor.offset, goal.Transform.Position);
        Assert.True(Vector3.Dot(motor.Transform.Forward, Vector3.Normalize(target.Transform.Position - motor.Transform.Position)) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    private SwipeDetector Detector()
    {
        var detector = _host.World.CreateObject("detector").AddComponent<SwipeDetector>();
        _host.Step();
        return detector;
    }

    [Theory]
    [InlineData(0f, 100f, 6, SwipeDetector.SwipeDirection.Up)]
    [InlineData(0f, -100f, 6, SwipeDetector.SwipeDirection.Down)]
    [InlineData(0f, 100f, 36, SwipeDetector.SwipeDirection.None)]  // 0.6 s: too slow
    [InlineData(100f, 100f, 6, SwipeDetector.SwipeDirection.None)] // drifts over 80 pixels sideways on the way
    [InlineData(0f, 10f, 6, SwipeDetector.SwipeDirection.None)]    // too short
    public void The_vertical_detector_takes_quick_straight_swipes_only(float dx, float dy, int frames, SwipeDetector.SwipeDirection expected)
    {
        var detector = Detector();

        _input.Press(300f, 300f);
        _host.Step();
        // Stops one step short, as the release supplies the last one: with dy 100 over 6 frames
        // there are five moves of about 16.7 pixels, then the release at the full 100.
        for (int i = 1; i < frames; i++)
        {
            _input.MoveTo(300f + dx * i / frames, 300f + dy * i / frames);
            _host.Step();
        }
        _input.Release(new Vector2(300f + dx, 300f + dy));
        _host.Step();

        Assert.Equal(expected, detector.lastSwipe);
    }

    /// <summary>
    /// With parte 3 the stored panel is read from the key panelP3, so both are set before the
    /// pager's first frame. The holder starts at x 7, which is no panel's position, so the expected
    /// x can come only from the pager, while y and z must be kept.
    /// </summary>
    private SwipeHandler1 Pager(int? stored)
    {
        ModeManager.parte = 3;
        if (stored is { } v) _host.World.Prefs.SetInt("panelP3", v);
        var holder = _host.World.CreateObject("paneles");
        holder.Transform.Position = new Vector3(7f, 2f, 5f);
        var pager = _host.World.CreateObject("pager").AddComponent<SwipeHandler1>();
        pager.distPaneles = 100f;
        pager.paneles = holder.Transform;
        _host.Step();
        return pager;
    }

    /// <summary>
    /// The holder's x is -(panel - 1) times the panel distance of 100, so panel 4 gives -300. With
    /// nothing stored, panel 1 opens.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0f)]
    [InlineData(1, 1, 0f)]
    [InlineData(4, 4, -300f)]
    [InlineData(5, 5, -400f)]
    public void The_pager_opens_the_stored_panel_of_the_mode(int? stored, int ventana, float x)
    {
        var pager = Pager(stored);

        Assert.Equal(ventana, SelectLevel.ventana);
        Assert.Equal(new Vector3(x, 2f, 5f), pager.paneles!.Position);
        Assert.Equal(pager.paneles.Position, pager.posicionFinal);
    }

    [Fact]
    public void The_pager_steps_between_the_first_and_last_panel_and_stops_there()
    {
        var pager = Pager(5);

        pager.MoverIzquierda();
        Assert.Equal((5, -400f), (SelectLevel.ventana, pager.posicionFinal.X));

        // Four calls take panel 5 down to 1 and the other two change nothing. MoverIzquierda goes
        // the other way, to higher panels, and stops at 5.
        for (int i = 0; i < 6; i++) pager.MoverDerecha();
        Assert.Equal((1, 0f), (SelectLevel.ventana, pager.posicionFinal.X));
        Assert.Equal(new Vector3(0f, 2f, 5f), pager.posicionFinal);

        pager.MoverIzquierda();
        Assert.Equal((2, -100f), (SelectLevel.ventana, pager.posicionFinal.X));
        Assert.Equal(new Vector3(-400f, 2f, 5f), pager.paneles!.Position); // the holder is not moved after the start
    }

    [Fact]
    public void A_stored_panel_out_of_range_leaves_the_current_panel_as_it_was()
    {
        SelectLevel.ventana = 3;
        // Panel 9 lies outside 1 to 5, so ventana keeps the 3 set above and the holder goes to -(3
        // - 1) * 100 = -200.
        var pager = Pager(9);

        Assert.Equal(3, SelectLevel.ventana);
        Assert.Equal(new Vector3(-200f, 2f, 5f), pager.paneles!.Position);
    }
}
