/*
 * Checks in the real window that see-through objects blend in the right order and that resizing
 * reaches both the world and the picture. The scenes are made of flat unlit quads, so a pixel's
 * colour follows from the quads' colours and their order alone. Each test registers its scene,
 * runs it through WindowRun and reads pixels where the world's camera projects chosen points. The
 * resize is triggered from inside the running scene by a component, since the test itself gets
 * control back after the window's run has ended.
 */
using System.Numerics;
using Raylib_cs;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using EngineColor = Watercourse.Engine.Rendering.Color;

namespace Watercourse.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class DrawOrderWindowTests
{
    /// <summary>
    /// Two half-transparent quads, the near one created first, over an opaque one: blended far to near the
    /// near colour dominates where they overlap, and an opaque block in front hides them (depth still read).
    /// </summary>
    [WindowFact]
    public void Transparent_objects_blend_far_to_near_over_opaque_ones_and_stay_hidden_behind_them()
    {
        var (world, picture) = WindowRun.Screenshot("Glass", frames: 3, w => w.Scenes.Register("Glass", s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>().BackgroundColor = EngineColor.Black;
            cam.Transform.Position = new Vector3(0, 0, -5);
            // Creation order is the reverse of the order needed for blending, so drawing the quads
            // as created would give the wrong colour.
            Quad(s, "near red", new Vector3(0, 0, 1), new EngineColor(1, 0, 0, 0.5f), transparent: true);
            Quad(s, "far blue", new Vector3(0.5f, 0, 2), new EngineColor(0, 0, 1, 0.5f), transparent: true);
            Quad(s, "white wall", new Vector3(0, 0, 4), EngineColor.White, transparent: false, size: 8f);
            Quad(s, "green blocker", new Vector3(-1.2f, 0.9f, 0), new EngineColor(0, 1, 0), transparent: false, size: 0.4f);
        }), width: 640, height: 480);

        // Over white, blue first gives (0.5, 0.5, 1) and red on top gives (0.75, 0.25, 0.5), about
        // 191 red to 128 blue. The other way round blue would win, 191 to 128.
        var overlap = At(picture, world, new Vector3(0.3f, 0f, 1f));
        Assert.True(overlap.R > overlap.B + 40, $"where the quads overlap the near red should dominate: {overlap}");
        // This point is left of the blue quad, so half red over white leaves red full and green
        // near 128.
        var redOnly = At(picture, world, new Vector3(-0.8f, -0.5f, 1f));
        Assert.InRange((int)redOnly.R, 230, 255);
        Assert.InRange((int)redOnly.G, 100, 155); // half red over the white wall
        // The blocker stands at z = 0 and the white wall at z = 4, so white showing through here
        // would mean depth was not respected.
        var blocked = At(picture, world, new Vector3(-1.2f, 0.9f, 0f));
        Assert.True(blocked.G > 200 && blocked.R < 30 && blocked.B < 30, $"the opaque blocker in front is covered: {blocked}");
    }

    /// <summary>The window resized while running: the picture and the world's screen follow the new size.</summary>
    [WindowFact]
    public void A_resized_window_changes_the_screen_size_the_world_sees()
    {
        var (world, picture) = WindowRun.Screenshot("Resized", frames: 20, w => w.Scenes.Register("Resized", s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.AddComponent<ResizeOnce>();
            Quad(s, "quad", new Vector3(0, 0, 5), new EngineColor(1, 0, 0), transparent: false);
        }), width: 640, height: 480);
        // The world started at 640 by 480, so these numbers can only come from the resize during
        // the run.
        Assert.Equal((800, 600), (world.Screen.Width, world.Screen.Height));
        Assert.Equal((800, 600), (picture.Width, picture.Height));
        var centre = picture.At(400, 300);
        Assert.True(centre.R > 100 && centre.G < 40, $"the quad in the middle of the resized picture: {centre}");
    }

    /// <summary>
    /// Asks for the new size on its third frame, which leaves 17 of the 20 frames for the window
    /// and the world to follow before the picture is taken.
    /// </summary>
    private sealed class ResizeOnce : Component
    {
        private int _frames;
        protected override void OnFrame()
        {
            if (++_frames == 3) Raylib.SetWindowSize(800, 600);
        }
    }

    /// <summary>
    /// Unlit keeps light and shade out of the colours, which the tests compare with blended values
    /// worked out by hand.
    /// </summary>
    private static void Quad(World s, string name, Vector3 at, EngineColor color, bool transparent, float size = 2f)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(size, size, 1f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad();
        r.Material = new Watercourse.Engine.Rendering.Material(name, color, transparent) { Unlit = true };
    }

    /// <summary>
    /// The projected y counts from the bottom and the picture's rows from the top, hence the flip.
    /// </summary>
    private static Raylib_cs.Color At(Picture picture, World world, Vector3 p)
    {
        var s = world.MainCamera!.WorldToScreenPoint(p);
        return picture.At((int)s.X, picture.Height - 1 - (int)s.Y);
    }
}
