/*
 * Checks the input snapshot that a world takes from its source each frame. A test injects events
 * into a ManualInput, steps the host, then reads World.Input; the step is what moves the events
 * into the snapshot, so it must come between the two. Make wires source and world together. The
 * tests cover buttons, keys, touches, named axes and the pointer position, with attention to
 * values that may last a single frame.
 */
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Sets the source before the first step so that no injected event is missed. The world is
    /// strict unless a test passes its own host, as the one that counts logged errors does.
    /// </summary>
    private static (HeadlessHost Host, ManualInput Input) Make(HeadlessHost? host = null)
    {
        host ??= Worlds.Strict();
        var input = new ManualInput();
        host.World.Input.Source = input;
        return (host, input);
    }

    // Each step is written, then one frame is stepped and (held, went down, went up) read.
    private static readonly (string Step, bool[] Expected)[] Steps =
    {
        ("down", new[] { true, true, false }),
        ("-", new[] { true, false, false }),
        ("-", new[] { true, false, false }),
        ("up", new[] { false, false, true }),
        ("-", new[] { false, false, false }),
        ("down", new[] { true, true, false }),
    };

    [Fact]
    public void Mouse_buttons_and_keys_report_pressed_and_released_for_exactly_one_frame()
    {
        var (host, input) = Make();
        var state = host.World.Input;
        foreach (var (step, expected) in Steps)
        {
            // Button and key go in together so that both follow the same row of the table; a dash
            // injects nothing and just lets a frame pass.
            if (step == "down") { input.Press(10, 10, button: 1); input.KeyDown(Key.KeypadEnter); }
            if (step == "up") { input.Release(1); input.KeyUp(Key.KeypadEnter); }
            host.Step();
            Assert.Equal(expected, new[] { state.GetMouseButton(1), state.GetMouseButtonDown(1), state.GetMouseButtonUp(1) });
            Assert.Equal(expected, new[] { state.GetKey(Key.KeypadEnter), state.GetKeyDown(Key.KeypadEnter), state.GetKeyUp(Key.KeypadEnter) });
            Assert.False(state.GetMouseButton(0) || state.GetKey(Key.Escape)); // nothing else leaks
        }
    }

    [Fact]
    public void World_code_reading_the_snapshot_in_its_frame_sees_a_press_once_and_the_same_value_on_every_read()
    {
        var (host, input) = Make();
        var seen = new List<string>();
        var probe = host.World.CreateObject("reader").AddComponent<Probe>();
        // Runs inside the frame rather than after it. Reading must not use up the press, hence two
        // reads of the same value.
        probe.OnFrameDo = p =>
        {
            var s = p.World.Input;
            bool first = s.GetMouseButtonDown(0), second = s.GetMouseButtonDown(0);
            Assert.Equal(first, second);
            if (first) seen.Add($"down@{p.World.Time.FrameCount}");
            if (s.GetMouseButtonUp(0)) seen.Add($"up@{p.World.Time.FrameCount}");
        };
        host.Step();                 // frame 1: the probe starts
        // The press is held over three frames but may be noted in the first alone, frame 2; the
        // release likewise in frame 5.
        input.Press(5, 5); host.Step(3); // frames 2-4
        input.Release(); host.Step(2);   // frames 5-6
        Assert.Equal(new[] { "down@2", "up@5" }, seen);
    }

    [Fact]
    public void Touch_phases_follow_the_primary_button()
    {
        var (host, input) = Make();
        var state = host.World.Input;
        var journal = new List<string>();
        // Puts phase, position and movement since the last frame into one text, so the whole
        // gesture can be compared as a list.
        void Note()
        {
            if (state.TouchCount == 0) { journal.Add("none"); return; }
            var t = state.GetTouch(0);
            journal.Add($"{t.Phase} {t.Position.X},{t.Position.Y} d{t.DeltaPosition.X},{t.DeltaPosition.Y}");
        }

        host.Step(); Note();
        input.Press(100, 50); host.Step(); Note();
        host.Step(); Note();
        input.MoveTo(130, 40); host.Step(); Note();
        host.Step(); Note();
        // Released at a new place: the last movement, from 130 to 140, has to arrive with the
        // Ended phase and not as a Moved of its own.
        input.Release(new Vector2(140, 40)); host.Step(); Note();
        host.Step(); Note();
        input.Press(10, 10); host.Step(); Note();
        // A cancel reports the touch once more where it was, with no movement, before it
        // disappears.
        input.Cancel(); host.Step(); Note();
        host.Step(); Note();

        Assert.Equal(new[]
        {
            "none",
            "Began 100,50 d0,0",
            "Stationary 100,50 d0,0",
            "Moved 130,40 d30,-10",
            "Stationary 130,40 d0,0",
            "Ended 140,40 d10,0",
            "none",
            "Began 10,10 d0,0",
            "Canceled 10,10 d0,0",
            "none",
        }, journal);
        // The last frame holds no touch, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => state.GetTouch(0));
    }

    /// <summary>
    /// These cases fix the scale: 0.1 per pixel, 0.1 per wheel step and 1 per key. Upward movement
    /// is positive, and opposite keys cancel out.
    /// </summary>
    public static TheoryData<string, Action<ManualInput>, float> AxisCases => new()
    {
        { "Mouse X", i => i.MoveTo(130, 80), 3f },     // from (100, 100): 30 pixels right
        { "Mouse Y", i => i.MoveTo(130, 80), -2f },    // 20 pixels down
        { "Mouse ScrollWheel", i => i.Scroll(2), 0.2f },
        { "Mouse ScrollWheel", i => i.Scroll(-1), -0.1f },
        { "Horizontal", i => i.KeyDown(Key.Right), 1f },
        { "Horizontal", i => i.KeyDown(Key.A), -1f },
        { "Horizontal", i => { i.KeyDown(Key.Left); i.KeyDown(Key.Right); }, 0f },
        { "Vertical", i => i.KeyDown(Key.W), 1f },
        { "Vertical", i => i.KeyDown(Key.Down), -1f },
        { "Vertical", _ => { }, 0f },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Named_axes_read_this_frames_movement_wheel_and_keys(string axis, Action<ManualInput> inject, float expected)
    {
        var (host, input) = Make();
        // Takes up the starting position in a frame of its own, so the next movement is measured
        // from (100, 100) and not from wherever the pointer began.
        input.MoveTo(100, 100);
        host.Step();
        inject(input);
        host.Step();
        Assert.Equal(expected, host.World.Input.GetAxis(axis), 5);
        // Key axes are left out: the key is still held, so their value would stay.
        if (axis.StartsWith("Mouse"))
        {
            host.Step(); // movement and wheel belong to the frame they happened in
            Assert.Equal(0f, host.World.Input.GetAxis(axis));
        }
    }

    [Fact]
    public void Unknown_axis_is_reported_once_with_the_known_names_and_reads_zero()
    {
        // A lenient world, since a strict one would throw at the first read.
        var (host, _) = Make(Worlds.Lenient());
        host.Step();
        Assert.Equal(0f, host.World.Input.GetAxis("Jump"));
        Assert.Equal(0f, host.World.Input.GetAxis("Jump"));
        Assert.Equal(1, host.World.Log.ErrorCount);
        var message = Assert.Single(host.World.Log.RecentErrors);
        Assert.Contains("\"Jump\"", message);
        Assert.Contains("\"Mouse ScrollWheel\"", message);

        var strict = Make().Host;
        // Axis names are matched by exact case, so the lower-case form of a known axis counts as
        // unknown.
        Assert.Throws<Watercourse.Engine.Diagnostics.StrictModeException>(() => strict.World.Input.GetAxis("mouse x"));
    }

    [Fact]
    public void Pointer_position_is_in_bottom_left_pixels_with_z_zero_and_a_world_without_source_holds_nothing()
    {
        var (host, input) = Make();
        // The y given here must come back unflipped, as ManualInput and MousePosition both count
        // from the bottom.
        input.MoveTo(12.5f, 700);
        host.Step();
        Assert.Equal(new Vector3(12.5f, 700, 0), host.World.Input.MousePosition);
        Assert.True(host.World.Input.PointerOnScreen);

        // Make is bypassed, so no ManualInput is set; even a strict world must step and answer
        // without throwing.
        var bare = Worlds.Strict();
        bare.Step(2);
        Assert.False(bare.World.Input.GetMouseButton(0));
        Assert.Equal(0, bare.World.Input.TouchCount);
    }
}
