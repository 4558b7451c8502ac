namespace Watercourse.Game.Scenes;

/// <summary>The pictures of the water lab that the fluid images do not give, drawn in code at any size.</summary>
public static class LabImages
{
    /// <summary>The four water colours (blue, green, violet, red) at the corners, blended in between.</summary>
    public static Texture Palette(int width, int height)
    {
        var blue = new Color(0.15f, 0.4f, 0.95f);
        var green = new Color(0.2f, 0.8f, 0.35f);
        var violet = new Color(0.6f, 0.3f, 0.85f);
        var red = new Color(0.9f, 0.2f, 0.2f);
        var image = new Texture(width, height, "palette") { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = width > 1 ? x / (width - 1f) : 0, v = height > 1 ? y / (height - 1f) : 0;
                var c = Color.Lerp(Color.Lerp(blue, green, u), Color.Lerp(violet, red, u), v);
                image.SetPixel(x, y, c);
            }
        return image;
    }

    /// <summary>
    /// Grey-scale hills with hollows between them, on a plain that tilts gently to the left; the two
    /// leftmost columns are black, so water that reaches them drains away.
    /// </summary>
    public static Texture Hills(int width, int height)
    {
        (float X, float Y, float R, float H)[] hills =
        {
            (0.3f, 0.7f, 0.16f, 0.45f), (0.7f, 0.75f, 0.2f, 0.5f), (0.55f, 0.3f, 0.18f, 0.4f), (0.2f, 0.25f, 0.12f, 0.3f), (0.88f, 0.35f, 0.12f, 0.35f),
        };
        var image = new Texture(width, height, "hills") { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float g = 0;
                if (x >= 2)
                {
                    float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
                    g = 0.12f + 0.15f * u;
                    foreach (var (hx, hy, r, h) in hills)
                    {
                        float d2 = ((u - hx) * (u - hx) + (v - hy) * (v - hy)) / (r * r);
                        g += h * MathF.Exp(-d2);
                    }
                }
                byte b = (byte)MathF.Round(Math.Clamp(g, 0f, 1f) * 255f);
                image.Pixels[x + width * y] = new Color32(b, b, b, 255);
            }
        return image;
    }

    /// <summary>A tiling water pattern: soft light bands over blue, for scrolling textures.</summary>
    public static Texture Waves(int width, int height)
    {
        var deep = new Color(0.1f, 0.35f, 0.7f);
        var light = new Color(0.55f, 0.8f, 0.95f);
        var image = new Texture(width, height, "waves") { Wrap = TextureWrap.Repeat };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = 2 * MathF.PI * x / width, v = 2 * MathF.PI * y / height;
                float w = 0.5f + 0.25f * MathF.Sin(u * 2 + MathF.Sin(v * 3)) + 0.25f * MathF.Sin(v * 2 + MathF.Cos(u));
                image.SetPixel(x, y, Color.Lerp(deep, light, w * w));
            }
        return image;
    }
}
