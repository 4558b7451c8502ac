/*
 * Turns a piece's name into the facts WaterModel needs: its role, open sides, top inlet, colour
 * and emitting side. Callers go through Of, which parses a name once and then returns the same
 * immutable record from a shared cache. Parse decides by piece family first and falls back to name
 * prefixes for the channels, whose digits list their open sides. Inlet and Admits then answer, for
 * one arriving stream, whether the side is open and whether the colour may pass.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Water;

namespace Watercourse.LevelGen.Model;

/// <summary>The water behaviour of a piece string, as the loader and the water network treat it.</summary>
public sealed record PieceSpec(string Name, PieceRole Role, int Sides, bool TopInlet, int Colour, int EmitSide, bool TakesDrops)
{
    private static readonly Dictionary<string, PieceSpec> Cache = [];

    /// <summary>What the model knows of <paramref name="name"/>; pieces the model does not know (sensors, taps) are refused.</summary>
    public static PieceSpec Of(string name)
    {
        // The dictionary is static and not thread-safe, so lookup and insertion share one lock.
        lock (Cache)
        {
            // Parse runs before the store, so a refused name leaves no entry and throws again next
            // time.
            if (!Cache.TryGetValue(name, out var spec)) Cache[name] = spec = Parse(name);
            return spec;
        }
    }

    private static PieceSpec Parse(string name)
    {
        var family = PieceFamilies.Of(name);
        bool drops = Watercourse.Game.Level.Verification.LayoutPiece.TakesDropsOn(name, family);
        switch (family)
        {
            case PieceFamily.Fuente:
            {
                int colour = 0;
                // Colour 0 means no suffix matched; if several match, the highest colour number
                // wins.
                for (int c = 1; c <= WaterColors.Count; c++) if (name.EndsWith(WaterColors.SuffixFor(c), StringComparison.Ordinal)) colour = c;
                // The first digit anywhere in the name is the side water leaves by.
                int side = name.First(char.IsDigit) - '0';
                if (colour == 0 || side is < 1 or > 4) throw new ArgumentException($"'{name}' is not a source the model knows");
                // Open sides are 0 because a source takes no water in; EmitSide alone starts its
                // stream.
                return new PieceSpec(name, PieceRole.Source, 0, false, colour, side, drops);
            }
            case PieceFamily.CubetaB:
                // Model.Sides must be qualified, since plain Sides here means the record's own
                // property.
                return new PieceSpec(name, PieceRole.Bucket, Model.Sides.All, true, name[^1] - '0', 0, drops);
            case PieceFamily.C:
                // A colour of 0 from BucketMarkers would make Admits let every colour in.
                return new PieceSpec(name, PieceRole.Bucket, Model.Sides.All, true, BucketMarkers.Colour(name), 0, drops);
            case PieceFamily.Pfuente:
                return new PieceSpec(name, PieceRole.Sink, Model.Sides.All, false, 0, 0, drops);
            case PieceFamily.Fijo or PieceFamily.Mascara or PieceFamily.Piedra:
                return new PieceSpec(name, PieceRole.Solid, 0, false, 0, 0, drops);
        }
        // Only digits directly after the prefix count: "Rect13" gives sides 1 and 3, mask 0b0101.
        // Only the BloqueP entry has a top inlet, so falling water is lost on the others.
        foreach (var (prefix, top) in new[] { ("BloqueP", true), ("Rect", false), ("BloqueCurva", false), ("Bloque7_", false) })
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return new PieceSpec(name, PieceRole.Channel, Model.Sides.Parse(new string(name[prefix.Length..].TakeWhile(char.IsDigit).ToArray())), top, 0, 0, drops);
        if (name.StartsWith("Bloque8", StringComparison.Ordinal)) return new PieceSpec(name, PieceRole.Channel, Model.Sides.All, false, 0, 0, drops);
        throw new ArgumentException($"the water model does not know '{name}'");
    }

    /// <summary>Whether water arriving on side <paramref name="side"/> (5: from above) may enter.</summary>
    public bool Inlet(int side) => side == 5 ? TopInlet : Model.Sides.Has(Sides, side);

    /// <summary>Whether water of <paramref name="colour"/> passes this piece's colour gate.</summary>
    public bool Admits(int colour) => Role != PieceRole.Bucket || Colour == 0 || Colour == colour;
}
