using Watercourse.Engine.Rendering;

namespace Watercourse.Game.Fluids;

/// <summary>The grey-scale images the fluid components read, drawn in code at any size.</summary>
public static class FluidImages
{
    /// <summary>The lattice's obstacle: a white disc a fifth of the way along the channel, a little off centre.</summary>
    public static Texture Obstacle(int width, int height)
    {
        float cx = width / 5f, cy = height / 2f + 0.5f, r = height / 9f + 0.5f;
        return Draw(width, height, "obstacle", (x, y) => (x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r ? 1f : 0f);
    }

    /// <summary>Obstacles for the stable-fluids solver: two blocks and a round pillar, white on black.</summary>
    public static Texture Border(int width, int height)
    {
        return Draw(width, height, "border", (x, y) =>
        {
            float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
            bool block1 = u > 0.25f && u < 0.32f && v > 0.15f && v < 0.55f;
            bool block2 = u > 0.62f && u < 0.69f && v > 0.45f && v < 0.85f;
            bool pillar = (u - 0.5f) * (u - 0.5f) + (v - 0.3f) * (v - 0.3f) < 0.004f;
            return block1 || block2 || pillar ? 1f : 0f;
        });
    }

    /// <summary>
    /// A driving flow: grey falls from left to right across the middle, so the force pushes right; the
    /// image is flat near its edges, where the solver's outer frame would otherwise gather force.
    /// </summary>
    public static Texture Flow(int width, int height)
    {
        return Draw(width, height, "flow", (x, y) =>
        {
            float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
            float across = Smooth(0.1f, 0.9f, u);
            float band = Smooth(0.1f, 0.3f, v) * (1 - Smooth(0.7f, 0.9f, v));
            return 0.5f + 0.5f * band * (1 - 2 * across);
        });
    }

    /// <summary>
    /// A valley that falls from right to left, with gentle bumps; the leftmost columns are black, so liquid
    /// that reaches them drains.
    /// </summary>
    public static Texture Relief(int width, int height)
    {
        return Draw(width, height, "relief", (x, y) =>
        {
            if (x < 3) return 0f;
            float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
            float side = MathF.Abs(v - 0.5f) * 2f;
            return Math.Clamp(0.12f + 0.45f * u + 0.35f * side * side + 0.04f * MathF.Sin(u * 40f) * MathF.Cos(v * 25f), 0f, 1f);
        });
    }

    /// <summary>An image of one grey level (black by default): no obstacles, no force, flat ground.</summary>
    public static Texture Uniform(int width, int height, float grey = 0f) => Draw(width, height, "uniform", (_, _) => grey);

    private static float Smooth(float from, float to, float t)
    {
        t = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static Texture Draw(int width, int height, string name, Func<int, int, float> grey)
    {
        var image = new Texture(width, height, name) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                byte g = FluidTexture.ToByte(grey(x, y));
                image.Pixels[x + width * y] = new Color32(g, g, g, 255);
            }
        return image;
    }
}
