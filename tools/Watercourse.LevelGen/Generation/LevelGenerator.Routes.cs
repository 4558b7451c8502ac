/*
 * Lays each colour's route as a chain of RouteNodes, one per cell, before any piece is chosen.
 * BuildRoutes places a source and calls Walk once per bucket, starting each leg from the bucket
 * that ended the last one; AddBranch then hangs extra legs on channels already laid, so it has to
 * run afterwards. They share _used, the cells taken, and _nodes, the routes so far, and Walk can
 * leave entries in both even when it fails. A false result ends the attempt, and Generate goes on
 * with a new generator.
 */
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Generation;

public sealed partial class LevelGenerator
{
    private int Neighbour(int cell, int side)
    {
        // Cells are numbered x * _cells + z, so x and z are checked apart: on a 5-cell board cell
        // 9 is x 1, z 4, and a step to z 5 must give -1, not cell 10 in the next row.
        int x = cell / _cells, z = cell % _cells;
        var (dx, dz) = Sides.Step(side);
        x += dx;
        z += dz;
        return x >= 0 && z >= 0 && x < _cells && z < _cells ? x * _cells + z : -1;
    }

    /// <summary>
    /// Counts Neighbour's -1 as closed, so its result can be passed straight in.
    /// </summary>
    private bool Open(int cell) => cell >= 0 && !_used[cell];

    /// <summary>
    /// Sides 1 to 4 form a ring, so 1 wraps to 4 here and 4 wraps to 1 in Right.
    /// </summary>
    private static int Left(int side) => side == 1 ? 4 : side - 1;

    private static int Right(int side) => side == 4 ? 1 : side + 1;

    private bool BuildRoutes()
    {
        // Routes long enough to hold the loose blocks asked for, with a fixed piece or two to show the way.
        int legs = Enumerable.Range(0, _p.Colours).Sum(c => _p.Buckets[Math.Min(c, _p.Buckets.Length - 1)]) + _p.Branches;
        // A leg of n cells holds n - 1 channels, as its last cell is the bucket. With 3 movable
        // blocks and one leg, 4.75 rounds up to 5 and legMin becomes at least 6, even if LegMin
        // asks for less.
        int legMin = Math.Max(_p.LegMin, (int)Math.Ceiling((_p.Movable * 1.25 + 1) / legs) + 1);
        int legMax = Math.Max(_p.LegMax, legMin + 1);
        for (int colour = 1; colour <= _p.Colours; colour++)
        {
            int cell = -1, side = 0;
            for (int tries = 0; tries < 40 && cell < 0; tries++)
            {
                int c = _rng.Next(_used.Length);
                int s = _rng.Next(1, 5);
                if (Open(c) && Open(Neighbour(c, s))) (cell, side) = (c, s);
            }
            if (cell < 0) return false;
            // A raised source stands on one of the top two levels, but not on the floor: MaxLevel
            // 3 gives 2 or 3, MaxLevel 1 gives 1.
            int level = _p.MaxLevel == 0 ? 0 : _rng.Next(Math.Max(1, _p.MaxLevel - 1), _p.MaxLevel + 1);
            _used[cell] = true;
            _nodes.Add(new RouteNode { Kind = NodeKind.Source, Cell = cell, Level = level, Colour = colour, Exits = Sides.Bit(side) });

            var from = (Cell: cell, Level: level, Side: side);
            int buckets = _p.Buckets[Math.Min(colour - 1, _p.Buckets.Length - 1)];
            for (int b = 0; b < buckets; b++)
            {
                var bucket = Walk(from, colour, _rng.Next(legMin, legMax + 1));
                if (bucket is null) return false;
                if (b == buckets - 1) break;
                var exits = Enumerable.Range(1, 4).Where(s => s != bucket.Entry && Open(Neighbour(bucket.Cell, s))).ToList();
                if (exits.Count == 0) return false;
                from = (bucket.Cell, bucket.Level, Pick(exits));
            }
        }
        return true;
    }

    /// <summary>
    /// A walk of <paramref name="length"/> cells out of <paramref name="from"/>'s side, going straight or
    /// turning, now and then dropping a level or two onto a basin, and ending in a bucket.
    /// </summary>
    private RouteNode? Walk((int Cell, int Level, int Side) from, int colour, int length)
    {
        var (cell, level, side) = from;
        for (int step = 0; step < length; step++)
        {
            int next = Neighbour(cell, side);
            if (!Open(next)) return null;
            bool last = step == length - 1;
            int nextLevel = level;
            // The drop is capped by the height left, so level 1 can only fall to 0 and level 3
            // falls to 2 or 1.
            if (level > 0 && _rng.NextDouble() < _p.DropChance) nextLevel = level - _rng.Next(1, Math.Min(2, level) + 1);
            int entry = nextLevel < level ? 5 : Sides.Opposite(side);
            _used[next] = true;
            if (last)
            {
                var bucket = new RouteNode { Kind = NodeKind.Bucket, Cell = next, Level = nextLevel, Colour = colour, Entry = entry };
                _nodes.Add(bucket);
                return bucket;
            }
            int turn = side;
            if (_rng.NextDouble() < _p.TurnChance) turn = _rng.Next(2) == 0 ? Left(side) : Right(side);
            // Looking one cell ahead keeps the next step from running into a taken cell or the
            // edge. Going back is not tried, since that cell is already used.
            if (!Open(Neighbour(next, turn)))
            {
                var ways = new[] { side, Left(side), Right(side) }.Where(s => Open(Neighbour(next, s))).ToList();
                if (ways.Count == 0) return null;
                turn = Pick(ways);
            }
            _nodes.Add(new RouteNode { Kind = NodeKind.Channel, Cell = next, Level = nextLevel, Colour = colour, Entry = entry, Exits = Sides.Bit(turn) });
            (cell, level, side) = (next, nextLevel, turn);
        }
        return null;
    }

    /// <summary>Opens a third side on a channel of a route and walks from it to one more bucket of that colour.</summary>
    private bool AddBranch()
    {
        // A channel fed from above is left out because ChannelName has no piece for two exits at
        // an angle there. Needing a single exit keeps a channel to one branch, so it becomes a
        // three-sided piece.
        var candidates = _nodes.Where(n => n.Kind == NodeKind.Channel && n.Entry != 5 && Sides.Count(n.Exits) == 1).ToList();
        while (candidates.Count > 0)
        {
            var node = candidates[_rng.Next(candidates.Count)];
            candidates.Remove(node);
            var sides = Enumerable.Range(1, 4).Where(s => s != node.Entry && !Sides.Has(node.Exits, s) && Open(Neighbour(node.Cell, s))).ToList();
            if (sides.Count == 0) continue;
            int side = Pick(sides);
            int count = _nodes.Count;
            // Walk marks cells and adds nodes as it goes, so a failed branch is undone from this
            // copy and the node count.
            var used = (bool[])_used.Clone();
            if (Walk((node.Cell, node.Level, side), node.Colour, _rng.Next(2, Math.Max(3, _p.LegMax - 1))) is not null)
            {
                node.Exits |= Sides.Bit(side);
                return true;
            }
            _nodes.RemoveRange(count, _nodes.Count - count);
            Array.Copy(used, _used, used.Length);
        }
        return false;
    }
}
