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
internal sealed class UniformGrid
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

    public Vector3 Origin { get; private set; }
    public float CellSize { get; private set; } = 1f;
    public float InverseCellSize { get; private set; } = 1f;
    public int SizeX { get; private set; }
    public int SizeY { get; private set; }
    public int SizeZ { get; private set; }
    public bool HasCells => SizeX > 0;

    /// <summary>The region the cells cover.</summary>
    public ref readonly Aabb Region => ref _region;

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
                ForEachCell(ref p, id, entry, remove: false);
                return;
            }
        }
        Unplace(id, ref p);
        Place(entry, ref p);
    }

    /// <summary>
    /// Lays out new cells for the given colliders and puts them all back. The cell edge is four times the
    /// typical (median) collider's largest extent, so that small queries and colliders cover one to eight
    /// cells while a cell holds few entries, but at least half the edge of a cube that would hold one
    /// collider if they were spread evenly over the region (a floor for scenes of points). The cells cover
    /// the colliders' region with a margin, and their number is capped.
    /// </summary>
    public void Plan(ReadOnlySpan<GridEntry> entries, float[] scratch)
    {
        // Everything is laid out afresh, so the old cells and loose list are simply emptied.
        _looseCount = 0;
        _slabUsed = 0;
        _cellEntries = 0;
        _outsideCount = 0;
        _countAtPlan = _count;
        _outsideAtPlan = 0;
        int n = entries.Length;
        if (n == 0)
        {
            SizeX = SizeY = SizeZ = 0;
            return;
        }

        var values = scratch.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            var size = entries[i].Bounds.Size;
            values[i] = MathF.Max(MathF.Max(size.X, size.Y), size.Z);
        }
        values.Sort();
        float typical = values[n / 2];

        // Per axis the region takes in every collider, unless the farthest 2.5% on a side would more than
        // double its length: such far-off colliders (parked objects, strays) go to the loose list instead
        // of stretching every cell.
        int trim = n / 40;
        Extent(entries, values, 0, trim, out float x0, out float x1);
        Extent(entries, values, 1, trim, out float y0, out float y1);
        Extent(entries, values, 2, trim, out float z0, out float z1);
        var region = new Aabb(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));
        var regionSize = Vector3.Max(region.Size, new Vector3(1e-3f));
        float volume = regionSize.X * regionSize.Y * regionSize.Z;
        float largest = MathF.Max(MathF.Max(regionSize.X, regionSize.Y), regionSize.Z);
        float cell = MathF.Max(MathF.Max(4f * typical, 0.5f * MathF.Cbrt(volume / n)), MathF.Max(largest / 256f, 1e-3f));

        long cap = Math.Max(4096L, 8L * n);
        int nx, ny, nz;
        while (true)
        {
            nx = Cells(regionSize.X + 2 * cell, cell);
            ny = Cells(regionSize.Y + 2 * cell, cell);
            nz = Cells(regionSize.Z + 2 * cell, cell);
            if ((long)nx * ny * nz <= cap) break;
            cell *= 1.25f;
        }
        Origin = region.Min - new Vector3(cell);
        CellSize = cell;
        InverseCellSize = 1f / cell;
        SizeX = nx;
        SizeY = ny;
        SizeZ = nz;
        _region = new Aabb(Origin, Origin + new Vector3(nx, ny, nz) * cell);
        if (_cells.Length < nx * ny * nz)
        {
            _cells = new Cell[nx * ny * nz];
            _capacities = new int[nx * ny * nz];
        }
        else
        {
            Array.Clear(_cells);
            Array.Clear(_capacities);
        }

        // Count each cell's entries first, so that the runs can be laid out in cell order with room to grow.
        foreach (var e in entries)
        {
            if (!FitsCells(e.Bounds, out int ax, out int ay, out int az, out int bx, out int by, out int bz)) continue;
            for (int z = az; z <= bz; z++)
                for (int y = ay; y <= by; y++)
                    for (int x = ax; x <= bx; x++) _capacities[(z * SizeY + y) * SizeX + x]++;
        }
        LayOut(growth: 2);
        foreach (var e in entries)
        {
            ref var p = ref _placements[e.Id];
            p.LooseIndex = -1;
            p.Outside = false;
            Place(e, ref p);
        }
        _outsideAtPlan = _outsideCount;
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

    /// <summary>The region's extent on one axis (see <see cref="Plan"/>).</summary>
    private static void Extent(ReadOnlySpan<GridEntry> entries, Span<float> values, int axis, int trim, out float low, out float high)
    {
        for (int i = 0; i < entries.Length; i++) values[i] = entries[i].Bounds.Min[axis];
        values.Sort();
        float fullLow = values[0], trimmedLow = values[trim];
        for (int i = 0; i < entries.Length; i++) values[i] = entries[i].Bounds.Max[axis];
        values.Sort();
        float fullHigh = values[^1], trimmedHigh = values[^(1 + trim)];
        float trimmed = MathF.Max(trimmedHigh - trimmedLow, 0f);
        low = trimmedHigh - fullLow <= 2f * trimmed ? fullLow : trimmedLow;
        high = fullHigh - trimmedLow <= 2f * trimmed ? fullHigh : trimmedHigh;
    }

    private static int Cells(float length, float cell) => Math.Max(1, (int)MathF.Ceiling(length / cell));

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

    /// <summary>Gives a full cell a larger run at the end of the slab, compacting the slab first when the
    /// runs left behind by such moves take more room than the entries themselves.</summary>
    private void Move(int index, int capacity)
    {
        if (_slabUsed > 2 * _cellEntries + 1024)
        {
            LayOut(growth: 2, keepEntries: true);
            if (_cells[index].Count < _capacities[index]) return;
        }
        ref var cell = ref _cells[index];
        EnsureSlab(_slabUsed + capacity);
        Array.Copy(_slab, cell.Start, _slab, _slabUsed, cell.Count);
        cell.Start = _slabUsed;
        _capacities[index] = capacity;
        _slabUsed += capacity;
    }

    /// <summary>
    /// Lays the cells' runs out afresh in cell order, each with room for <paramref name="growth"/> more
    /// entries: with <paramref name="keepEntries"/> the present entries move along (compaction); without,
    /// each cell's capacity holds the number of entries it is about to receive.
    /// </summary>
    private void LayOut(int growth, bool keepEntries = false)
    {
        int cells = CellCount;
        int total = 0;
        for (int i = 0; i < cells; i++)
        {
            int need = keepEntries ? _cells[i].Count : _capacities[i];
            total += need == 0 ? 0 : need + growth;
        }
        var slab = keepEntries ? new GridEntry[Math.Max(64, total)] : _slab;
        if (!keepEntries && slab.Length < total) slab = new GridEntry[total];
        int start = 0;
        for (int i = 0; i < cells; i++)
        {
            ref var cell = ref _cells[i];
            int need = keepEntries ? cell.Count : _capacities[i];
            int capacity = need == 0 ? 0 : need + growth;
            if (keepEntries) Array.Copy(_slab, cell.Start, slab, start, cell.Count);
            else cell.Count = 0;
            cell.Start = start;
            _capacities[i] = capacity;
            start += capacity;
        }
        _slab = slab;
        _slabUsed = start;
    }

    private void EnsureSlab(int size)
    {
        if (size > _slab.Length) Array.Resize(ref _slab, Math.Max(size, _slab.Length * 2));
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
