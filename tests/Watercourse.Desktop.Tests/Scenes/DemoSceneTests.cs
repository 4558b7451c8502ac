/*
 * Plays the demo scene without a window and checks what a player would notice: a colour switch, a
 * block's height, a moving ball and a trigger volume that lights up. Start builds the host, hands
 * it a scripted input source, loads the scene and runs one frame. The tests then find objects by
 * name, change the input's state and step the host, since a change is seen by the world when a
 * frame runs. Host and input are made anew for each test, so no world carries over between them.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Scenes;

namespace Watercourse.Desktop.Tests.Scenes;

/// <summary>The demo scene played headless: clicks and drags injected, the visible effect observed.</summary>
public class DemoSceneTests
{
    /// <summary>
    /// The input source is set before the scene loads, so the first frame already reads from it.
    /// That frame is run here so the tests begin with a scene that has been through an update.
    /// </summary>
    private static (HeadlessHost Host, ManualInput Input) Start()
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, ScreenWidth = 1280, ScreenHeight = 720 });
        var input = new ManualInput();
        host.World.Input.Source = input;
        DemoScene.Register(host.World);
        host.World.Scenes.LoadNow(DemoScene.Name);
        host.Step();
        return (host, input);
    }

    [Fact]
    public void The_button_switches_the_red_blocks_colour_and_back()
    {
        var (host, input) = Start();
        var red = host.World.Find("Red block")!.GetComponent<MeshRenderer>()!;
        var original = red.Material!.Color;
        var at = host.World.Find("Interface/" + DemoInterface.ButtonName)!.GetComponent<Button>()!.ScreenRect.Center;

        Click(host, input, at);
        Assert.Equal(DemoInterface.SwitchedColor, red.Material.Color);
        Click(host, input, at);
        Assert.Equal(original, red.Material.Color);

        // A click beside the button changes nothing.
        Click(host, input, at + new Vector2(0, 200));
        Assert.Equal(original, red.Material.Color);
    }

    [Fact]
    public void Dragging_the_slider_sets_the_yellow_blocks_height_standing_on_the_floor()
    {
        var (host, input) = Start();
        var yellow = host.World.Find("Yellow block")!.Transform;
        var rect = host.World.Find("Interface/" + DemoInterface.SliderName)!.GetComponent<Slider>()!.ScreenRect;

        // The press lands one pixel inside the slider's left end, and press, move and release take
        // a frame each so that the slider sees a drag and not a jump.
        input.Press(new Vector2(rect.X + 1, rect.Center.Y));
        host.Step();
        input.MoveTo(new Vector2(rect.XMax + 50, rect.Center.Y)); // past the end: the maximum
        host.Step();
        input.Release();
        host.Step();

        Assert.Equal(DemoInterface.MaxHeight, yellow.LocalScale.Y, 4);
        // With the centre at half the height, the block's underside is at y = 0, so it grows
        // upwards from the floor.
        Assert.Equal(DemoInterface.MaxHeight / 2, yellow.Position.Y, 4);
        Assert.Equal(1f, yellow.LocalScale.X);
    }

    [Fact]
    public void The_ball_shuttles_between_its_ends()
    {
        var (host, _) = Start();
        var ball = host.World.Find("Shuttle ball")!.GetComponent<DemoShuttle>()!;
        float minX = float.MaxValue, maxX = float.MinValue;
        // These 360 frames are one full period at 1/60 s a frame, enough for the ball to reach
        // both ends wherever it started.
        for (int i = 0; i < 6 * 60; i++)
        {
            host.Step();
            minX = MathF.Min(minX, ball.Transform.Position.X);
            maxX = MathF.Max(maxX, ball.Transform.Position.X);
        }
        // One decimal is compared because positions are seen once a frame, and the turning point
        // may fall between two frames.
        Assert.Equal(ball.From.X, minX, 1);
        Assert.Equal(ball.To.X, maxX, 1);
    }

    [Fact]
    public void The_trigger_volume_lights_while_the_ball_is_inside_and_clears_when_it_leaves()
    {
        var (host, _) = Start();
        var volume = host.World.Find(DemoScene.TriggerName)!;
        var tint = volume.GetComponent<DemoTriggerTint>()!;
        var material = volume.GetComponent<MeshRenderer>()!.Material!;
        var ball = host.World.Find("Shuttle ball")!.Transform;
        Assert.Equal(tint.EmptyColor, material.Color);

        // Centre crossing after a quarter period, then out again on the far side.
        Assert.True(host.StepUntil(() => tint.Inside > 0, maxFrames: 200));
        Assert.Equal(tint.OccupiedColor, material.Color);
        Assert.InRange(ball.Position.X, -1.3f, -0.5f); // entered at the volume's near side, not before
        // The ball travels towards +x on this leg, so it has to leave on the positive side,
        // mirroring the range where it entered.
        Assert.True(host.StepUntil(() => tint.Inside == 0, maxFrames: 200));
        Assert.Equal(tint.EmptyColor, material.Color);
        Assert.InRange(ball.Position.X, 0.5f, 1.3f);
        Assert.Equal(1, tint.Entries);

        // And on the way back.
        Assert.True(host.StepUntil(() => tint.Entries == 2, maxFrames: 400));
        Assert.Equal(tint.OccupiedColor, material.Color);
    }

    /// <summary>
    /// Press and release are separated by a step, so the world sees the button down in one frame
    /// and up in the next.
    /// </summary>
    private static void Click(HeadlessHost host, ManualInput input, Vector2 at)
    {
        input.Press(at);
        host.Step();
        input.Release();
        host.Step();
    }
}
