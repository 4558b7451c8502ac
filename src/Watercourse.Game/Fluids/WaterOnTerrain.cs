using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// Liquid poured with pointer button 0 runs down the relief image; ground below a twentieth of
/// <see cref="heightScale"/> drains. Grids are W × H, cell [x, y] at x + W × y, shown by pixel (x, y).
/// </summary>
public sealed class WaterOnTerrain : Component
{
    public float flow = 1.5f;
    public float[] ground = Array.Empty<float>();
    public int height;
    public float heightScale = 10f;
    public int iterations = 5;
    public float[] liquid = Array.Empty<float>();
    public Texture? relief;
    public Texture? tex;
    public int width;

    private LiquidSpreading? _spreading;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        ground = new float[width * height];
        liquid = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                ground[x + width * y] = (relief is null ? 0f : FluidTexture.Grey(relief, x, y)) * heightScale;
        _spreading = new LiquidSpreading(width, height);
    }

    protected override void OnFrame()
    {
        if (tex is null || _spreading is null) return;
        if (FluidPointer.Held(this, 0) && FluidPointer.TryHit(this, out var p))
        {
            int x = (int)(p.X * width), y = (int)(p.Z * width);
            if (x >= 0 && x < width && y >= 0 && y < height) liquid[x + width * y] += 10;
        }
        _spreading.Spread(liquid, ground, iterations, flow, 0.05f * heightScale);
        var pixels = tex.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            float r = ground[i] / heightScale, l = liquid[i];
            pixels[i] = FluidTexture.Pixel(r, 0.5f * l + r, l + r);
        }
        tex.Apply();
    }
}
