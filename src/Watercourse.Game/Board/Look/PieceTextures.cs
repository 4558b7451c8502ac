/*
 * Paints the textures of the board's pieces from arithmetic and Noise hashes alone, so the same
 * input gives the same picture and no state is kept between calls. Block walks one tile and fills
 * three stacked bands of an atlas as it goes: sides and tops first get a base pattern picked by
 * look, then an edge pass that shades the result. Row 0 is the bottom of a side, so its overhang
 * and lip are counted down from the last row. PieceMaterials asks for one atlas per look and
 * shares a single ripple among its water materials.
 */
namespace Watercourse.Game.Board.Look;

/// <summary>Textures painted in code: block atlases (tops, sides, channels) and the water ripple.</summary>
public static class PieceTextures
{
    /// <summary>
    /// Width and height of one band in pixels. The 8 and 16 pixel steps of Channel, Stones and
    /// Bricks divide it evenly, and Meadow's noise closes after exactly 64 pixels, so another size
    /// cuts these patterns at the border.
    /// </summary>
    public const int BandSize = 64;

    public static Texture Block(BlockLook look)
    {
        var t = new Texture(BandSize, BandSize * 3, $"Bloque{look}");
        for (int y = 0; y < BandSize; y++)
        {
            for (int x = 0; x < BandSize; x++)
            {
                // The enum value times 64 lifts y into its band, so the values have to stay within
                // 0 to 2 for the pixels to land in the 192 rows.
                t.SetPixel(x, y + BandSize * (int)AtlasBand.Channel, Channel(x, y));
                t.SetPixel(x, y + BandSize * (int)AtlasBand.Side, SideEdge(look, x, y, Side(look, x, y)));
                t.SetPixel(x, y + BandSize * (int)AtlasBand.Top, TopEdge(x, y, Top(look, x, y)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Pale streaks on white, tinted by each water material's colour.</summary>
    public static Texture Ripple()
    {
        var t = new Texture(64, 64, "Ondas");
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float n = Noise.Value(x / 8f, y / 16f, 8, 41) * 0.6f + Noise.Value(x / 4f, y / 4f, 16, 42) * 0.4f;
                // The weights above add up to 1, so n stays within 0 to 1, and what exceeds 0.55
                // becomes a streak. At n = 0.7 the streak is 0.33, v 0.945 and alpha about 0.95;
                // at 0.55 or less they rest at 0, 0.78 and 0.85.
                float streak = MathF.Max(0, n - 0.55f) * 2.2f;
                float v = 0.78f + streak * 0.5f;
                t.SetPixel(x, y, new Color(v, v, v, 0.85f + streak * 0.3f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Soft leaves for plants: light and dark greens.</summary>
    public static Texture Leaves()
    {
        var t = new Texture(32, 32, "Hojas");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // 32 pixels over 4 make 8 cells, equal to the period, so opposite edges join
                // without a seam.
                float n = Noise.Value(x / 4f, y / 4f, 8, 51);
                t.SetPixel(x, y, Color.Lerp(new Color(0.2f, 0.5f, 0.16f), new Color(0.45f, 0.78f, 0.3f), n));
            }
        t.Apply();
        return t;
    }

    /// <summary>A soft dark rim around a block's top, so that neighbouring blocks read apart from above.</summary>
    private static Color TopEdge(int x, int y, Color c)
    {
        // Distance to the nearest of the four edges: pixel (2, 30) gives 2 and is scaled by 0.85.
        // The 1.08 at distance 3 draws a light line just inside the dark rim.
        int d = Math.Min(Math.Min(x, BandSize - 1 - x), Math.Min(y, BandSize - 1 - y));
        float k = d switch { 0 => 0.55f, 1 => 0.68f, 2 => 0.85f, 3 => 1.08f, _ => 1f };
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    /// <summary>The top rows of a side: grass or snow hanging over the edge, a lit lip on the others;
    /// the bottom rows darken toward the ground.</summary>
    private static Color SideEdge(BlockLook look, int x, int y, Color c)
    {
        int fromTop = BandSize - 1 - y;
        // Hashing x alone gives each column one overhang length, from 5 to 9 rows. The looks
        // joined by "or" below form one pattern, so the row test applies to all three.
        float ragged = Noise.Hash(x, 3, 71) * 4f;
        if (look is BlockLook.Hierba or BlockLook.Prado or BlockLook.Nieve && fromTop < 5f + ragged)
            return look != BlockLook.Nieve ? (Grass(x, y) * 0.92f) with { A = 1 } : new Color(0.93f, 0.95f, 1f);
        if (fromTop == 0) return (c * 1.12f) with { A = 1 };
        // Ramps from 0.8 at row 0 through 0.9 at row 3 to full brightness at row 6.
        float k = y < 6 ? 0.8f + 0.2f * y / 6f : 1f;
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    private static Color Channel(int x, int y)
    {
        // Smooth blue-grey flagstones.
        bool joint = x % 16 == 0 || y % 16 == 0;
        float n = Noise.Value(x / 6f, y / 6f, 16, 7) * 0.12f;
        var c = new Color(0.5f + n, 0.58f + n, 0.66f + n);
        return joint ? (c * 0.8f) with { A = 1 } : c;
    }

    /// <summary>
    /// Hierba and Prado use plain earth here because SideEdge adds their green afterwards. The last
    /// arm takes Nieve and any look without an arm of its own.
    /// </summary>
    private static Color Side(BlockLook look, int x, int y) => look switch
    {
        BlockLook.Arena => Speckled(new Color(0.86f, 0.7f, 0.46f), x, y, 3, 0.12f, layered: true),
        BlockLook.Piedra => Stones(new Color(0.6f, 0.6f, 0.62f), x, y, 11),
        BlockLook.Hierba => Earth(x, y),
        BlockLook.Tierra => Earth(x, y),
        BlockLook.Ladrillo => Bricks(x, y),
        BlockLook.Basalto => Stones(new Color(0.32f, 0.33f, 0.37f), x, y, 13),
        BlockLook.Prado => Earth(x, y),
        _ => Stones(new Color(0.78f, 0.82f, 0.88f), x, y, 17),
    };

    /// <summary>
    /// A new look needs an arm here as well as in Side, or it gets the snow speckles. Stone seeds
    /// differ from those of the sides, so the two faces do not repeat one pattern.
    /// </summary>
    private static Color Top(BlockLook look, int x, int y) => look switch
    {
        BlockLook.Arena => Speckled(new Color(0.96f, 0.86f, 0.62f), x, y, 4, 0.08f, layered: false),
        BlockLook.Piedra => Stones(new Color(0.7f, 0.7f, 0.68f), x, y, 21),
        BlockLook.Hierba => Grass(x, y),
        BlockLook.Tierra => Speckled(new Color(0.62f, 0.44f, 0.28f), x, y, 5, 0.16f, layered: false),
        BlockLook.Ladrillo => Bricks(x, y),
        BlockLook.Basalto => Stones(new Color(0.38f, 0.39f, 0.43f), x, y, 23),
        BlockLook.Prado => Meadow(x, y),
        _ => Speckled(new Color(0.95f, 0.97f, 1f), x, y, 6, 0.05f, layered: false),
    };

    /// <summary>
    /// One factor k scales all three channels, which keeps the hue. Broad noise adds up to ±amount,
    /// fine grain ±amount / 4 and layers ±0.05, so an amount of 0.12 with layers keeps k within 0.8
    /// to 1.2. The layers repeat about every 14 rows and are bent by the noise.
    /// </summary>
    private static Color Speckled(Color baseColor, int x, int y, int seed, float amount, bool layered)
    {
        float n = Noise.Value(x / 5f, y / 5f, 13, seed) - 0.5f;
        float fine = Noise.Hash(x, y, seed) - 0.5f;
        float bands = layered ? MathF.Sin(y * 0.45f + n * 3f) * 0.05f : 0f;
        float k = 1f + n * amount * 2f + fine * amount * 0.5f + bands;
        return new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k);
    }

    private static Color Earth(int x, int y)
    {
        var c = Speckled(new Color(0.55f, 0.38f, 0.24f), x, y, 9, 0.18f, layered: true);
        // Integer division gives 3 by 3 pixels the same hash, so roughly 7 in 100 such cells turn
        // into a flat pebble.
        return Noise.Hash(x / 3, y / 3, 19) > 0.93f ? new Color(0.66f, 0.6f, 0.54f) : c;
    }

    private static Color Grass(int x, int y)
    {
        float n = Noise.Value(x / 6f, y / 6f, 10, 31);
        // A second hash per pixel lightens about a tenth of them and darkens about 8 in 100, which
        // reads as single blades over the broad noise.
        float blade = Noise.Hash(x, y, 33);
        var c = Color.Lerp(new Color(0.32f, 0.62f, 0.22f), new Color(0.46f, 0.78f, 0.3f), n);
        if (blade > 0.9f) c = c * 1.15f;
        else if (blade < 0.08f) c = c * 0.82f;
        return c with { A = 1 };
    }

    /// <summary>A darker, calmer green than grass blocks, so that blocks stand out from the floor.</summary>
    private static Color Meadow(int x, int y)
    {
        float n = Noise.Value(x / 8f, y / 8f, 8, 37);
        return Color.Lerp(new Color(0.27f, 0.5f, 0.2f), new Color(0.34f, 0.58f, 0.24f), n);
    }

    private static Color Stones(Color baseColor, int x, int y, int seed)
    {
        // Rows of irregular blocks with dark joints.
        int row = y / 16;
        // Moves each row by 0 to 15 pixels so that upright joints do not line up. With a shift of
        // 10 they fall at x = 11, 32 and 53; col uses the same shift, so a stone's tone changes
        // exactly at its joint.
        int shift = (int)(Noise.Hash(row, 0, seed) * 16);
        int col = (x + shift) / 21;
        bool joint = y % 16 == 0 || (x + shift) % 21 == 0;
        float tone = 0.88f + Noise.Hash(col, row, seed) * 0.24f;
        float n = (Noise.Value(x / 4f, y / 4f, 16, seed) - 0.5f) * 0.12f;
        var c = new Color(baseColor.R * (tone + n), baseColor.G * (tone + n), baseColor.B * (tone + n));
        return joint ? (c * 0.7f) with { A = 1 } : c;
    }

    private static Color Bricks(int x, int y)
    {
        int row = y / 8;
        // Odd rows move by half a brick: upright joints are at x = 0, 16, 32, 48 in even rows and
        // 8, 24, 40, 56 in odd ones.
        int shift = row % 2 == 0 ? 0 : 8;
        bool joint = y % 8 == 0 || (x + shift) % 16 == 0;
        if (joint) return new Color(0.82f, 0.78f, 0.7f);
        float tone = 0.85f + Noise.Hash((x + shift) / 16, row, 27) * 0.3f;
        return new Color(0.72f * tone, 0.32f * tone, 0.22f * tone);
    }
}
