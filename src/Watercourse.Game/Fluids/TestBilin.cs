/*
 * Takes a copy of the texture's pixels into colors at start, scales the object by the pixel size
 * and puts the main camera over its middle. Each frame it reads the picker's x and z, moves the
 * picker by the input axes and colours its material with what Bilinear returns for the position
 * read before the move. Without a texture or a picker, frames do nothing.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A marker moved with the "Horizontal" and "Vertical" axes over the texture takes the bilinearly
/// interpolated colour under it; outside the inner area it snaps back to (1, 1, 1).
/// </summary>
public sealed class TestBilin : Component
{
    public Color[] colors = Array.Empty<Color>();
    public int height;
    public int width;
    public Transform? picker;
    public Texture? tex;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        Transform.Position = new Vector3(width / 2f, 0, height / 2f);
        Transform.LocalScale = new Vector3(width, height, 1);
        var camera = World.MainCamera;
        if (camera is not null)
        {
            camera.OrthographicSize = width * 0.5f * World.Screen.Height / World.Screen.Width;
            camera.Transform.Position = new Vector3(width / 2f, 10, height / 2f);
        }
        colors = new Color[width * height];
        for (int i = 0; i < colors.Length; i++) colors[i] = tex.Pixels[i].ToColor();
    }

    protected override void OnFrame()
    {
        if (tex is null || picker is null) return;
        var p = picker.Position;
        float x = p.X, y = p.Z;
        if (x < 1 || y < 1 || x > width - 1 || y > height - 1)
        {
            picker.Position = new Vector3(1, 1, 1);
            return;
        }
        float dt = World.Time.DeltaTime;
        picker.Translate(new Vector3(dt * FluidPointer.Axis(this, "Horizontal"), dt * FluidPointer.Axis(this, "Vertical"), 0));
        var material = picker.Object.GetComponent<MeshRenderer>()?.Material;
        if (material is not null) material.Color = Bilinear(x, y);
    }

    private Color Bilinear(float x, float y)
    {
        // Colours sit at cell centres, hence the shift by 0.5: x = 2.25 gives xs = 1.75, i = 1 and
        // s = 0.75, so column 2 gets three quarters of the weight. The caller's limits, 1 to width
        // - 1 and 1 to height - 1, keep i + 1 and j + 1 inside the grid.
        float xs = x - 0.5f, ys = y - 0.5f;
        int i = (int)xs, j = (int)ys;
        float s = xs - i, t = ys - j;
        Color C(int cx, int cy) => colors[cx + width * cy];
        return (C(i, j) * (1 - s) + C(i + 1, j) * s) * (1 - t) + (C(i, j + 1) * (1 - s) + C(i + 1, j + 1) * s) * t;
    }
}
