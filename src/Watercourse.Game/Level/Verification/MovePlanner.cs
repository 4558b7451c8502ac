namespace Watercourse.Game.Level.Verification;

/// <summary>
/// The fewest drags that turn a start board into its solution board, blocks of the same name being
/// interchangeable. A drag takes the top block of a column (a covered block cannot be picked) and puts it
/// on the top of another column that takes drops.
/// </summary>
/// <remarks>
/// Iterative deepening over drags, bounded below by the number of movable blocks that are not yet
/// settled (a block is settled when it and everything under it are as the solution has them: every other
/// block must be dragged at least once). A drag that settles a block is taken as soon as one exists: a
/// settled block is never in the way, so nothing is lost by settling it first.
/// </remarks>
public sealed class MovePlanner
{
    private const int Found = -1;

    private readonly int _cellCount;
    private readonly List<int>[] _cols;
    private readonly int[][] _goal;
    private readonly string[] _names;
    private readonly bool[] _movable;
    private readonly bool[] _takesDrops;
    private readonly ulong[] _zobrist;
    private readonly int _levels = BoardGeometry.TopLevel + 2;
    private readonly Dictionary<ulong, int> _seen = [];
    private readonly List<BlockMove> _path = [];
    private ulong _hash;
    private long _nodes;
    private long _budget;

    private MovePlanner(BoardLayout start, BoardLayout goal)
    {
        if (start.Cells != goal.Cells) throw new InvalidDataException($"the start is {start.Cells} cells a side and the solution {goal.Cells}");
        _cellCount = start.CellCount;
        var ids = new Dictionary<(string, bool, bool), int>();
        var names = new List<string>();
        var movable = new List<bool>();
        var drops = new List<bool>();
        int Id(LayoutPiece p)
        {
            // Fixed pieces are told apart by their code as well: a fixed piece must stay exactly as it is.
            var key = (p.Movable ? p.Name : p.Name + "\u0001" + p.Code, p.Movable, p.TakesDrops);
            if (!ids.TryGetValue(key, out int id))
            {
                id = names.Count;
                ids.Add(key, id);
                names.Add(p.Name);
                movable.Add(p.Movable);
                drops.Add(p.TakesDrops);
            }
            return id;
        }
        _cols = new List<int>[_cellCount];
        _goal = new int[_cellCount][];
        for (int c = 0; c < _cellCount; c++)
        {
            _cols[c] = [.. start.Column(c).Select(Id)];
            _goal[c] = [.. goal.Column(c).Select(Id)];
        }
        _names = [.. names];
        _movable = [.. movable];
        _takesDrops = [.. drops];
        Check(start, goal);

        var random = new Random(20240611);
        _zobrist = new ulong[_cellCount * _levels * _names.Length];
        for (int i = 0; i < _zobrist.Length; i++) _zobrist[i] = (ulong)random.NextInt64() ^ ((ulong)random.NextInt64() << 32);
        for (int c = 0; c < _cellCount; c++)
            for (int l = 0; l < _cols[c].Count; l++) _hash ^= Key(c, l, _cols[c][l]);
    }

    /// <summary>The drags that were searched for the last plan.</summary>
    public long Nodes => _nodes;

    /// <summary>The least number of drags that some block must make: the movable blocks not yet settled.</summary>
    public int LowerBound { get; private set; }

    /// <summary>
    /// The drags from <paramref name="start"/> to <paramref name="goal"/>, or null when none is found within
    /// <paramref name="maxExtra"/> drags beyond the lower bound or <paramref name="budget"/> searched drags.
    /// </summary>
    /// <exception cref="InvalidDataException">The boards differ in their fixed pieces or in the blocks they hold.</exception>
    public static IReadOnlyList<BlockMove>? Plan(BoardLayout start, BoardLayout goal, int maxExtra = 6, long budget = 3_000_000) =>
        new MovePlanner(start, goal).Run(maxExtra, budget);

    /// <summary>A planner for the two boards, for callers that also want <see cref="LowerBound"/> and <see cref="Nodes"/>.</summary>
    public static MovePlanner For(BoardLayout start, BoardLayout goal) => new(start, goal);

    public IReadOnlyList<BlockMove>? Run(int maxExtra = 6, long budget = 3_000_000)
    {
        _budget = budget;
        _nodes = 0;
        LowerBound = Unsettled();
        int bound = LowerBound;
        while (bound <= LowerBound + maxExtra)
        {
            _seen.Clear();
            _path.Clear();
            int t = Search(0, bound);
            if (t == Found) return [.. _path];
            if (t == int.MaxValue || _nodes > _budget) return null;
            bound = t;
        }
        return null;
    }

