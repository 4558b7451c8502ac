/*
 * Checks how a loaded level answers pointer and key input by comparing the camera pivot's yaw with
 * the turn each gesture should give. The constructor routes input through a scripted source,
 * starts the level and runs two frames; a test then sets pointer or key state and steps the host
 * so that the scene sees it. Drag and Click give the press and the release a frame each. Results
 * are read from the pivot, the swipe handler's target angle and static flags such as
 * BlockMovment.MoviendoBloque, which one test also sets by hand.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Board;

/// <summary>
/// The view turning of the real game scene, played with the pointer and the keys: swipes on the rotation
/// areas around a 5 by 5 board (centre (20, 0, 20), floor edges at -30 and 70), the arrow buttons, and
/// a block dragged after a turn.
/// </summary>
public sealed class RotateGameSceneTests : IDisposable
{
    /// <summary>
    /// Height of each piece in the level data, and the height a dragged block must have again once
    /// it has landed.
    /// </summary>
    private const float Root = 3.95f;
    private readonly LevelFixture _level = new();
    private readonly ManualInput _input = new();

    public RotateGameSceneTests()
    {
        _level.World.Input.Source = _input;
        // The last test drags Rect13 to x -20, z 40, a cell no piece here takes. Tests find a
        // piece by name prefix with Single, so a second piece with the same prefix would make them
        // throw.
        _level.Package("gm401", LevelFixture.Board(
            ("Rect13", "N", 0, Root, 0),
            ("BloqueFijo", "Y", 20, Root, 0),
            ("Rect24", "N", 40, Root, 40)));
        _level.Start(401);
        _level.Host.Step(2);
    }

    public void Dispose() => _level.Dispose();

    private World World => _level.World;
    private Transform Pivot => World.Find(GameScene.PivotName)!.Transform;
    private SwipeHandler2 Swipe => World.FindComponent<SwipeHandler2>()!;

    /// <summary>The yaw of the view: the camera pivot's world yaw, both turners together.</summary>
    private float Yaw => Pivot.EulerAngles.Y;

    /// <summary>
    /// Projects through the camera's present pose, so a pixel computed before a turn no longer
    /// belongs to the same world point after it.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>On the ground in front of the board, on the near rotation area.</summary>
    private Vector2 NearArea()
    {
        // From the floor edge at z -30 the point goes past the gap and 6 units further. The checks
        // below make a wrong pixel fail here, instead of letting a test that expects no turn pass
        // because the ray missed the area.
        var p = Screen(new Vector3(20f, 0f, -30f - GameSceneRotation.AreaGap - 6f));
        Assert.InRange(p.Y, 1f, World.Screen.Height - 1f);
        Assert.True(World.Physics.RaycastFromScreen(new Vector3(p, 0), out var hit, 1000f, Layers.MaskOf(BoardLayers.EntradaLayer)));
        Assert.Equal(BoardLayers.Entrada, World.Physics.Layers.NameOfLayer(hit.Object.Layer));
        return p;
    }

    /// <summary>Presses at <paramref name="from"/>, moves <paramref name="step"/> pixels in each of
    /// <paramref name="frames"/> frames and releases one step further, still moving.</summary>
    private void Drag(Vector2 from, Vector2 step, int frames, Action? whileMoving = null)
    {
        // The press gets its own frame, then come the moves, and the release goes one step
        // further. A step of 10 pixels with 29 frames therefore covers 30 steps, 300 pixels, in
        // the 30 frames after the press.
        _input.Press(from);
        _level.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            _input.MoveTo(from + step * i);
            _level.Host.Step();
        }
        // Runs before the release, while the yaw still follows the pointer and no easing has
        // begun.
        whileMoving?.Invoke();
        _input.Release(from + step * (frames + 1));
        _level.Host.Step();
    }

    /// <summary>
    /// Compares along the shorter way round, so a yaw of 359.9995 counts as 0.0005 away from an
    /// expected 0.
    /// </summary>
    private static void AssertAngle(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(EulerMath.DeltaAngle(expected, actual)) <= tolerance, $"expected {expected} degrees, was {actual}");

    [Fact]
    public void A_slow_rightward_drag_on_a_rotation_area_turns_the_board_with_the_finger_and_eases_back_on_release()
    {
        var nearCorner = new Vector3(-30f, 0f, -30f);
        float before = Screen(nearCorner).X;
        float turned = 0f, cornerMoved = 0f;

        // 300 pixels in half a second: not a flick.
        Drag(NearArea(), new Vector2(10f, 0f), 29, whileMoving: () =>
        {
            turned = EulerMath.DeltaAngle(0f, Yaw);
            cornerMoved = Screen(nearCorner).X - before;
        });

        Assert.InRange(turned, 5f, 60f);
        Assert.True(cornerMoved > 20f, $"the board's near corner moved {cornerMoved} pixels with a rightward finger");
        Assert.Equal(0f, Swipe.rotationFinal.Y);
        Assert.False(SwipeHandler2.girado);
        _level.Host.StepSeconds(3);
        AssertAngle(0f, Yaw);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, 270f)]
    public void A_fast_flick_turns_one_step_further_in_its_direction(float direction, float expected)
    {
        float distance = Vector3.Distance(new Vector3(20f, 0f, 20f), World.MainCamera!.Transform.Position);
        // 300 pixels in a tenth of a second.
        Drag(NearArea(), new Vector2(50f * direction, 0f), 5);

        // The target keeps its sign while the yaw is compared modulo a full turn: a leftward flick
        // gives -90 here and 270 below.
        Assert.Equal(90f * direction, Swipe.rotationFinal.Y);
        Assert.True(SwipeHandler2.girado);
        _level.Host.StepSeconds(3);
        AssertAngle(expected, Yaw);
        // The camera went round the board's centre.
        var centre = new Vector3(20f, 0f, 20f);
        Assert.True(Vector3.Distance(centre, Pivot.Position) < 1e-4f);
        Assert.Equal(distance, Vector3.Distance(centre, World.MainCamera!.Transform.Position), 3);
    }

    [Theory]
    [InlineData("Rect13")]     // a movable block: it is picked and dragged
    [InlineData("BloqueFijo")] // a fixed one: nothing is picked, and the drag goes on over the rotation area
    public void A_drag_that_begins_on_a_block_never_turns_the_view(string piece)
    {
        var block = _level.Pieces().Single(p => p.Name.StartsWith(piece, StringComparison.Ordinal));
        var from = Screen(block.Transform.Position + new Vector3(0f, Root, 0f));
        // One sixth of the way to the area per frame, plus 40 pixels sideways. Ten moves and the
        // release add 440 pixels of sideways travel, fast enough to turn the view if the swipe
        // were accepted.
        var towardArea = (NearArea() - from) / 6f;

        Drag(from, towardArea + new Vector2(40f, 0f), 10);
        _level.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600);
        _level.Host.Step(60);

        Assert.False(Swipe.areaCorrecta);
        Assert.Equal(0f, Swipe.rotationFinal.Y);
        AssertAngle(0f, Yaw, 0f);
    }

    [Fact]
    public void While_a_block_moves_swipes_are_ignored_and_an_easing_under_way_waits()
    {
        // Set by hand, with no block picked. The same flick is repeated below with the flag down
        // and does turn the view, so the flag alone explains the difference.
        BlockMovment.MoviendoBloque = true;
        Drag(NearArea(), new Vector2(50f, 0f), 5);
        AssertAngle(0f, Yaw, 0f);
        Assert.Equal(0f, Swipe.rotationFinal.Y);

        BlockMovment.MoviendoBloque = false;
        Drag(NearArea(), new Vector2(50f, 0f), 5);
        _level.Host.Step(5);
        float halfway = Yaw;
        Assert.InRange(EulerMath.DeltaAngle(0f, halfway), 1f, 85f);
        BlockMovment.MoviendoBloque = true;
        _level.Host.Step(30);
        // Exact equality holds because no easing is applied in the 30 frames; the target of 90 is
        // kept and reached once the flag drops.
        Assert.Equal(halfway, Yaw);

        BlockMovment.MoviendoBloque = false;
        _level.Host.StepSeconds(3);
        AssertAngle(90f, Yaw);
    }

    [Fact]
    public void A_drag_held_still_before_its_release_leaves_the_view_where_the_finger_left_it()
    {
        var from = NearArea();
        _input.Press(from);
        _level.Host.Step();
        for (int i = 1; i <= 20; i++)
        {
            _input.MoveTo(from + new Vector2(10f * i, 0f));
            _level.Host.Step();
        }
        // Unlike in Drag, the release frame brings no movement. No easing starts, so the yaw two
        // seconds later equals the one at release exactly.
        _level.Host.Step(3); // held still
        _input.Release();    // where it stood
        _level.Host.Step();
        float left = Yaw;
        _level.Host.StepSeconds(2);

        Assert.InRange(EulerMath.DeltaAngle(0f, left), 5f, 60f);
        Assert.Equal(left, Yaw);
    }

    private Vector2 ButtonCentre(string name) => World.Find(GameSceneRotation.ButtonsName + "/" + name)!.GetComponent<Button>()!.ScreenRect.Center;

    private void Click(Vector2 at)
    {
        _input.Press(at);
        _level.Host.Step();
        _input.Release();
        _level.Host.Step();
    }

    [Theory]
    [InlineData(GameSceneRotation.RightButtonName, 90f)]
    [InlineData(GameSceneRotation.LeftButtonName, 270f)]
    public void An_arrow_button_turns_the_view_a_quarter_turn_and_a_second_press_during_the_turn_is_absorbed(string button, float expected)
    {
        var centre = ButtonCentre(button);
        Click(centre);
        _level.Host.Step(5);
        // Five frames in, the first turn is still under way. Were this press counted too, the view
        // would end at 180 rather than at 90 or 270.
        Click(centre);

        Assert.False(BlockMovment.MoviendoBloque);
        Assert.False(Swipe.areaCorrecta);
        _level.Host.StepSeconds(3);
        AssertAngle(expected, Yaw);
        Assert.False(UIManagerScript.giroDerecha || UIManagerScript.giroIzda);
    }

    [Theory]
    [InlineData(Key.Right, 90f)]
    [InlineData(Key.Left, 270f)]
    public void An_arrow_key_turns_the_view_as_its_button_does(Key key, float expected)
    {
        _input.KeyDown(key);
        _level.Host.Step();
        _input.KeyUp(key);
        _level.Host.StepSeconds(3);

        AssertAngle(expected, Yaw);
    }

    [Fact]
    public void Swipe_and_button_turns_add_up()
    {
        Drag(NearArea(), new Vector2(50f, 0f), 5);
        _level.Host.StepSeconds(3);
        Click(ButtonCentre(GameSceneRotation.RightButtonName));
        _level.Host.StepSeconds(3);

        AssertAngle(180f, Yaw);
    }

    [Fact]
    public void After_a_turn_a_block_dragged_with_the_pointer_still_lands_on_the_cell_under_it()
    {
        Click(ButtonCentre(GameSceneRotation.RightButtonName));
        _level.Host.StepSeconds(3);
        AssertAngle(90f, Yaw);

        var block = _level.Pieces().Single(p => p.Name.StartsWith("Rect13", StringComparison.Ordinal));
        var mover = World.FindComponent<BlockMovment>()!;
        // The offset is taken off both pointer positions, so that pointer plus offset is the pixel
        // over the wanted cell. Both pixels are computed after the turn, since Screen depends on
        // the camera.
        var offset = new Vector2(mover.varx, mover.vary);
        _input.Press(Screen(new Vector3(0f, 0f, 0f)) - offset);
        _level.Host.Step();
        Assert.True(BlockMovment.MoviendoBloque);
        _input.MoveTo(Screen(new Vector3(-20f, 0f, 40f)) - offset);
        _level.Host.Step(30);
        _input.Release();
        _level.Host.Step();
        // The landing is awaited for up to 600 frames and asserted, so a block still moving fails
        // here and not as a wrong position.
        Assert.True(_level.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600));

        Assert.True(Vector3.Distance(new Vector3(-20f, Root, 40f), block.Transform.Position) < 1e-3f, $"the block is at {block.Transform.Position}");
        AssertAngle(90f, Yaw);
    }
}
