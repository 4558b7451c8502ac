using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A damped ripple tank: each cell is pulled toward its neighbours and toward the rest level, and
/// pointer button 0 pushes the surface. Painted grey by height. Cell [x, y] at x + W × y.
/// </summary>
public sealed class LiquidRipples : Component
{
    public const float viscosity = 0.07f;

    public int height;
    public int width;
    public float level = 0.5f;
    public RippleParticle[] particles = Array.Empty<RippleParticle>();
    public Texture? tex;

    protected override void OnStart()
    {
        tex = FluidTexture.ClonePainted(this);
        if (tex is null) return;
        width = tex.Width;
        height = tex.Height;
        particles = new RippleParticle[width * height];
        for (int i = 0; i < particles.Length; i++) particles[i] = new RippleParticle { height = level, speed = 0 };
    }

    protected override void OnFrame()
    {
        if (tex is null) return;
        int w = width;
        if (FluidPointer.Held(this, 0) && FluidPointer.TryHit(this, out var hit))
        {
            int x = (int)(hit.X * w), y = (int)(hit.Z * w);
            if (x >= 0 && x < w && y >= 0 && y < height) particles[x + w * y].speed += 0.3f;
        }
        // In place: cells already moved in this pass are seen by the later ones.
        var cells = particles;
        for (int y = 1; y <= height - 2; y++)
            for (int x = 1; x <= w - 2; x++)
            {
                int i = x + w * y;
                float h = cells[i].height;
                float pull = (cells[i - 1].height - h) + (cells[i + 1].height - h) + (cells[i - w].height - h) + (cells[i + w].height - h) + (level - h);
                float speed = cells[i].speed + viscosity * pull;
                cells[i].height = h + speed;
                cells[i].speed = speed * 0.8f;
            }
        var pixels = tex.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            byte g = FluidTexture.ToByte(cells[i].height);
            pixels[i] = new Color32(g, g, g, 255);
        }
        tex.Apply();
    }
}
