/*
 * Lays out groups of boards as titled blocks of tiles on one canvas. Draw works out the whole
 * canvas size first, then walks the groups with a running y, so both passes must count heights
 * alike. DrawBoard paints each cell's floor and the top piece of its column; SheetLook.Of reads
 * that piece's kind from its name and DrawPiece turns it into shapes. Later shapes cover earlier
 * ones, so the order of drawing calls is part of the picture.
 */
namespace Watercourse.Game.Level.Verification;

/// <summary>
/// The picture for level authors: every level's board seen from above (+z up, +x to the right, as the first
/// view faces it), grouped by world, each with its number. Loose blocks are sand, fixed channels stone;
/// sources, buckets and bucket fountains show their colour; a digit in a cell's corner is its column's height.
/// </summary>
public static class LevelSheet
{
    public const int Cell = 16;
    public const int PerRow = 10;
    private const int TileWidth = Cell * BoardGeometry.MaxCells + 12;
    /// <summary>
    /// The 20 extra pixels hold the level number above the board, which starts 16 down, and the
    /// frame and gap below it.
    /// </summary>
    private const int TileHeight = Cell * BoardGeometry.MaxCells + 20;
    private const int TitleHeight = 26;
    private const int Margin = 10;

    private const uint Background = 0xF4F1EA, FloorA = 0xE6DCC4, FloorB = 0xDDD2B8, Ink = 0x2A2A2A, Sand = 0xE3C27A, Stone = 0xA8ADB4,
        Pedestal = 0x8D8F94, Brick = 0xA8432E, RockGrey = 0x5E5A55, Channel = 0x2F5C8A, White = 0xFFFFFF;

    /// <summary>
    /// Indexed by water colour number; entry 0 is used when a piece has no colour.
    /// </summary>
    private static readonly uint[] Colours = [0x000000, 0x2F6FE0, 0x2FA84A, 0x9245C4, 0xE0352F];

    /// <summary>A world's name, its levels in order and, per level, its board.</summary>
    public sealed record Group(string Name, IReadOnlyList<(int Level, BoardLayout Board)> Levels);

    public static SheetCanvas Draw(IReadOnlyList<Group> groups)
    {
        // Rounds up per group, since each group starts on a new row: 23 levels take (23 + 9) / 10
        // = 3 rows, 20 take 2 and none take 0.
        int rows = groups.Sum(g => (g.Levels.Count + PerRow - 1) / PerRow);
        int width = Margin * 2 + PerRow * TileWidth;
        int height = Margin * 2 + groups.Count * TitleHeight + rows * TileHeight;
        var canvas = new SheetCanvas(width, height, Background);
        int y = Margin;
        foreach (var g in groups)
        {
            // An empty group gets its name alone, as it has no first or last level to index.
            string span = g.Levels.Count == 0 ? "" : $" {g.Levels[0].Level}-{g.Levels[^1].Level}";
            canvas.Text(Margin, y + 6, g.Name + span, Ink, 3);
            y += TitleHeight;
            for (int i = 0; i < g.Levels.Count; i++)
            {
                // Tiles run left to right, then down: with ten per row, index 13 lands in column 3
                // of row 1.
                int x = Margin + i % PerRow * TileWidth;
                int top = y + i / PerRow * TileHeight;
                canvas.Text(x + 2, top + 2, g.Levels[i].Level.ToString(System.Globalization.CultureInfo.InvariantCulture), Ink, 2);
                DrawBoard(canvas, x + 2, top + 16, g.Levels[i].Board);
            }
            // Must advance by the same rounded-up row count as the height sum above, or later
            // groups would run off the canvas.
            y += (g.Levels.Count + PerRow - 1) / PerRow * TileHeight;
        }
        return canvas;
    }

