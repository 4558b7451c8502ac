using System.Numerics;
using System.Runtime.CompilerServices;

namespace Watercourse.Engine.Physics;

/// <summary>
/// The broadphase: a dense grid of equal cubic cells over the region where the colliders are, each cell
/// listing the colliders whose bounds touch it (with a copy of those bounds), so that a query looks only at
/// the cells it covers. Colliders that would cover too many cells, or that lie outside the grid, are kept
/// in a short "loose" list that every query also looks at. The grid is re-planned (<see cref="Plan"/>) when
/// the loose list or the number of colliders has outgrown it.
///
/// All cells' entries live in one array (the slab), each cell a run of it with some room to grow, laid
/// out in cell order: a query's neighbouring cells are neighbours in memory, and the whole grid of a full
/// board stays in the processor's second-level cache. A cell that outgrows its run moves to the end of
/// the slab; the slab is compacted when such moves have left too many holes.
/// </summary>
internal sealed partial class UniformGrid
{
    /// <summary>A collider covering more cells than this is cheaper to test on every query.</summary>
    private const int MaxCellsPerEntry = 1024;

    private struct Cell
    {
        public int Start;
        public int Count;
    }

    /// <summary>Where one collider sits: a block of cells, or a place in the loose list.</summary>
    private struct Placement
    {
        public bool Present;
        public int LooseIndex; // -1 when in cells
        public bool Outside;   // loose because its bounds leave the grid (a re-plan can fix that)
        public int X0, Y0, Z0, X1, Y1, Z1;
    }

    private Cell[] _cells = [];
    private int[] _capacities = [];
    private GridEntry[] _slab = new GridEntry[64];
    private GridEntry[] _spareSlab = [];   // the other half of a compaction, kept so that it allocates nothing
    private int _slabUsed;
    private int _cellEntries;
    private Placement[] _placements = [];
    private GridEntry[] _loose = new GridEntry[16];
    private int _looseCount;
    private int _outsideCount;
    private int _outsideAtPlan;
    private int _count;
    private int _countAtPlan;
    private Aabb _region;
    private Aabb _contents;

    public Vector3 Origin { get; private set; }
    public float CellSize { get; private set; } = 1f;
    public float InverseCellSize { get; private set; } = 1f;
    public int SizeX { get; private set; }
    public int SizeY { get; private set; }
    public int SizeZ { get; private set; }
    public bool HasCells => SizeX > 0;

    /// <summary>The region the cells cover.</summary>
    public ref readonly Aabb Region => ref _region;

    /// <summary>Bounds of everything that has been in the cells since the last plan (it never shrinks in
    /// between, so it may be larger than what is there now, never smaller).</summary>
    public ref readonly Aabb Contents => ref _contents;

    public ReadOnlySpan<GridEntry> Loose => _loose.AsSpan(0, _looseCount);

    /// <summary>True when much more lies outside the cells than the plan left out, or so much was added,
    /// that a new plan pays.</summary>
    public bool NeedsPlan => _outsideCount > _outsideAtPlan + 8 + _count / 8 || _count > 2 * _countAtPlan + 16;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<GridEntry> CellItems(int x, int y, int z) => CellItems((z * SizeY + y) * SizeX + x);

    /// <summary>Cells in storage order, x fastest; for visiting every cell once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<GridEntry> CellItems(int index)
    {
        var cell = _cells[index];
        return new ReadOnlySpan<GridEntry>(_slab, cell.Start, cell.Count);
    }

    public int CellCount => SizeX * SizeY * SizeZ;

    public void Insert(in GridEntry entry)
    {
        int id = entry.Id;
        if (id >= _placements.Length) Array.Resize(ref _placements, Math.Max(16, Math.Max(id + 1, _placements.Length * 2)));
        ref var p = ref _placements[id];
        p = default;
        p.Present = true;
        p.LooseIndex = -1;
        _count++;
        Place(entry, ref p);
    }

    public void Remove(int id)
    {
        ref var p = ref _placements[id];
        if (!p.Present) return;
        Unplace(id, ref p);
        p.Present = false;
        _count--;
    }

