using System.Numerics;
using Raylib_cs;
using Watercourse.Engine;
using Watercourse.Engine.Ui;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// Draws the interface's draw list over the 3D scene: rectangles, images (a texture, a packaged picture by
/// name, or plain colour) and text in the shipped font. The list is in screen pixels with a bottom-left
/// origin; raylib draws from the top-left, so every rectangle is turned over here and nowhere else.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly List<UiDrawItem> _items = new();
    private readonly string[] _oneLine = new string[1];
    private readonly GpuTextureCache _textures;
    private readonly TextRenderer _text;
    private readonly SpriteCache _sprites;

    public UiPainter(GpuTextureCache textures, TextRenderer text, SpriteCache sprites)
    {
        _textures = textures;
        _text = text;
        _sprites = sprites;
    }

    public int ItemsDrawn => _items.Count;

    public void Draw(World world, int screenHeight)
    {
        world.Ui.CollectDrawList(_items);
        foreach (var item in _items)
        {
            var color = RaylibColors.From(item.Color);
            var r = item.Rect;
            // Whole pixels: edges of adjacent controls meet without seams or blur.
            var dest = new Rectangle(MathF.Round(r.X), MathF.Round(screenHeight - r.YMax), MathF.Round(r.Width), MathF.Round(r.Height));
            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item, dest, color);
                continue;
            }
            if (item.Texture is { } texture)
            {
                var gpu = _textures.Get(texture);
                // Engine textures keep row 0 at the bottom: a source of negative height shows them upright.
                Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, -gpu.Height), dest, Vector2.Zero, 0f, color);
            }
            else if (item.SpriteName is { } sprite && _sprites.Get(world, sprite) is { } picture)
            {
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0f, color);
            }
            else
            {
                Raylib.DrawRectangleRec(dest, color);
            }
        }
    }

    private void DrawText(in UiDrawItem item, Rectangle dest, Raylib_cs.Color color)
    {
        int size = Math.Max(1, (int)MathF.Round(item.FontSize));
        string text = item.Text!;
        // Most labels are one line: no split, no allocation per frame.
        if (text.IndexOf('\n') < 0) _oneLine[0] = text;
        string[] lines = text.IndexOf('\n') < 0 ? _oneLine : text.Split('\n');
        float blockHeight = lines.Length * size;
        int column = (int)item.Alignment % 3, row = (int)item.Alignment / 3; // left/centre/right, top/middle/bottom
        float top = row switch
        {
            0 => dest.Y,
            1 => dest.Y + (dest.Height - blockHeight) * 0.5f,
            _ => dest.Y + dest.Height - blockHeight,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            float width = _text.Measure(lines[i], size).X;
            float left = column switch
            {
                0 => dest.X,
                1 => dest.X + (dest.Width - width) * 0.5f,
                _ => dest.X + dest.Width - width,
            };
            _text.Draw(lines[i], new Vector2(left, top + i * size), size, color);
        }
    }

    public void Dispose() => _sprites.Dispose();
}
