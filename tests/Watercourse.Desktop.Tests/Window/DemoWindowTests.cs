using System.Numerics;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Scenes;
using EngineColor = Watercourse.Engine.Rendering.Color;

namespace Watercourse.Desktop.Tests.Window;

/// <summary>
/// The real window under a (virtual) display: the demo scene drawn, written to PNG, and its pixels checked
/// where the engine's camera maths says each block must appear.
/// </summary>
[Collection(WindowCollection.Name)]
public class DemoWindowTests
{
    /// <summary>After a quarter of its period (90 frames of 1/60 s) the ball is in the middle of the trigger volume.</summary>
    [WindowFact]
    public void The_demo_blocks_show_in_their_colours_where_the_camera_puts_them_and_the_occupied_volume_lights()
    {
        var (world, picture) = WindowRun.Screenshot(DemoScene.Name, frames: 90);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var camera = world.MainCamera!;
        var palette = DemoScene.Blocks.Select(b => (b.Name, b.Color)).Append(("Floor", DemoScene.FloorColor)).ToArray();

        foreach (var (name, centre, _) in DemoScene.Blocks)
            Assert.Equal(name, Classify(picture, camera, centre, palette));

        // The floor between the near blocks, and the background above the board.
        Assert.Equal("Floor", Classify(picture, camera, new Vector3(-1.8f, 0f, 0.8f), palette));
        var sky = picture.At(20, 20);
        var bg = camera.BackgroundColor.ToColor32();
        Assert.True(Math.Abs(sky.R - bg.R) <= 2 && Math.Abs(sky.G - bg.G) <= 2 && Math.Abs(sky.B - bg.B) <= 2, $"background is {sky}");

        // The translucent volume, beside the ball, shows its occupied colour over the floor.
        var tint = world.Find(DemoScene.TriggerName)!.GetComponent<DemoTriggerTint>()!;
        Assert.Equal(1, tint.Inside);
        var corner = DemoScene.TriggerCentre + new Vector3(0.6f, 0.4f, -0.8f);
        Assert.Equal("occupied", Classify(picture, camera, corner, new[] { ("occupied", tint.OccupiedColor), ("empty", tint.EmptyColor), ("Floor", DemoScene.FloorColor) }, minSimilarity: 0.9f));
    }

    /// <summary>Input reaches the window's world as the player's would: the button and slider change the picture.</summary>
    [WindowFact]
    public void Clicking_the_button_and_dragging_the_slider_change_the_picture()
    {
        World? target = null;
        var script = new ScriptedInput(() => target!);
        var (world, picture) = WindowRun.Screenshot(DemoScene.Name, frames: 12, w => { target = w; w.Input.Source = script; });
        Assert.True(script.Frames >= 12);
        var camera = world.MainCamera!;
        var palette = new[]
        {
            ("switched", DemoInterface.SwitchedColor), ("red", DemoScene.Blocks[0].Color), ("yellow", DemoScene.Blocks[3].Color),
            ("floor", DemoScene.FloorColor), ("sky", camera.BackgroundColor),
        };
        Assert.Equal("switched", Classify(picture, camera, DemoScene.Blocks[0].Centre, palette));
        // Well above where the yellow block's top was: the block now reaches there.
        var high = DemoScene.Blocks[3].Centre with { Y = DemoInterface.MaxHeight - 0.3f };
        Assert.Equal("yellow", Classify(picture, camera, high, palette));
    }

    /// <summary>Clicks the demo's button, then drags its slider to the end, a step per frame.</summary>
    private sealed class ScriptedInput(Func<World> world) : IInputSource
    {
        public int Frames { get; private set; }

        public void Sample(InputSample sample)
        {
            int frame = Frames++;
            var w = world();
            var button = w.Find("Interface/" + DemoInterface.ButtonName)?.GetComponent<Button>();
            var slider = w.Find("Interface/" + DemoInterface.SliderName)?.GetComponent<Slider>();
            if (button is null || slider is null) return;
            var r = slider.ScreenRect;
            switch (frame)
            {
                case 2: sample.PointerPosition = button.ScreenRect.Center; sample.SetButton(0, true); break;
                case 3: sample.PointerPosition = button.ScreenRect.Center; break;
                case 5: sample.PointerPosition = new Vector2(r.X + 2, r.Center.Y); sample.SetButton(0, true); break;
                case 6: sample.PointerPosition = new Vector2(r.XMax + 40, r.Center.Y); sample.SetButton(0, true); break;
                default: break;
            }
        }
    }

    /// <summary>
    /// A camera turned +90 degrees about y looks along +x, with +z on its left: the block ahead fills the
    /// middle of the picture and the one at +z shows left of it, which a mirrored conversion would get wrong.
    /// </summary>
    [WindowFact]
    public void A_camera_turned_about_y_sees_plus_x_ahead_and_plus_z_on_its_left()
    {
        var red = new EngineColor(0.9f, 0.1f, 0.1f);
        var blue = new EngineColor(0.1f, 0.2f, 0.9f);
        var (world, picture) = WindowRun.Screenshot("Turned", frames: 3, w => w.Scenes.Register("Turned", s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            s.CreateObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            AddBlock(s, "ahead", new Vector3(6f, 0f, 0f), red);
            AddBlock(s, "plus z", new Vector3(6f, 0f, 3f), blue);
        }), width: 640, height: 480);
        var camera = world.MainCamera!;
        Assert.Equal("ahead", Classify(picture, camera, new Vector3(6f, 0f, 0f), new[] { ("ahead", red), ("plus z", blue) }));
        Assert.Equal("plus z", Classify(picture, camera, new Vector3(6f, 0f, 3f), new[] { ("ahead", red), ("plus z", blue) }));
        Assert.True(camera.WorldToScreenPoint(new Vector3(6f, 0f, 3f)).X < picture.Width / 2f);
        var middle = picture.At(picture.Width / 2, picture.Height / 2);
        Assert.True(middle.R > 3 * middle.B, $"the middle of the picture is {middle}, not the red block");
    }

    private static void AddBlock(World world, string name, Vector3 position, EngineColor color)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(1f);
        r.Material = new Material(name, color);
    }

    /// <summary>
    /// Which palette colour the pixels around a world point's projection are: the one of closest hue (light
    /// and shade change brightness, not hue), averaged over a few pixels against the edges' antialiasing.
    /// </summary>
    private static string Classify(Picture picture, Camera camera, Vector3 world, (string Name, EngineColor Color)[] palette, float minSimilarity = 0.97f)
    {
        var s = camera.WorldToScreenPoint(world);
        int x = (int)MathF.Round(s.X), y = picture.Height - 1 - (int)MathF.Round(s.Y);
        var sum = Vector3.Zero;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                var p = picture.At(x + dx, y + dy);
                sum += new Vector3(p.R, p.G, p.B);
            }
        var seen = Vector3.Normalize(sum);
        var best = palette.MaxBy(c => Vector3.Dot(seen, Vector3.Normalize(new Vector3(c.Color.R, c.Color.G, c.Color.B))));
        float similarity = Vector3.Dot(seen, Vector3.Normalize(new Vector3(best.Color.R, best.Color.G, best.Color.B)));
        Assert.True(similarity > minSimilarity, $"pixels at ({x}, {y}) for {world} are {sum / 25}, like no palette colour (best {best.Name}, {similarity:F3})");
        return best.Name;
    }
}