    /// <summary>Gives a collider new bounds (or layer, or trigger flag): rewritten in place while it covers
    /// the same cells, moved otherwise.</summary>
    public void Update(in GridEntry entry)
    {
        int id = entry.Id;
        ref readonly var bounds = ref entry.Bounds;
        ref var p = ref _placements[id];
        if (p.LooseIndex >= 0)
        {
            // Still loose for the same reason: rewritten in place.
            bool outside = !HasCells || !_region.Contains(bounds);
            if (outside ? p.Outside : !p.Outside && CoversTooMany(bounds))
            {
                _loose[p.LooseIndex] = entry;
                return;
            }
        }
        else if (HasCells && _region.Contains(bounds))
        {
            CellRange(bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if (x0 == p.X0 && y0 == p.Y0 && z0 == p.Z0 && x1 == p.X1 && y1 == p.Y1 && z1 == p.Z1)
            {
                _contents = _contents.Union(bounds);
                ForEachCell(ref p, id, entry, remove: false);
                return;
            }
        }
        Unplace(id, ref p);
        Place(entry, ref p);
    }

    /// <summary>The block of cells covering <paramref name="bounds"/>, clamped to the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void CellRange(in Aabb bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var lo = (bounds.Min - Origin) * InverseCellSize;
        var hi = (bounds.Max - Origin) * InverseCellSize;
        x0 = Clamp(lo.X, SizeX); y0 = Clamp(lo.Y, SizeY); z0 = Clamp(lo.Z, SizeZ);
        x1 = Clamp(hi.X, SizeX); y1 = Clamp(hi.Y, SizeY); z1 = Clamp(hi.Z, SizeZ);
    }

    /// <summary>
    /// Whether cell (x, y, z) is the one that reports the overlap of two boxes that both touch it: the
    /// cell holding the low corner of their intersection. That corner lies in both boxes, so the cell is
    /// one both are listed in, and exactly one cell is chosen: a query covering several cells sees
    /// each collider once without marking it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Reports(in Aabb a, in Aabb b, int x, int y, int z)
    {
        var corner = (Vector3.MaxNative(a.Min, b.Min) - Origin) * InverseCellSize;
        return Clamp(corner.X, SizeX) == x && Clamp(corner.Y, SizeY) == y && Clamp(corner.Z, SizeZ) == z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Clamp(float v, int size)
    {
        // NOTE: NaN bounds (a collider at a NaN position) land in cell 0 rather than anywhere undefined.
        if (!(v > 0)) return 0;
        return v >= size ? size - 1 : float.ConvertToIntegerNative<int>(v);
    }

    private bool CoversTooMany(in Aabb bounds)
    {
        CellRange(bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerEntry;
    }

    /// <summary>Whether bounds go into cells (inside the region, not covering too many), and which.</summary>
    private bool FitsCells(in Aabb bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        CellRange(bounds, out x0, out y0, out z0, out x1, out y1, out z1);
        if (!HasCells || !_region.Contains(bounds)) return false;
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) <= MaxCellsPerEntry;
    }

    private void Place(in GridEntry entry, ref Placement p)
    {
        if (!HasCells || !_region.Contains(entry.Bounds))
        {
            AddLoose(entry, ref p, outside: true);
            return;
        }
        CellRange(entry.Bounds, out p.X0, out p.Y0, out p.Z0, out p.X1, out p.Y1, out p.Z1);
        long covered = (long)(p.X1 - p.X0 + 1) * (p.Y1 - p.Y0 + 1) * (p.Z1 - p.Z0 + 1);
        if (covered > MaxCellsPerEntry)
        {
            AddLoose(entry, ref p, outside: false);
            return;
        }
        _contents = _contents.Union(entry.Bounds);
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int y = p.Y0; y <= p.Y1; y++)
                for (int x = p.X0; x <= p.X1; x++)
                {
                    int index = (z * SizeY + y) * SizeX + x;
                    ref var cell = ref _cells[index];
                    if (cell.Count == _capacities[index]) Move(index, Math.Max(4, _capacities[index] * 2));
                    _slab[cell.Start + cell.Count++] = entry;
                    _cellEntries++;
                }
    }

    private void Unplace(int id, ref Placement p)
    {
        if (p.LooseIndex >= 0)
        {
            var last = _loose[--_looseCount];
            _loose[p.LooseIndex] = last;
            _placements[last.Id].LooseIndex = p.LooseIndex;
            if (p.Outside) _outsideCount--;
            p.LooseIndex = -1;
            p.Outside = false;
            return;
        }
        ForEachCell(ref p, id, default, remove: true);
    }

    /// <summary>Removes or rewrites a collider's entry in every cell of its block.</summary>
    private void ForEachCell(ref Placement p, int id, in GridEntry replacement, bool remove)
    {
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int y = p.Y0; y <= p.Y1; y++)
                for (int x = p.X0; x <= p.X1; x++)
                {
                    ref var cell = ref _cells[(z * SizeY + y) * SizeX + x];
                    var items = _slab.AsSpan(cell.Start, cell.Count);
                    for (int i = 0; i < items.Length; i++)
                    {
                        if (items[i].Id != id) continue;
                        if (remove)
                        {
                            items[i] = items[^1];
                            cell.Count--;
                            _cellEntries--;
                        }
                        else items[i] = replacement;
                        break;
                    }
                }
    }

    private void AddLoose(in GridEntry entry, ref Placement p, bool outside)
    {
        if (_looseCount == _loose.Length) Array.Resize(ref _loose, _loose.Length * 2);
        p.LooseIndex = _looseCount;
        p.Outside = outside;
        _loose[_looseCount++] = entry;
        if (outside) _outsideCount++;
    }
}
