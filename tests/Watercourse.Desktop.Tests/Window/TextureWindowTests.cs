/*
 * Checks how textures reach the screen: which way up they are, how the offset moves them and
 * whether later pixel changes are shown. Run builds a scene with one textured quad, optionally
 * adds a component that repaints the texture while the window is open, and returns the world and
 * the picture. Sample reads one point in the middle of a quadrant and rounds it to a pure colour.
 * The test does this for a plain texture, then for one both shifted and repainted.
 */
using System.Numerics;
using Watercourse.Desktop.Tests.Support;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using EngineColor = Watercourse.Engine.Rendering.Color;

namespace Watercourse.Desktop.Tests.Window;

/// <summary>
/// A 2 by 2 texture on an unlit quad that fills the view: row 0 must show at the bottom, the texture
/// offset must shift it (wrapping), and pixels repainted after the first upload must reach the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextureWindowTests
{
    /// <summary>
    /// The channels are 0 or 1 and nothing between, so the rounding in Sample can give back exactly
    /// these values.
    /// </summary>
    private static readonly EngineColor Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 1, 0), Magenta = new(1, 0, 1);

    [WindowFact]
    public void Textures_show_upright_shift_by_their_offset_and_follow_repainted_pixels()
    {
        var (world, picture) = Run(offset: Vector2.Zero, repaint: false);
        Assert.Equal(Red, Sample(picture, world, -0.5f, -0.5f));
        Assert.Equal(Green, Sample(picture, world, 0.5f, -0.5f));
        Assert.Equal(Blue, Sample(picture, world, -0.5f, 0.5f));
        Assert.Equal(Yellow, Sample(picture, world, 0.5f, 0.5f));

        // Half a texture to the side, wrapping around; the bottom row repainted magenta after a few frames.
        (world, picture) = Run(offset: new Vector2(0.5f, 0f), repaint: true);
        // The offset 0.5 is one texel of two, so left and right change places: the top left shows
        // yellow, and the top right runs past the edge and wraps round to blue. The bottom row is
        // magenta in both columns, so the shift cannot be seen there.
        Assert.Equal(Magenta, Sample(picture, world, -0.5f, -0.5f));
        Assert.Equal(Magenta, Sample(picture, world, 0.5f, -0.5f));
        Assert.Equal(Yellow, Sample(picture, world, -0.5f, 0.5f));
        Assert.Equal(Blue, Sample(picture, world, 0.5f, 0.5f));
    }

    private static (World, Picture) Run(Vector2 offset, bool repaint) =>
        WindowRun.Screenshot("Textured", frames: 8, w => w.Scenes.Register("Textured", s =>
        {
            var cam = s.CreateObject("cam");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -2);

            // Point filtering keeps the four texels as hard-edged quadrants; blending between them
            // would blur the colours being compared.
            var texture = new Texture(2, 2, "quadrants") { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };
            texture.SetPixel(0, 0, Red);
            texture.SetPixel(1, 0, Green);
            texture.SetPixel(0, 1, Blue);
            texture.SetPixel(1, 1, Yellow);
            texture.Apply();
            var quad = s.CreateObject("quad");
            quad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var r = quad.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Quad();
            // A white material without lighting leaves the texture's colours unchanged.
            r.Material = new Material("quad", EngineColor.White) { MainTexture = texture, TextureOffset = offset, Unlit = true };
            if (repaint) quad.AddComponent<RepaintBottomRow>().Texture = texture;
        }), width: 640, height: 480);

    /// <summary>
    /// Repaints on its fourth frame of 8, after the first pixels have had frames to be drawn, so
    /// the new colour shows only if the second Apply reaches the screen as well.
    /// </summary>
    private sealed class RepaintBottomRow : Component
    {
        public Texture? Texture { get; set; }
        private int _frames;

        protected override void OnFrame()
        {
            if (++_frames != 4 || Texture is null) return;
            Texture.SetPixel(0, 0, Magenta);
            Texture.SetPixel(1, 0, Magenta);
            Texture.Apply();
        }
    }

    /// <summary>
    /// Rounding hides small differences in the drawn colour: a channel of 200 becomes 1 and one of
    /// 100 becomes 0.
    /// </summary>
    private static EngineColor Sample(Picture picture, World world, float x, float y)
    {
        var s = world.MainCamera!.WorldToScreenPoint(new Vector3(x, y, 0));
        var p = picture.At((int)s.X, picture.Height - 1 - (int)s.Y);
        return new EngineColor(MathF.Round(p.R / 255f), MathF.Round(p.G / 255f), MathF.Round(p.B / 255f));
    }
}
