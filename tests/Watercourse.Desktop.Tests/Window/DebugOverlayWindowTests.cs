/*
 * Checks the debug view by its pixels, in a scene that has colliders but no meshes, so that
 * whatever differs from the black background comes from the overlay. Run builds the scene, lets
 * Presses tap F3 once or twice while the window runs, and takes a screenshot after 8 frames. It
 * then projects known points of the colliders through the world's camera and looks at the pixels
 * around them. One press must show the colliders, two must leave the picture black.
 */
using System.Numerics;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using EngineColor = Watercourse.Engine.Rendering.Color;

namespace Watercourse.Desktop.Tests.Window;

/// <summary>The debug view in the real window: F3 shows the colliders of a scene that draws nothing itself.</summary>
[Collection(WindowCollection.Name)]
public class DebugOverlayWindowTests
{
    /// <summary>
    /// The three positions are kept well apart so that the pixels sampled for one collider do not
    /// pick up another's lines.
    /// </summary>
    private static readonly Vector3 LitSphere = new(-2f, 0f, 0f);
    private static readonly Vector3 DarkSphere = new(2f, 0f, 0f);
    private static readonly Vector3 Inlet = new(0f, 1.5f, 0f);

    /// <summary>Pressed once the colliders show (a lit sphere in its water colour, a trigger volume's edges); pressed again they go.</summary>
    [WindowFact]
    public void F3_shows_colliders_trigger_volumes_and_lit_spheres() => Run(presses: 1);

    [WindowFact]
    public void F3_pressed_again_hides_them() => Run(presses: 2);

    private static void Run(int presses)
    {
        var input = new Presses(presses);
        // Eight frames leave time after the last press, on frame 4 at the latest, for the overlay
        // to change before the picture is taken.
        var (world, picture) = WindowRun.Screenshot("Colliders", frames: 8, w =>
        {
            w.Input.Source = input;
            w.Scenes.Register("Colliders", s =>
            {
                var cam = s.CreateObject("cam");
                cam.Tag = Camera.MainCameraTag;
                cam.AddComponent<Camera>().BackgroundColor = EngineColor.Black;
                cam.Transform.Position = new Vector3(0, 0, -8);
                // The two spheres differ in tag and position alone, so a difference in how they
                // are drawn comes from the tag.
                Sphere(s, "lit", LitSphere, "color1");
                Sphere(s, "untagged", DarkSphere, "Untagged");
                var inlet = s.CreateObject("inlet");
                inlet.Transform.Position = Inlet;
                var box = inlet.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f);
                box.IsTrigger = true;
            });
        }, width: 640, height: 480);
        var camera = world.MainCamera!;

        var lit = Around(picture, camera, LitSphere, 2).MaxBy(p => p.B);
        // Half the box's size of 1 added to its centre gives a corner, here (0.5, 2, -0.5), on the
        // side facing the camera at z = -8. Three edges meet there, which makes it a good place to
        // look for lines.
        var corner = Around(picture, camera, Inlet + new Vector3(0.5f, 0.5f, -0.5f), 2).MaxBy(p => p.R + p.G);
        var plain = Around(picture, camera, DarkSphere, 2).MaxBy(p => p.R + p.G);
        if (presses == 1)
        {
            Assert.True(lit.B > 60 && lit.B > lit.R + 30, $"the colour-tagged sphere is filled in its water's blue: {lit}");
            Assert.True(corner.R > 150 && corner.G > 120 && corner.B < 100, $"the trigger volume's corner is drawn in yellow: {corner}");
            Assert.True(plain.R > 150 && plain.B < 100, $"an untagged sphere is a trigger volume like any other, in yellow: {plain}");
        }
        else
        {
            Assert.True(lit.R + lit.G + lit.B < 10 && corner.R + corner.G + corner.B < 10, $"switched off again nothing is drawn: {lit}, {corner}");
        }
    }

    private static void Sphere(World world, string name, Vector3 position, string tag)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Tag = tag;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = 0.6f;
        s.IsTrigger = true;
    }

    /// <summary>
    /// Lines are thin and may fall a pixel beside the projected point, so the callers take the
    /// strongest pixel of this square; a reach of 2 gives 5 by 5 = 25 pixels. The engine's y counts
    /// from the bottom, so in a picture 480 high y = 0 becomes row 479.
    /// </summary>
    private static IEnumerable<Raylib_cs.Color> Around(Picture picture, Camera camera, Vector3 world, int reach)
    {
        var s = camera.WorldToScreenPoint(world);
        int x = (int)MathF.Round(s.X), y = picture.Height - 1 - (int)MathF.Round(s.Y);
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                yield return picture.At(x + dx, y + dy);
    }

    /// <summary>Holds F3 down on frames 2 and, for a second press, 4.</summary>
    private sealed class Presses(int count) : IInputSource
    {
        /// <summary>
        /// Counts the samples taken, starting at 0.
        /// </summary>
        private int _frame;

        public void Sample(InputSample sample)
        {
            int frame = _frame++;
            // Frame 3 is left without the key so that the second press is a new one and not the
            // first still held.
            if (frame == 2 || (count > 1 && frame == 4)) sample.SetKey(Key.F3, true);
        }
    }
}
