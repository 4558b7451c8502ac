using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Game.Board;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Board;

/// <summary>
/// The swipe turners on a bare stage: a camera looking down on one large rotation area (1280 by 720
/// pixels, 60 frames per second) and a pivot of its own, so that the rays do not follow the turns.
/// </summary>
public sealed class SwipeHandlerTests
{
    private readonly HeadlessHost _host = new(new WorldOptions { Strict = true, ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly ManualInput _input = new();

    public SwipeHandlerTests() => GameStatics.ResetAll();

    private World World => _host.World;

    /// <param name="leftHalfOnly">The area covers only the left half of the view (x below 0).</param>
    private T Stage<T>(float initialYaw = 0f, SwipeHandler2.FlickType flick = SwipeHandler2.FlickType.MoveOne, bool leftHalfOnly = false) where T : SwipeHandler2, new()
    {
        World.Input.Source = _input;
        BoardLayers.Register(World);
        var camera = World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 100f, -60f);
        camera.Transform.LookAt(Vector3.Zero);
        var area = World.CreateObject("area");
        area.Layer = BoardLayers.EntradaLayer;
        area.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        if (leftHalfOnly) area.Transform.Position = new Vector3(-1000f, 0f, 0f);
        var pivot = World.CreateObject("EsferaCamera");
        pivot.Transform.EulerAngles = new Vector3(0f, initialYaw, 0f);

        var swipe = World.CreateObject("swipe").AddComponent<T>();
        swipe.EsferaCamera = pivot.Transform;
        swipe.multiplicador = 50f;
        swipe.smoothSpeed = 6f;
        swipe.flickType = flick;
        _host.Step();
        return swipe;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps over
    /// <paramref name="frames"/> frames and releases there, still moving.</summary>
    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        _input.Press(from);
        _host.Step();
        for (int i = 1; i < frames; i++)
        {
            _input.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            _host.Step();
        }
        _input.Release(to);
        _host.Step();
    }

    private static float Yaw(SwipeHandler2 swipe) => swipe.EsferaCamera!.EulerAngles.Y;

    // 300 pixels: released after 0.1 s the force is 17.5, held to 15, above 7; after 0.5 s it is 3.5.
    [Theory]
    [InlineData(300f, 6, SwipeHandler2.FlickType.MoveOne, 90f)]
    [InlineData(-300f, 6, SwipeHandler2.FlickType.MoveOne, -90f)]
    [InlineData(300f, 30, SwipeHandler2.FlickType.MoveOne, 0f)]
    [InlineData(300f, 6, SwipeHandler2.FlickType.Inertia, 0f)]
    public void A_release_turns_a_step_only_when_fast_enough_and_only_with_MoveOne(float dx, int frames, SwipeHandler2.FlickType flick, float target)
    {
        var swipe = Stage<SwipeHandler2>(flick: flick);

        Drag(new Vector2(640f, 360f), new Vector2(640f + dx, 360f), frames);

        Assert.Equal(1.75f * MathF.Sign(dx), swipe.length, 4);
        Assert.Equal(target, swipe.rotationFinal.Y);
        Assert.Equal(target != 0f, SwipeHandler2.girado);
        Assert.True(swipe.finished);
        _host.StepSeconds(3);
        Assert.Equal(0f, EulerMath.DeltaAngle(target, Yaw(swipe)), 3);
    }

    [Fact]
    public void The_first_easing_aims_at_yaw_0_whatever_the_pivot_started_at()
    {
        var swipe = Stage<SwipeHandler2>(initialYaw: 30f);

        Drag(new Vector2(640f, 360f), new Vector2(700f, 360f), 20);
        _host.StepSeconds(3);

        Assert.Equal(0f, EulerMath.DeltaAngle(0f, Yaw(swipe)), 3);
    }

    [Fact]
    public void Step_turns_by_call_move_the_target_and_the_pivot_follows_once_a_drag_was_released()
    {
        var swipe = Stage<SwipeHandler2>();

        swipe.GirarDerecha();
        swipe.GirarDerecha();
        swipe.GirarIzquierda();
        _host.Step(60);
        Assert.Equal(90f, swipe.rotationFinal.Y);
        Assert.True(SwipeHandler2.girado);
        Assert.Equal(0f, Yaw(swipe));

        Drag(new Vector2(640f, 360f), new Vector2(660f, 360f), 10);
        _host.StepSeconds(3);
        Assert.Equal(0f, EulerMath.DeltaAngle(90f, Yaw(swipe)), 3);
    }

    [Fact]
    public void A_touch_that_begins_off_the_rotation_areas_is_ignored_even_when_it_moves_over_one()
    {
        var swipe = Stage<SwipeHandler2>(leftHalfOnly: true);

        Drag(new Vector2(900f, 360f), new Vector2(200f, 360f), 6);

        Assert.False(swipe.areaCorrecta);
        Assert.Equal(0f, swipe.rotationFinal.Y);
        Assert.Equal(0f, Yaw(swipe));
    }

    // Screen 1280 by 720: the quarters are split at x = 640 and y = 360; releases 100 pixels away.
    [Theory]
    [InlineData(900f, 100f, 1f, 1f, true)]    // right, lower: right and up is allowed
    [InlineData(900f, 100f, -1f, -1f, true)]  //   left and down too
    [InlineData(900f, 100f, 1f, -1f, false)]  //   right and down is not
    [InlineData(900f, 100f, -1f, 1f, false)]  //   nor left and up
    [InlineData(900f, 500f, 1f, 1f, false)]   // right, upper
    [InlineData(900f, 500f, -1f, -1f, false)]
    [InlineData(900f, 500f, 1f, -1f, true)]
    [InlineData(900f, 360f, 1f, 1f, false)]   //   (y at the centre line counts as upper)
    [InlineData(300f, 100f, 1f, 1f, false)]   // left, lower
    [InlineData(300f, 100f, -1f, -1f, false)]
    [InlineData(300f, 100f, -1f, 1f, true)]
    [InlineData(640f, 100f, -1f, 1f, true)]   //   (x at the centre line counts as left)
    [InlineData(300f, 500f, 1f, -1f, true)]   // left, upper: never rejected
    [InlineData(300f, 500f, 1f, 1f, true)]
    public void The_quarter_rule_allows_a_flick_by_where_it_began_and_where_it_went(float x, float y, float sx, float sy, bool allowed)
    {
        var swipe = Stage<SwipeHandler3>();
        Assert.Equal((640f, 360f), (swipe.widthCenter, swipe.heightCenter));

        Drag(new Vector2(x, y), new Vector2(x + 300f * sx, y + 100f * sy), 6);

        Assert.Equal(allowed, swipe.permitidoGiro);
        Assert.Equal(allowed ? 90f * sx : 0f, swipe.rotationFinal.Y);
        Assert.Equal(allowed, SwipeHandler3.girado);
        Assert.False(SwipeHandler2.girado);
    }

    [Fact]
    public void The_quarter_rule_turner_makes_no_flick_turn_while_its_scene_switch_is_off()
    {
        var swipe = Stage<SwipeHandler3>();
        swipe.permitidoGiro1 = false;

        Drag(new Vector2(300f, 500f), new Vector2(600f, 500f), 6);

        Assert.True(swipe.permitidoGiro);
        Assert.Equal(0f, swipe.rotationFinal.Y);
        Assert.False(swipe.permitidoGiro1);
    }
}
