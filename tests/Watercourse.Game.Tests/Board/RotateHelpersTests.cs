/*
 * Tests small camera and display components one at a time in a headless world: each test creates
 * the objects, attaches the component, steps frames and reads the result. The orbit tests step on
 * past the expected end to show that the motion stops. Static game state is reset for each test,
 * because the rotation hint reacts to a static flag that outlives a single world.
 */
using System.Numerics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Board;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Board;

/// <summary>The orbiting helpers, the frame-rate setter, the billboard and the rotation hint.</summary>
public sealed class RotateHelpersTests
{
    private readonly HeadlessHost _host = new();

    public RotateHelpersTests() => GameStatics.ResetAll();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void The_orbit_to_an_angle_stops_exactly_there()
    {
        var centre = _host.World.CreateObject("centre");
        centre.Transform.Position = new Vector3(5f, 0f, 0f);
        var orbit = _host.World.CreateObject("camera", centre).AddComponent<CameraController>();

        _host.Step(30);
        // At frame 30 the angle is about half of 90, so the 60 frames that follow would carry it
        // well past the target if it did not stop.
        Assert.True(orbit.rotate);
        Assert.InRange(orbit.currentAngle, 40f, 50f);
        _host.Step(60);

        Assert.False(orbit.rotate);
        Assert.Equal(90f, orbit.currentAngle);
        // This is the position relative to the centre, so the centre's own x of 5 does not enter.
        AssertNear(new Vector3(0f, 10f, 0f), orbit.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(-90f, 90f)]
    public void The_orbit_by_steps_makes_a_quarter_turn_over_60_frames_about_its_centre(float target, float turned)
    {
        var centre = _host.World.CreateObject("centre");
        centre.Transform.Position = new Vector3(10f, 0f, 10f);
        var orbit = _host.World.CreateObject("camera").AddComponent<RotateCamera1>();
        orbit.targetObject = centre;
        orbit.targetAngle = target;
        orbit.Transform.Position = new Vector3(10f, 5f, 0f);

        _host.Step(61); // the first frame only starts it
        // The target is back at 0 once the turn is done, and the 30 frames that follow must not
        // move the camera further. With a target of 90 it ends at (20, 5, 10).
        Assert.Equal(0f, orbit.targetAngle);
        _host.Step(30);

        // A positive turn about y takes +z toward +x, so the offset (0, 5, -10) turns to (±10, 5, 0).
        var expected = new Vector3(10f, 0f, 10f) + Vector3.Transform(new Vector3(0f, 5f, -10f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f));
        AssertNear(expected, orbit.Transform.Position, 1e-3f);
    }

    [Fact]
    public void The_frame_rate_setter_turns_vertical_sync_off_at_60_frames_per_second_when_created()
    {
        _host.World.Application.TargetFrameRate = 30;
        var setter = _host.World.CreateObject("fps").AddComponent<RotateCamera5>();

        // Checked before any frame is stepped, so the values must come from creating the
        // component. The 30 set above keeps a default of 60 from passing the test.
        Assert.Equal((0, 60), (_host.World.Application.VSyncCount, _host.World.Application.TargetFrameRate));
        _host.Step();
        Assert.Equal((0f, 360f, true), (setter.currentRotationAngle, setter.wantedRotationAngle, setter.check));
    }

    [Fact]
    public void The_billboard_keeps_facing_the_main_camera()
    {
        var camera = _host.World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        var board = _host.World.CreateObject("label").AddComponent<LookToCamera>();
        board.Transform.Position = new Vector3(3f, 0f, 4f);

        _host.Step();
        // The camera moves after the first frame, so a billboard aimed only once would fail. The
        // dot product limit of 0.9999 allows about 0.8 degrees of error.
        camera.Transform.Position = new Vector3(-20f, 5f, 30f);
        _host.Step();

        var toCamera = Vector3.Normalize(camera.Transform.Position - board.Transform.Position);
        Assert.True(Vector3.Dot(board.Transform.Forward, toCamera) > 0.9999f);
    }

    [Fact]
    public void The_rotation_hint_goes_after_the_first_swipe_turn_and_remembers_it()
    {
        var hint = _host.World.CreateObject("helpRotate");
        var fade = hint.AddComponent<UiAnimator>();
        fade.Enabled = false;
        var help = _host.World.CreateObject("HelpRotate").AddComponent<HelpRotate>();
        help.fadeOut = fade;
        help.Rotation = hint;
        _host.Step(10);
        Assert.True(hint.ActiveSelf);
        Assert.False(_host.World.Prefs.HasKey(ProgressKeys.HelpRotation));

        // Set by hand in place of a real swipe; one frame must then be enough to enable the fade,
        // hide the hint and store the preference.
        SwipeHandler2.girado = true;
        _host.Step();

        Assert.True(fade.Enabled);
        Assert.False(hint.ActiveSelf);
        Assert.False(help.checkSwipe);
        Assert.Equal(1, _host.World.Prefs.GetInt(ProgressKeys.HelpRotation));
    }
}
