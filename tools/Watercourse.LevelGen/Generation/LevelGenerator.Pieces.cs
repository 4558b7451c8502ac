using Watercourse.Game.Water;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Generation;

public sealed partial class LevelGenerator
{
    private static readonly string[] FountainNames = ["CuFuente", "CuFuenteG", "CuFuenteH"];

    private bool ChoosePieces()
    {
        foreach (var n in _nodes)
        {
            switch (n.Kind)
            {
                case NodeKind.Source:
                    n.Name = $"{_p.SourceLook}{Sides.Of(n.Exits).Single()}{WaterColors.SuffixFor(n.Colour)}";
                    break;
                case NodeKind.Bucket:
                    n.Name = _rng.NextDouble() < _p.FountainShare
                        ? Pick(FountainNames) + "Col" + n.Colour
                        : (_rng.Next(2) == 0 ? "CubFuenteGB" : "CubFuenteB") + n.Colour;
                    break;
                default:
                    var name = ChannelName(n.Entry, n.Exits);
                    if (name is null) return false;
                    n.Name = name;
                    break;
            }
        }
        if (!ChooseMovable()) return false;
        // The tutorial points at the solution's "Rect" blocks: the fixed straights of its route are basins.
        if (_p.Tutorial)
            foreach (var n in _nodes.Where(n => n.Kind == NodeKind.Channel && !n.Movable && n.Name.StartsWith("Rect", StringComparison.Ordinal)))
                n.Name = "BloqueP" + n.Name["Rect".Length..];
        return true;
    }

    /// <summary>The channel that takes water in at <paramref name="entry"/> (5: from above) and lets it out at <paramref name="exits"/>.</summary>
    private string? ChannelName(int entry, int exits)
    {
        if (entry == 5)
        {
            string digits = Sides.Digits(exits);
            return digits is "1" or "2" or "3" or "4" or "13" or "24" or "1234" ? "BloqueP" + digits : null;
        }
        int sides = exits | Sides.Bit(entry);
        string d = Sides.Digits(sides);
        switch (Sides.Count(sides))
        {
            case 2 when d is "13" or "24":
                // Now and then a basin does a straight channel's job: it looks like a landing place.
                return !_p.Tutorial && _rng.NextDouble() < 0.15 ? "BloqueP" + d : "Rect" + d;
            case 2:
                return "BloqueCurva" + d;
            case 3:
                return "Bloque7_" + d;
            default:
                return "Bloque8";
        }
    }

    /// <summary>Which route channels the player has to place; the rest stand fixed and show the way.</summary>
    private bool ChooseMovable()
    {
        var channels = _nodes.Where(n => n.Kind == NodeKind.Channel).ToList();
        if (_p.Tutorial) channels = [.. channels.Where(n => n.Name.StartsWith("Rect", StringComparison.Ordinal))];
        if (channels.Count < _p.Movable) return false;
        // Spread the loose blocks over the colours before doubling up on one.
        var order = channels.OrderBy(_ => _rng.Next()).GroupBy(n => n.Colour)
            .SelectMany(g => g.Select((n, i) => (n, i))).OrderBy(t => t.i).ThenBy(_ => _rng.Next()).Select(t => t.n).ToList();
        foreach (var n in order.Take(_p.Movable)) n.Movable = true;
        return true;
    }
}
