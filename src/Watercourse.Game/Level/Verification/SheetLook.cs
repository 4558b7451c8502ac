/*
 * Derives a piece's appearance from its name alone, apart from the movable flag. Of first switches
 * on the piece's family, and names no case handles go on to a table of channel prefixes, then to
 * Other. LevelSheet draws from the resulting kind, side bits and colour.
 */
using Watercourse.Game.Water;

namespace Watercourse.Game.Level.Verification;

/// <summary>What a piece looks like from above on the level sheet.</summary>
public enum SheetKind { Floor, Source, Channel, Bucket, Fountain, Block, Wall, Rock, StoneBasin, Other }

/// <summary>A piece as the sheet draws it: its kind, open sides (bits, side s is 1 &lt;&lt; (s - 1)), colour and whether the player moves it.</summary>
public readonly record struct SheetLook(SheetKind Kind, int Sides, int Colour, bool Basin, bool Movable)
{
    public static SheetLook Of(LayoutPiece piece)
    {
        string name = piece.Name;
        switch (PieceFamilies.Of(name))
        {
            case PieceFamily.Fuente:
            {
                int colour = 0;
                // Tries every colour without stopping, so the last matching suffix wins; no match
                // leaves 0.
                for (int c = 1; c <= WaterColors.Count; c++) if (name.Contains(WaterColors.SuffixFor(c), StringComparison.Ordinal)) colour = c;
                // A name without a digit gives a negative side and so no arm; digit 3 gives bit 4,
                // the right side.
                int side = name.FirstOrDefault(char.IsDigit) - '0';
                return new SheetLook(SheetKind.Source, side is >= 1 and <= 4 ? 1 << (side - 1) : 0, colour, false, false);
            }
            case PieceFamily.CubetaB:
            {
                char digit = name.FirstOrDefault(c => c is >= '1' and <= '4', '0');
                int at = name.IndexOf("CubFuente", StringComparison.Ordinal);
                // Digits before this marker may mean something else to the name, so the first
                // digit after it replaces the earlier pick, or 0 if none follows.
                if (at >= 0) digit = name[(at + "CubFuente".Length)..].FirstOrDefault(char.IsDigit, '0');
                return new SheetLook(SheetKind.Bucket, 0, digit - '0', false, false);
            }
            case PieceFamily.C: return new SheetLook(SheetKind.Fountain, 0, BucketMarkers.Colour(name), false, false);
            case PieceFamily.Fijo: return new SheetLook(SheetKind.Block, 0, 0, false, false);
            case PieceFamily.Mascara: return new SheetLook(SheetKind.Wall, 0, 0, false, false);
            case PieceFamily.Piedra: return new SheetLook(SheetKind.Rock, 0, 0, false, false);
            case PieceFamily.Pfuente: return new SheetLook(SheetKind.StoneBasin, 0xF, 0, true, false);
        }
        // No prefix here begins another, so their order does not affect the match.
        foreach (var (prefix, basin) in new[] { ("BloqueP", true), ("Rect", false), ("BloqueCurva", false), ("Bloque7_", false), ("Bloque8", false) })
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            int sides = prefix == "Bloque8" ? 0xF : 0;
            // Only digits directly after the prefix count, and 5 to 9 are skipped: "Rect13" gives
            // 1 | 4 = 5, open left and right. Bloque8 already has all four sides.
            foreach (char c in name[prefix.Length..].TakeWhile(char.IsDigit)) if (c is >= '1' and <= '4') sides |= 1 << (c - '1');
            return new SheetLook(SheetKind.Channel, sides, 0, basin, piece.Movable);
        }
        return new SheetLook(SheetKind.Other, 0, 0, false, piece.Movable);
    }
}
