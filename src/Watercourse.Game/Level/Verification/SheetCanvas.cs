/*
 * Holds the pixels in memory and offers the shapes the level sheet is built from. Every shape ends
 * in Set, which does the clipping, so callers may draw partly or wholly outside the image. Nothing
 * is blended: a later pixel replaces an earlier one. ToPng encodes whatever has been drawn so far.
 */
namespace Watercourse.Game.Level.Verification;

/// <summary>An RGB image to draw a level sheet on: filled rectangles, thick lines, discs, rings and small text.</summary>
public sealed class SheetCanvas
{
    /// <summary>
    /// Three bytes per pixel in red, green, blue order, rows from the top down.
    /// </summary>
    private readonly byte[] _rgb;

    public SheetCanvas(int width, int height, uint background)
    {
        Width = width;
        Height = height;
        _rgb = new byte[width * height * 3];
        // Runs last because Set relies on the size and the buffer.
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    public void Set(int x, int y, uint colour)
    {
        // Without the x test, a pixel past the right edge would land on the next row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 3;
        _rgb[i] = (byte)(colour >> 16);
        _rgb[i + 1] = (byte)(colour >> 8);
        _rgb[i + 2] = (byte)colour;
    }

    public void Fill(int x, int y, int w, int h, uint colour)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, colour);
    }

    public void Frame(int x, int y, int w, int h, uint colour)
    {
        Fill(x, y, w, 1, colour);
        Fill(x, y + h - 1, w, 1, colour);
        Fill(x, y, 1, h, colour);
        Fill(x + w - 1, y, 1, h, colour);
    }

    public void Disc(int cx, int cy, int r, uint colour)
    {
        // Spans 2r + 1 pixels around the centre pixel, so radius 4 is 9 wide.
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
                if (i * i + j * j <= r * r) Set(cx + i, cy + j, colour);
    }

    public void Ring(int cx, int cy, int r, int thickness, uint colour)
    {
        // Compares squared distances to avoid roots: radius 7 and thickness 3 keep values from 16
        // to 49.
        int inner = (r - thickness) * (r - thickness);
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
            {
                int d = i * i + j * j;
                if (d <= r * r && d >= inner) Set(cx + i, cy + j, colour);
            }
    }

    /// <summary>Text in the 3 by 5 pixel font, each pixel drawn <paramref name="scale"/> times as large.</summary>
    public void Text(int x, int y, string text, uint colour, int scale = 1)
    {
        foreach (char c in text)
        {
            // Bit 2 of a glyph row is its left pixel, so 5 lights the left and right ones.
            var glyph = SheetFont.Glyph(c);
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if ((glyph[row] >> (2 - col) & 1) != 0) Fill(x + col * scale, y + row * scale, scale, scale, colour);
            // Three columns plus one blank; text never wraps.
            x += 4 * scale;
        }
    }

    public byte[] ToPng() => PngEncoder.Encode(_rgb, Width, Height);
}
