using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Physics;

/// <summary>
/// Colliders, queries and trigger detection of one world.
///
/// Every activated collider has a slot (a proxy) holding its world shape and bounds as of the last time its
/// transform was looked at. Queries and the physics step first bring moved colliders up to date: a change
/// to any transform bumps the world's transform counter, and only then are the colliders' transform
/// versions compared, so queries in a frame where nothing moved cost nothing extra. Queries therefore always
/// see the current poses, also right after a move in the same frame.
/// </summary>
public sealed partial class PhysicsWorld
{
    private struct Proxy
    {
        public Collider? Collider;  // null while the slot is free
        public Transform Transform;
        public int Version;         // the transform's version the shape was taken at
        public int Order;           // the collider's creation order
        public int Generation;      // new for every registration, 0 while free
        public int Layer;           // the object's layer, kept up to date by the object
        public bool IsTrigger;
    }

    private readonly World _world;
    private readonly UniformGrid _grid = new();
    private Proxy[] _proxies = new Proxy[64];
    private ColliderShape[] _shapes = new ColliderShape[64];
    private int[] _orders = new int[64]; // creation orders again, compact for sorting results
    private Aabb[] _bounds = new Aabb[64];
    private int[] _stamps = new int[64];
    private int[] _free = new int[16];
    private int _freeCount;
    private int _slotCount;
    private int _liveCount;
    private int _nextGeneration = 1;
    private int _stamp;
    private int _syncedEpoch = -1;
    private GridEntry[] _planEntries = [];
    private float[] _planScratch = [];

    internal PhysicsWorld(World world)
    {
        _world = world;
        Layers = new Layers(world.Log);
    }

    /// <summary>Names of the 32 layers and masks from names.</summary>
    public Layers Layers { get; }

    /// <summary>Number of colliders taking part now (activated ones).</summary>
    public int ColliderCount => _liveCount;

    /// <summary>Number of the layer with this name, or -1.</summary>
    public int LayerNamed(string name) => Layers.LayerNamed(name);

    /// <summary>Mask of the named layers.</summary>
    public int MaskFor(params ReadOnlySpan<string> names) => Layers.MaskFor(names);

    // ---- registration ---------------------------------------------------------------------------------

    internal void Register(Collider collider)
    {
        if (collider.ProxyId >= 0) return;
        int id = _freeCount > 0 ? _free[--_freeCount] : _slotCount++;
        if (id >= _proxies.Length)
        {
            int size = _proxies.Length * 2;
            Array.Resize(ref _proxies, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _stamps, size);
        }
        var transform = collider.Transform;
        ref var p = ref _proxies[id];
        p = new Proxy
        {
            Collider = collider,
            Transform = transform,
            Order = collider.Order,
            Generation = _nextGeneration++,
            Layer = collider.Object.Layer,
            IsTrigger = collider.IsTrigger,
        };
        _orders[id] = collider.Order;
        collider.ProxyId = id;
        _liveCount++;
        TakeShape(id);
        _grid.Insert(EntryOf(id));
    }

    /// <summary>Takes a collider out at once. NOTE: its contacts are forgotten here without any trigger
    /// exit; the stored pairs that name this registration no longer match its generation and are dropped.</summary>
    internal void Unregister(Collider collider)
    {
        int id = collider.ProxyId;
        if (id < 0) return;
        _grid.Remove(id);
        _proxies[id] = default;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = id;
        collider.ProxyId = -1;
        _liveCount--;
    }

    internal void Refresh(Collider collider)
    {
        int id = collider.ProxyId;
        if (id < 0) return;
        TakeShape(id);
        _grid.Update(EntryOf(id));
    }

    internal void TriggerFlagChanged(Collider collider)
    {
        int id = collider.ProxyId;
        if (id < 0) return;
        _proxies[id].IsTrigger = collider.IsTrigger;
        _grid.Update(EntryOf(id));
        MarkChanged(id);
    }

    /// <summary>Called by an object whose layer changed: its colliders' cached layer follows at once.
    /// Layers do not take part in trigger detection, so no overlap is looked at again.</summary>
    internal void LayerChanged(SceneObject owner)
    {
        var components = owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { ProxyId: >= 0 } c) continue;
            _proxies[c.ProxyId].Layer = owner.Layer;
            _grid.Update(EntryOf(c.ProxyId));
        }
    }

    private GridEntry EntryOf(int id) => new(_bounds[id], id, _proxies[id].Layer, _proxies[id].IsTrigger);

    private void TakeShape(int id)
    {
        ref var p = ref _proxies[id];
        _shapes[id] = p.Collider!.WorldShape(p.Transform);
        p.Version = p.Transform.Version;
        _bounds[id] = _shapes[id].Bounds();
        MarkChanged(id);
    }

    private bool IsCurrent(int id, int generation) => _proxies[id].Generation == generation;

    // ---- keeping up with the transforms ---------------------------------------------------------------

    /// <summary>Brings every moved collider up to date and re-plans the grid when it has been outgrown.</summary>
    private void Sync()
    {
        int epoch = _world.TransformEpoch;
        if (epoch != _syncedEpoch)
        {
            _syncedEpoch = epoch;
            var proxies = _proxies;
            for (int id = 0; id < _slotCount; id++)
            {
                ref var p = ref proxies[id];
                if (p.Generation == 0 || p.Transform.Version == p.Version) continue;
                TakeShape(id);
                _grid.Update(EntryOf(id));
            }
        }
        if (_grid.NeedsPlan) PlanGrid();
    }

    private void PlanGrid()
    {
        if (_planEntries.Length < _liveCount)
        {
            _planEntries = new GridEntry[Math.Max(64, _liveCount * 2)];
            _planScratch = new float[_planEntries.Length];
        }
        int n = 0;
        for (int id = 0; id < _slotCount; id++)
            if (_proxies[id].Generation != 0)
                _planEntries[n++] = EntryOf(id);
        _grid.Plan(_planEntries.AsSpan(0, n), _planScratch);
    }

    /// <summary>A fresh mark for "seen in this query", so that a collider in several cells is tested once.</summary>
    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        return _stamp;
    }
}
