using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // This step's and the last step's overlapping pairs, sorted by key (creation orders of the two colliders).
    private ulong[] _keysNow = new ulong[64];
    private TriggerPair[] _pairsNow = new TriggerPair[64];
    private int _countNow;
    private ulong[] _keysBefore = new ulong[64];
    private TriggerPair[] _pairsBefore = new TriggerPair[64];
    private int _countBefore;
    private TriggerPair[] _exits = new TriggerPair[16];
    private int _exitCount;
    private TriggerPair[] _entries = new TriggerPair[16];
    private int _entryCount;
    private readonly List<Component> _targets = new();

    /// <summary>
    /// Moves the physics world to the current transforms and reports trigger entries and exits: this
    /// step's overlapping pairs (at least one collider a trigger volume) are compared with the last step's.
    /// A pair that is new raises an entry, a pair that is gone an exit, a pair that stays nothing.
    ///
    /// Order: all exits, then all entries, each by the creation order of the pair's earlier collider and
    /// then of the later one; each event goes first to the components of the earlier collider's object
    /// (told the other collider), then to those of the later one's.
    ///
    /// Receivers: every created component of the object, enabled or not. NOTE: a disabled component is told
    /// too, because a pair raises its entry only once: a component that missed it while disabled could never
    /// learn of an overlap that began then. (No inlet of the game is ever disabled; inlets see a carrier
    /// that was switched off by polling it, since deactivation raises no exit.)
    /// </summary>
    internal void Step()
    {
        Sync();
        FindPairs();
        ComparePairs();
        (_keysBefore, _keysNow) = (_keysNow, _keysBefore);
        (_pairsBefore, _pairsNow) = (_pairsNow, _pairsBefore);
        _countBefore = _countNow;
        _countNow = 0;

        for (int i = 0; i < _exitCount; i++) Raise(_exits[i], entry: false);
        for (int i = 0; i < _entryCount; i++) Raise(_entries[i], entry: true);
    }

    /// <summary>
    /// Finds this step's overlapping pairs: within each cell every two entries (a pair is reported only by
    /// the cell holding the low corner of the two bounds' intersection, so once), then each loose collider
    /// against the other loose ones and against the cells it covers.
    /// </summary>
    private void FindPairs()
    {
        _countNow = 0;
        var grid = _grid;
        if (grid.HasCells)
        {
            int index = 0;
            for (int z = 0; z < grid.SizeZ; z++)
                for (int y = 0; y < grid.SizeY; y++)
                    for (int x = 0; x < grid.SizeX; x++, index++)
                    {
                        var items = grid.CellItems(index);
                        for (int i = 1; i < items.Length; i++)
                        {
                            ref readonly var a = ref items[i];
                            for (int j = 0; j < i; j++)
                            {
                                ref readonly var b = ref items[j];
                                if (!a.IsTrigger && !b.IsTrigger) continue;
                                if (!a.Bounds.Overlaps(b.Bounds) || !grid.Reports(a.Bounds, b.Bounds, x, y, z)) continue;
                                TryPair(a.Id, b.Id);
                            }
                        }
                    }
        }

        var loose = grid.Loose;
        for (int i = 0; i < loose.Length; i++)
        {
            ref readonly var a = ref loose[i];
            for (int j = 0; j < i; j++)
            {
                ref readonly var b = ref loose[j];
                if ((a.IsTrigger || b.IsTrigger) && a.Bounds.Overlaps(b.Bounds)) TryPair(a.Id, b.Id);
            }
            if (!grid.HasCells || !grid.Region.Overlaps(a.Bounds)) continue;
            grid.CellRange(a.Bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            bool single = x0 == x1 && y0 == y1 && z0 == z1;
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                        foreach (ref readonly var b in grid.CellItems(x, y, z))
                        {
                            if (!a.IsTrigger && !b.IsTrigger) continue;
                            if (!a.Bounds.Overlaps(b.Bounds)) continue;
                            if (!single && !grid.Reports(a.Bounds, b.Bounds, x, y, z)) continue;
                            TryPair(a.Id, b.Id);
                        }
        }
        if (_countNow > 1) _keysNow.AsSpan(0, _countNow).Sort(_pairsNow.AsSpan(0, _countNow));
    }

    private void TryPair(int first, int second)
    {
        ref var p = ref _proxies[first];
        ref var o = ref _proxies[second];
        if (!ShapeTests.Overlaps(p.Shape, o.Shape)) return;
        if (p.Order < o.Order) AddPair(first, second);
        else AddPair(second, first);
    }

    private void AddPair(int a, int b)
    {
        if (_countNow == _keysNow.Length)
        {
            Array.Resize(ref _keysNow, _countNow * 2);
            Array.Resize(ref _pairsNow, _countNow * 2);
        }
        _keysNow[_countNow] = TriggerPair.Key(_proxies[a].Order, _proxies[b].Order);
        _pairsNow[_countNow] = new TriggerPair
        {
            A = a,
            B = b,
            GenerationA = _proxies[a].Generation,
            GenerationB = _proxies[b].Generation,
        };
        _countNow++;
    }

    /// <summary>Merges the two sorted pair lists into exits (only before) and entries (only now).</summary>
    private void ComparePairs()
    {
        _exitCount = 0;
        _entryCount = 0;
        int i = 0, j = 0;
        while (i < _countBefore || j < _countNow)
        {
            if (i < _countBefore && !IsCurrent(_pairsBefore[i]))
            {
                i++; // a collider of this pair was deactivated or destroyed since: forgotten without an exit
                continue;
            }
            if (j >= _countNow || (i < _countBefore && _keysBefore[i] < _keysNow[j]))
            {
                Push(ref _exits, ref _exitCount, _pairsBefore[i++]);
            }
            else if (i >= _countBefore || _keysBefore[i] > _keysNow[j])
            {
                Push(ref _entries, ref _entryCount, _pairsNow[j++]);
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    private static void Push(ref TriggerPair[] list, ref int count, in TriggerPair pair)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = pair;
    }

    private bool IsCurrent(in TriggerPair pair) => IsCurrent(pair.A, pair.GenerationA) && IsCurrent(pair.B, pair.GenerationB);

    private void Raise(in TriggerPair pair, bool entry)
    {
        // NOTE: an earlier event's receiver may have deactivated or destroyed one of the two colliders; the
        // pair is then forgotten and the rest of its event is not raised.
        if (!IsCurrent(pair)) return;
        var a = _proxies[pair.A].Collider!;
        var b = _proxies[pair.B].Collider!;
        Tell(a, b, pair, entry);
        Tell(b, a, pair, entry);
    }

    private void Tell(Collider self, Collider other, in TriggerPair pair, bool entry)
    {
        // A snapshot, so that components added or removed by a receiver do not shift the ones still to be told.
        var components = self.Object.ComponentList;
        _targets.Clear();
        for (int i = 0; i < components.Count; i++) _targets.Add(components[i]);
        for (int i = 0; i < _targets.Count; i++)
        {
            if (!IsCurrent(pair)) break;
            var c = _targets[i];
            if (c.IsDestroyed || !c.Created) continue;
            _world.CallTrigger(c, other, entry);
        }
        _targets.Clear();
    }
}
