namespace Watercourse.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA texture written per pixel. <see cref="Apply"/> marks the pixels for upload; the renderer
/// re-uploads a texture whose <see cref="Version"/> changed. Row 0 is the bottom row.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} by {height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, bottom row first.</summary>
    public Color32[] Pixels { get; }

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Grows with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return; // NOTE: writes outside are ignored, like a clipped brush
        Pixels[y * Width + x] = color.ToColor32();
    }

    public void SetPixel32(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Pixels[y * Width + x] = color;
    }

    /// <summary>The pixel at (x, y), with coordinates clamped to the edge.</summary>
    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)].ToColor();

    /// <summary>Bilinear sample at normalised coordinates (0 to 1), clamped to the edge.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    public void Fill(Color color)
    {
        Array.Fill(Pixels, color.ToColor32());
    }

    public void Apply() => Version++;
}
