using System.Numerics;
using Raylib_cs;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// Text in the shipped font. Glyphs are rasterised once per pixel size (scaling an atlas blurs it), sampled
/// with point filtering and placed on whole pixels, which keeps small labels crisp. A font file that is
/// missing or unreadable leaves raylib's built-in font in its place and says so once in the log.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>The shipped font, relative to the assets folder.</summary>
    public const string FontAsset = "fonts/DejaVuSans.ttf";

    private readonly byte[]? _fontData;
    private readonly Dictionary<int, Font> _atlases = new();
    private readonly int[] _codepoints = Codepoints();

    public TextRenderer(string assetsFolder, Action<string> warn)
    {
        string path = Path.Combine(assetsFolder, FontAsset);
        try { _fontData = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The font {path} could not be read ({e.Message}); text uses raylib's built-in font.");
        }
    }

    /// <summary>Draws one line with its top-left corner at a window pixel (raylib's top-left origin).</summary>
    public void Draw(string text, Vector2 topLeft, int pixelSize, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return;
        var font = Atlas(pixelSize);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font, text, at, pixelSize, Spacing(pixelSize), color);
    }

    /// <summary>Width and height in pixels of one line at a pixel size.</summary>
    public Vector2 Measure(string text, int pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return Vector2.Zero;
        return Raylib.MeasureTextEx(Atlas(pixelSize), text, pixelSize, Spacing(pixelSize));
    }

    private static float Spacing(int pixelSize) => MathF.Max(0f, MathF.Round(pixelSize / 20f));

    private Font Atlas(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 256);
        if (_atlases.TryGetValue(pixelSize, out var font)) return font;
        font = _fontData is null
            ? Raylib.GetFontDefault()
            : Raylib.LoadFontFromMemory(".ttf", _fontData, pixelSize, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        _atlases[pixelSize] = font;
        return font;
    }

    /// <summary>Printable ASCII and Latin-1 (the accented letters of the game's texts), and a few symbols.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2605 });
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault();
        foreach (var font in _atlases.Values)
            if (font.Texture.Id != builtIn.Texture.Id) Raylib.UnloadFont(font);
        _atlases.Clear();
    }
}
