using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The overlapping pairs as of the last step, in no particular order.
    private TriggerPair[] _pairs = new TriggerPair[64];
    private int _pairCount;
    private TriggerPair[] _kept = new TriggerPair[64];

    // Colliders whose shape, place or trigger flag changed since the last step (or that are new).
    private int[] _dirty = new int[64];
    private int _dirtyCount;
    private int[] _dirtyMark = new int[64];
    private int _dirtyRound = 1;

    // This step's pairs that involve a changed collider: as they were, and as they are now; sorted by key.
    private ulong[] _oldKeys = new ulong[16];
    private TriggerPair[] _old = new TriggerPair[16];
    private int _oldCount;
    private ulong[] _newKeys = new ulong[16];
    private TriggerPair[] _new = new TriggerPair[16];
    private int _newCount;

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
    /// Only pairs that involve a collider that changed since the last step can have changed, so only those
    /// colliders are looked at again: a step in which nothing moved costs a pass over the pair list.
    ///
    /// Order: all exits, then all entries, each by the creation order of the pair's earlier collider and
    /// then of the later one; each event goes first to the components of the earlier collider's object
    /// (told the other collider), then to those of the later one's.
    ///
    /// Receivers: every created component of the object, enabled or not. NOTE: a disabled component is told
    /// too, because a pair raises its entry only once: a component that missed it while disabled could never
    /// learn of an overlap that began then.
    /// </summary>
    internal void Step()
    {
        Sync();
        SplitPairs();
        FindChangedPairs();
        ComparePairs();
        _dirtyCount = 0;
        if (++_dirtyRound == int.MaxValue)
        {
            Array.Clear(_dirtyMark);
            _dirtyRound = 1;
        }

        for (int i = 0; i < _exitCount; i++) Raise(_exits[i], entry: false);
        for (int i = 0; i < _entryCount; i++) Raise(_entries[i], entry: true);
    }

    /// <summary>Notes that a collider's overlaps must be looked at again on the next step.</summary>
    private void MarkChanged(int id)
    {
        if (id >= _dirtyMark.Length) Array.Resize(ref _dirtyMark, Math.Max(id + 1, _dirtyMark.Length * 2));
        if (_dirtyMark[id] == _dirtyRound) return;
        _dirtyMark[id] = _dirtyRound;
        if (_dirtyCount == _dirty.Length) Array.Resize(ref _dirty, _dirtyCount * 2);
        _dirty[_dirtyCount++] = id;
    }

    private bool IsChanged(int id) => _dirtyMark[id] == _dirtyRound;

    /// <summary>
    /// Splits the last step's pairs: those of two unchanged colliders stand as they are; those with a
    /// changed collider go to the "old" list for comparison; those with a collider deactivated or destroyed
    /// since are dropped (NOTE: forgotten without an exit).
    /// </summary>
    private void SplitPairs()
    {
        int kept = 0;
        _oldCount = 0;
        if (_kept.Length < _pairs.Length) _kept = new TriggerPair[_pairs.Length];
        for (int i = 0; i < _pairCount; i++)
        {
            ref var pair = ref _pairs[i];
            if (!IsCurrent(pair)) continue;
            if (IsChanged(pair.A) || IsChanged(pair.B)) Push(ref _oldKeys, ref _old, ref _oldCount, pair);
            else _kept[kept++] = pair;
        }
        (_pairs, _kept) = (_kept, _pairs);
        _pairCount = kept;
        if (_oldCount > 1) _oldKeys.AsSpan(0, _oldCount).Sort(_old.AsSpan(0, _oldCount));
    }

    /// <summary>The present overlaps of every changed collider.</summary>
    private void FindChangedPairs()
    {
        _newCount = 0;
        for (int d = 0; d < _dirtyCount; d++)
        {
            int id = _dirty[d];
            if (_proxies[id].Generation == 0) continue; // gone again since it changed
            int n = Gather(_bounds[id], Layers.All);
            for (int i = 0; i < n; i++)
            {
                int other = _candidates[i];
                if (other == id) continue;
                ref var p = ref _proxies[id];
                ref var o = ref _proxies[other];
                if (!p.IsTrigger && !o.IsTrigger) continue;
                // Two changed colliders find each other; the earlier created one records the pair.
                if (IsChanged(other) && o.Order < p.Order) continue;
                if (!ShapeTests.Overlaps(_shapes[id], _shapes[other])) continue;
                bool mineFirst = p.Order < o.Order;
                Push(ref _newKeys, ref _new, ref _newCount, MakePair(mineFirst ? id : other, mineFirst ? other : id));
            }
        }
        if (_newCount > 1) _newKeys.AsSpan(0, _newCount).Sort(_new.AsSpan(0, _newCount));
    }

    private TriggerPair MakePair(int a, int b) => new()
    {
        Key = TriggerPair.KeyOf(_proxies[a].Order, _proxies[b].Order),
        A = a,
        B = b,
        GenerationA = _proxies[a].Generation,
        GenerationB = _proxies[b].Generation,
    };

    /// <summary>Merges the old and new pairs of the changed colliders into exits (only old) and entries
    /// (only new); the new ones join the standing pairs.</summary>
    private void ComparePairs()
    {
        _exitCount = 0;
        _entryCount = 0;
        int i = 0, j = 0;
        while (i < _oldCount || j < _newCount)
        {
            if (j >= _newCount || (i < _oldCount && _oldKeys[i] < _newKeys[j])) Push(ref _exits, ref _exitCount, _old[i++]);
            else if (i >= _oldCount || _oldKeys[i] > _newKeys[j]) Push(ref _entries, ref _entryCount, _new[j++]);
            else
            {
                i++;
                j++;
            }
        }
        for (int k = 0; k < _newCount; k++) Push(ref _pairs, ref _pairCount, _new[k]);
    }

    private static void Push(ref TriggerPair[] list, ref int count, in TriggerPair pair)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = pair;
    }

    private static void Push(ref ulong[] keys, ref TriggerPair[] list, ref int count, in TriggerPair pair)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        keys[count] = pair.Key;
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
