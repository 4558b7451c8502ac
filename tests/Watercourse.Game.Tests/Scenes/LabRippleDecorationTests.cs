/*
 * Places the ripple decoration under a moved and scaled parent, in a scene with its own camera,
 * and watches the pixels it shows. One test lets drops disturb the surface and checks that the
 * camera keeps its pose and projection. The other turns drops off, so that a change of colour can
 * come only from the pointer, and presses first beside the tank and then on it. The helper
 * supplies the headless host, the injected input, the camera and the parent that both tests use.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Scenes;

// The ripple tank as a decoration of another scene: under a parent, self-driven by drops, and
// answering only the presses that land on it.
public class LabRippleDecorationTests
{
    /// <summary>
    /// The grey of an undisturbed surface; a pixel that differs from it means the water moved
    /// there.
    /// </summary>
    private static readonly Color32 Rest = new(128, 128, 128, 255);

    private static (HeadlessHost Host, ManualInput Input, Camera Camera, SceneObject Parent) Menu()
    {
        var host = new HeadlessHost();
        var input = new ManualInput();
        host.World.Input.Source = input;
        var eye = host.World.CreateObject("Main Camera");
        // The tag makes this the scene's main camera, the one the tests also project pointer
        // positions through.
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 6, -6);
        eye.Transform.LookAt(new Vector3(0, 0, 1));
        var parent = host.World.CreateObject("Menu backdrop");
        parent.Transform.Position = new Vector3(1, 0, 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return (host, input, camera, parent);
    }

    [Fact]
    public void Left_alone_the_decoration_ripples_with_drops_under_its_parent_and_leaves_the_scenes_camera_be()
    {
        var (host, _, camera, parent) = Menu();
        var tank = RippleDecoration.Add(host.World, parent, new Vector3(0.5f, 0, 0), 1.5f);
        var eyeBefore = (camera.Transform.Position, camera.Transform.Rotation, camera.Orthographic);
        host.Step(120);
        Assert.Same(parent.Transform, tank.Transform.Parent);
        Assert.Equal(new Vector3(2, 0, 2), tank.Transform.Position); // (1, 0, 2) + 2 × (0.5, 0, 0)
        Assert.Contains(tank.Shown!.Pixels, p => p != Rest);
        Assert.Equal(eyeBefore, (camera.Transform.Position, camera.Transform.Rotation, camera.Orthographic));
        Assert.Equal(0, host.World.Log.ErrorCount);
    }

    [Fact]
    public void Without_drops_it_stays_at_rest_until_a_press_lands_on_it()
    {
        var (host, input, camera, parent) = Menu();
        // An interval of 0 means no drops fall, so the thirty frames that follow must leave the
        // surface at rest.
        var tank = RippleDecoration.Add(host.World, parent, Vector3.Zero, 1f, cells: 32, dropInterval: 0);
        host.Step(30);
        Assert.All(tank.Shown!.Pixels, p => Assert.Equal(Rest, p));

        // Three world units to the side puts the pointer off the tank, so the press held for five
        // frames must change nothing.
        var beside = camera.WorldToScreenPoint(tank.Transform.Position + new Vector3(3, 0, 0));
        input.Press(beside.X, beside.Y);
        host.Step(5);
        input.Release();
        host.Step();
        Assert.All(tank.Shown.Pixels, p => Assert.Equal(Rest, p));

        var on = camera.WorldToScreenPoint(tank.Transform.Position);
        input.MoveTo(on.X, on.Y);
        host.Step();
        input.Press(on.X, on.Y);
        host.Step(2);
        var pixels = tank.Shown.Pixels;
        // Pixels are stored row by row, 32 to a row: column 16 of row 16 is index 16 + 512 = 528.
        Assert.NotEqual(Rest, pixels[16 + 32 * 16]); // the middle cell was pushed
    }
}