    private static void DrawBoard(SheetCanvas canvas, int left, int top, BoardLayout board)
    {
        int n = board.Cells;
        for (int ix = 0; ix < n; ix++)
        {
            for (int iz = 0; iz < n; iz++)
            {
                // Image rows grow downward while z grows upward on the sheet, so iz is flipped:
                // with n = 5, iz = 4 is drawn in row 0.
                int x = left + ix * Cell, y = top + (n - 1 - iz) * Cell;
                var column = board.Column(board.Cell(ix, iz));
                canvas.Fill(x, y, Cell, Cell, (ix + iz) % 2 == 0 ? FloorA : FloorB);
                if (column.Count == 0) continue;
                // The last entry of a column is its top piece; those beneath show only through the
                // darker shade and the digit.
                DrawPiece(canvas, x, y, SheetLook.Of(column[^1]), column.Count);
                if (column.Count > 1) canvas.Text(x + 1, y + 1, column.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), White);
            }
        }
        // The frame lies one pixel outside the cells, so it covers none of them.
        canvas.Frame(left - 1, top - 1, n * Cell + 2, n * Cell + 2, Ink);
    }

    private static void DrawPiece(SheetCanvas c, int x, int y, SheetLook look, int height)
    {
        int mid = Cell / 2;
        // Clamped because a name can yield a digit above 4, which would otherwise index past the
        // table; a 7 is drawn as colour 4.
        uint colour = Colours[Math.Clamp(look.Colour, 0, 4)];
        switch (look.Kind)
        {
            case SheetKind.Block:
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Shade(Pedestal, height));
                break;
            case SheetKind.Wall:
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Brick);
                c.Fill(x + 1, y + mid, Cell - 2, 1, 0xD9C9B0);
                break;
            case SheetKind.Rock:
                c.Disc(x + mid, y + mid, mid - 2, RockGrey);
                break;
            case SheetKind.Source:
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Shade(0x4A5363, height));
                // Arms run to the cell's very edge, across the one-pixel gap around the body, so
                // they meet an open neighbour's arms.
                Arms(c, x, y, look.Sides, colour, 4);
                c.Disc(x + mid, y + mid, 4, colour);
                break;
            case SheetKind.Bucket:
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Shade(0x9A6B3F, height));
                // The white disc must come first: the smaller coloured one on top leaves it
                // showing as a rim.
                c.Disc(x + mid, y + mid, mid - 2, White);
                c.Disc(x + mid, y + mid, mid - 4, colour);
                break;
            case SheetKind.Fountain:
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Shade(Stone, height));
                c.Ring(x + mid, y + mid, mid - 1, 3, colour);
                c.Disc(x + mid, y + mid, 2, colour);
                break;
            case SheetKind.Channel or SheetKind.StoneBasin:
                // Movable only picks the body colour here; StoneBasin looks are never movable and
                // so come out as stone.
                c.Fill(x + 1, y + 1, Cell - 2, Cell - 2, Shade(look.Movable ? Sand : Stone, height));
                Arms(c, x, y, look.Sides, Channel, 4);
                // Arms stop at the middle, so a bend from left to top would lack its inner 2 by 2
                // corner; this centre square fills it, and a larger one marks a basin.
                if (look.Basin) c.Fill(x + mid - 3, y + mid - 3, 6, 6, Channel);
                else c.Fill(x + mid - 2, y + mid - 2, 4, 4, Channel);
                break;
            default:
                c.Fill(x + 3, y + 3, Cell - 6, Cell - 6, Ink);
                break;
        }
    }

    /// <summary>Lines from the cell's middle to each open side; side 2 (+z) is up on the sheet.</summary>
    private static void Arms(SheetCanvas c, int x, int y, int sides, uint colour, int width)
    {
        // With a 16-pixel cell and width 4, the left arm covers columns 0 to 7 and rows 6 to 9.
        int mid = Cell / 2, half = width / 2;
        if ((sides & 1) != 0) c.Fill(x, y + mid - half, mid, width, colour);
        if ((sides & 2) != 0) c.Fill(x + mid - half, y, width, mid, colour);
        if ((sides & 4) != 0) c.Fill(x + mid, y + mid - half, mid, width, colour);
        if ((sides & 8) != 0) c.Fill(x + mid - half, y + mid, width, mid, colour);
    }

    /// <summary>Higher columns are drawn darker.</summary>
    private static uint Shade(uint rgb, int height)
    {
        // Height 1 keeps the full colour, height 3 gives 0.74, and from height 6 the factor stays
        // at 0.45 so that tall columns remain readable. Heights start at 1, which keeps the factor
        // at most 1 and each channel within its byte.
        float f = MathF.Max(0.45f, 1f - 0.13f * (height - 1));
        uint r = (uint)((rgb >> 16 & 0xFF) * f), g = (uint)((rgb >> 8 & 0xFF) * f), b = (uint)((rgb & 0xFF) * f);
        return r << 16 | g << 8 | b;
    }
}