    private void Check(BoardLayout start, BoardLayout goal)
    {
        var blocks = new Dictionary<int, int>();
        for (int c = 0; c < _cellCount; c++)
        {
            var fixedStart = _cols[c].Select((id, l) => (id, l)).Where(p => !_movable[p.id]).ToList();
            var fixedGoal = _goal[c].Select((id, l) => (id, l)).Where(p => !_movable[p.id]).ToList();
            if (!fixedStart.SequenceEqual(fixedGoal))
            {
                var (x, z) = start.Centre(c);
                throw new InvalidDataException($"the fixed pieces at ({x}, {z}) differ between the start and the solution");
            }
            foreach (int id in _cols[c]) if (_movable[id]) blocks[id] = blocks.GetValueOrDefault(id) + 1;
            foreach (int id in _goal[c]) if (_movable[id]) blocks[id] = blocks.GetValueOrDefault(id) - 1;
        }
        foreach (var (id, n) in blocks)
            if (n != 0) throw new InvalidDataException($"the start has {(n > 0 ? "more" : "fewer")} '{_names[id]}' blocks than the solution");
        _ = goal;
    }

    private ulong Key(int cell, int level, int id) => _zobrist[(cell * _levels + level) * _names.Length + id];

    /// <summary>How many pieces of column <paramref name="c"/>, from the floor up, are as the solution has them.</summary>
    private int SettledHeight(int c)
    {
        var col = _cols[c];
        var goal = _goal[c];
        int n = 0;
        while (n < col.Count && n < goal.Length && col[n] == goal[n]) n++;
        return n;
    }

    private int Unsettled()
    {
        int count = 0;
        for (int c = 0; c < _cellCount; c++)
        {
            int settled = SettledHeight(c);
            for (int l = settled; l < _cols[c].Count; l++) if (_movable[_cols[c][l]]) count++;
        }
        return count;
    }

    private bool TakesDrop(int c)
    {
        var col = _cols[c];
        return col.Count <= BoardGeometry.TopLevel && (col.Count == 0 || _takesDrops[col[^1]]);
    }

    /// <summary>The top block of column <paramref name="c"/> if the player may pick it and it is not settled, else -1.</summary>
    private int Loose(int c)
    {
        var col = _cols[c];
        if (col.Count == 0 || !_movable[col[^1]]) return -1;
        return SettledHeight(c) == col.Count ? -1 : col[^1];
    }

    private int Search(int g, int bound)
    {
        int h = Unsettled();
        int f = g + h;
        if (f > bound) return f;
        if (h == 0) return Found;
        if (++_nodes > _budget) return int.MaxValue;
        if (_seen.TryGetValue(_hash, out int seenAt) && seenAt <= g) return int.MaxValue;
        _seen[_hash] = g;

        // A column whose pieces are all settled and whose next solution piece some loose block could fill.
        for (int to = 0; to < _cellCount; to++)
        {
            var col = _cols[to];
            if (col.Count >= _goal[to].Length || SettledHeight(to) != col.Count || !TakesDrop(to)) continue;
            int want = _goal[to][col.Count];
            bool any = false;
            int best = int.MaxValue;
            for (int from = 0; from < _cellCount; from++)
            {
                if (from == to || Loose(from) != want) continue;
                any = true;
                int t = Try(from, to, g, bound);
                if (t == Found) return Found;
                best = Math.Min(best, t);
            }
            if (any) return best;
        }

        int min = int.MaxValue;
        for (int from = 0; from < _cellCount; from++)
        {
            if (Loose(from) < 0) continue;
            for (int to = 0; to < _cellCount; to++)
            {
                if (to == from || !TakesDrop(to)) continue;
                int t = Try(from, to, g, bound);
                if (t == Found) return Found;
                min = Math.Min(min, t);
                if (_nodes > _budget) return int.MaxValue;
            }
        }
        return min;
    }

    private int Try(int from, int to, int g, int bound)
    {
        var a = _cols[from];
        var b = _cols[to];
        int id = a[^1];
        int fromLevel = a.Count - 1, toLevel = b.Count;
        a.RemoveAt(fromLevel);
        b.Add(id);
        _hash ^= Key(from, fromLevel, id) ^ Key(to, toLevel, id);
        _path.Add(new BlockMove(_names[id], from, fromLevel, to, toLevel));
        int t = Search(g + 1, bound);
        if (t != Found)
        {
            _path.RemoveAt(_path.Count - 1);
            _hash ^= Key(from, fromLevel, id) ^ Key(to, toLevel, id);
            b.RemoveAt(toLevel);
            a.Add(id);
        }
        return t;
    }
}
