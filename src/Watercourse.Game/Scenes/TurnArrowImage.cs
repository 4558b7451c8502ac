namespace Watercourse.Game.Scenes;

/// <summary>The picture of a turn button: a white arrow on a dark translucent disc, drawn in code.</summary>
public static class TurnArrowImage
{
    public const int Size = 128;
    private const int Samples = 4;

    private static readonly Color Disc = new(0.08f, 0.14f, 0.24f, 0.6f);
    private static readonly Color Arrow = new(1f, 1f, 1f, 1f);

    /// <summary>An arrow pointing right, or left when <paramref name="right"/> is false.</summary>
    public static Texture Create(bool right)
    {
        // Transparent all round its edge, so that repeating it (as a stretched interface image is sampled) shows nothing extra.
        var texture = new Texture(Size, Size, right ? "Turn right" : "Turn left");
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Coverage of each shape, by supersampling the pixel.
                int disc = 0, arrow = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float u = (x + (sx + 0.5f) / Samples) / Size, v = (y + (sy + 0.5f) / Samples) / Size;
                        if (!right) u = 1f - u;
                        if (InDisc(u, v)) disc++;
                        if (InArrow(u, v)) arrow++;
                    }
                }
                float a = arrow / (float)(Samples * Samples), d = disc / (float)(Samples * Samples);
                // The arrow over the disc, with the disc's alpha where the arrow leaves it.
                float alpha = a + Disc.A * d * (1f - a);
                var rgb = alpha > 0 ? (Arrow * a + Disc * (Disc.A * d * (1f - a))) * (1f / alpha) : Disc;
                texture.SetPixel(x, y, new Color(rgb.R, rgb.G, rgb.B, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool InDisc(float u, float v)
    {
        float du = u - 0.5f, dv = v - 0.5f;
        return du * du + dv * dv <= 0.47f * 0.47f;
    }

    // A shaft and a head pointing to +u.
    private static bool InArrow(float u, float v)
    {
        if (u >= 0.22f && u <= 0.56f && MathF.Abs(v - 0.5f) <= 0.08f) return true;
        if (u < 0.5f || u > 0.8f) return false;
        return MathF.Abs(v - 0.5f) <= 0.24f * (0.8f - u) / 0.3f;
    }
}
