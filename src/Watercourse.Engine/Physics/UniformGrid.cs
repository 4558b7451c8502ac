using System.Numerics;

namespace Watercourse.Engine.Physics;

/// <summary>
/// The broadphase: a dense grid of equal cubic cells over the region where the colliders are, each cell
/// listing the colliders whose bounds touch it, so that a query looks only at the cells it covers.
/// Colliders that would cover too many cells, or that lie outside the grid, are kept in a short "loose"
/// list that every query also looks at. The grid is re-planned (<see cref="Plan"/>) when the loose list or
/// the number of colliders has outgrown it.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>A collider covering more cells than this is cheaper to test on every query.</summary>
    private const int MaxCellsPerEntry = 216;

    private struct Cell
    {
        public int[] Items;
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
    private Placement[] _placements = [];
    private int[] _loose = new int[16];
    private int _looseCount;
    private int _outsideCount;
    private int _count;
    private int _countAtPlan;
    private int _outsideAtPlan;

    public Vector3 Origin { get; private set; }
    public float CellSize { get; private set; } = 1f;
    public float InverseCellSize { get; private set; } = 1f;
    public int SizeX { get; private set; }
    public int SizeY { get; private set; }
    public int SizeZ { get; private set; }
    public bool HasCells => SizeX > 0;

    /// <summary>The region the cells cover.</summary>
    public Aabb Region => new(Origin, Origin + new Vector3(SizeX, SizeY, SizeZ) * CellSize);

    public ReadOnlySpan<int> Loose => _loose.AsSpan(0, _looseCount);

    /// <summary>True when much more lies outside the cells than the plan left out, or so much was added,
    /// that a new plan pays.</summary>
    public bool NeedsPlan => _outsideCount > _outsideAtPlan + 8 + _count / 8 || _count > 2 * _countAtPlan + 16;

    public ReadOnlySpan<int> CellItems(int x, int y, int z)
    {
        ref var cell = ref _cells[(z * SizeY + y) * SizeX + x];
        return cell.Items.AsSpan(0, cell.Count);
    }

    public void Insert(int id, in Aabb bounds)
    {
        if (id >= _placements.Length) Array.Resize(ref _placements, Math.Max(16, Math.Max(id + 1, _placements.Length * 2)));
        ref var p = ref _placements[id];
        p = default;
        p.Present = true;
        p.LooseIndex = -1;
        _count++;
        Place(id, ref p, bounds);
    }

    public void Remove(int id)
    {
        ref var p = ref _placements[id];
        if (!p.Present) return;
        Unplace(id, ref p);
        p.Present = false;
        _count--;
    }

    /// <summary>Moves a collider to new bounds; nothing changes while it stays within the same cells.</summary>
    public void Update(int id, in Aabb bounds)
    {
        ref var p = ref _placements[id];
        if (p.LooseIndex < 0 && HasCells && Region.Contains(bounds))
        {
            CellRange(bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
            if (x0 == p.X0 && y0 == p.Y0 && z0 == p.Z0 && x1 == p.X1 && y1 == p.Y1 && z1 == p.Z1) return;
        }
        Unplace(id, ref p);
        Place(id, ref p, bounds);
    }

    /// <summary>
    /// Lays out new cells for the given colliders and puts them all back. The cell edge is about twice the
    /// typical (median) collider's largest extent, so that a small query or a small collider covers one to
    /// eight cells; the cells cover the region of most colliders with a margin, and their number is capped.
    /// </summary>
    public void Plan(ReadOnlySpan<int> ids, Aabb[] bounds, float[] scratch)
    {
        // Everything is laid out afresh, so the old cells and loose list are simply emptied.
        foreach (ref var c in _cells.AsSpan()) c.Count = 0;
        _looseCount = 0;
        _outsideCount = 0;
        _countAtPlan = _count;
        _outsideAtPlan = 0;
        if (ids.Length == 0)
        {
            SizeX = SizeY = SizeZ = 0;
            return;
        }

        int n = ids.Length;
        var values = scratch.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            var size = bounds[ids[i]].Size;
            values[i] = MathF.Max(MathF.Max(size.X, size.Y), size.Z);
        }
        values.Sort();
        float typical = values[n / 2];

        // The region leaves out the farthest 2.5% on each side of each axis, so that a few far-off colliders
        // (parked objects, strays) go to the loose list instead of stretching every cell.
        int trim = n / 40;
        var region = new Aabb(
            new Vector3(Low(ids, bounds, values, 0, trim), Low(ids, bounds, values, 1, trim), Low(ids, bounds, values, 2, trim)),
            new Vector3(High(ids, bounds, values, 0, trim), High(ids, bounds, values, 1, trim), High(ids, bounds, values, 2, trim)));
        var regionSize = region.Size;
        float largest = MathF.Max(MathF.Max(regionSize.X, regionSize.Y), regionSize.Z);
        float cell = MathF.Max(2f * typical, MathF.Max(largest / 256f, 1e-3f));

        long cap = Math.Max(4096L, 8L * ids.Length);
        int nx, ny, nz;
        while (true)
        {
            var margin = new Vector3(cell);
            nx = Cells(regionSize.X + 2 * cell, cell);
            ny = Cells(regionSize.Y + 2 * cell, cell);
            nz = Cells(regionSize.Z + 2 * cell, cell);
            if ((long)nx * ny * nz <= cap) { Origin = region.Min - margin; break; }
            cell *= 1.25f;
        }
        CellSize = cell;
        InverseCellSize = 1f / cell;
        SizeX = nx;
        SizeY = ny;
        SizeZ = nz;
        if (_cells.Length < nx * ny * nz) Array.Resize(ref _cells, nx * ny * nz);
        foreach (int id in ids)
        {
            ref var p = ref _placements[id];
            p.LooseIndex = -1;
            p.Outside = false;
            Place(id, ref p, bounds[id]);
        }
        _outsideAtPlan = _outsideCount;
    }

    /// <summary>The block of cells covering <paramref name="bounds"/>, clamped to the grid.</summary>
    public void CellRange(in Aabb bounds, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var lo = (bounds.Min - Origin) * InverseCellSize;
        var hi = (bounds.Max - Origin) * InverseCellSize;
        x0 = Clamp(lo.X, SizeX); y0 = Clamp(lo.Y, SizeY); z0 = Clamp(lo.Z, SizeZ);
        x1 = Clamp(hi.X, SizeX); y1 = Clamp(hi.Y, SizeY); z1 = Clamp(hi.Z, SizeZ);
    }

    private static float Low(ReadOnlySpan<int> ids, Aabb[] bounds, Span<float> values, int axis, int trim)
    {
        for (int i = 0; i < ids.Length; i++) values[i] = bounds[ids[i]].Min[axis];
        values.Sort();
        return values[trim];
    }

    private static float High(ReadOnlySpan<int> ids, Aabb[] bounds, Span<float> values, int axis, int trim)
    {
        for (int i = 0; i < ids.Length; i++) values[i] = bounds[ids[i]].Max[axis];
        values.Sort();
        return values[ids.Length - 1 - trim];
    }

    private static int Cells(float length, float cell) => Math.Max(1, (int)MathF.Ceiling(length / cell));

    private static int Clamp(float v, int size)
    {
        // NOTE: NaN bounds (a collider at a NaN position) land in cell 0 rather than anywhere undefined.
        if (!(v > 0)) return 0;
        return v >= size ? size - 1 : (int)v;
    }

    private void Place(int id, ref Placement p, in Aabb bounds)
    {
        if (!HasCells || !Region.Contains(bounds))
        {
            AddLoose(id, ref p, outside: true);
            return;
        }
        CellRange(bounds, out p.X0, out p.Y0, out p.Z0, out p.X1, out p.Y1, out p.Z1);
        long covered = (long)(p.X1 - p.X0 + 1) * (p.Y1 - p.Y0 + 1) * (p.Z1 - p.Z0 + 1);
        if (covered > MaxCellsPerEntry)
        {
            AddLoose(id, ref p, outside: false);
            return;
        }
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int y = p.Y0; y <= p.Y1; y++)
                for (int x = p.X0; x <= p.X1; x++)
                {
                    ref var cell = ref _cells[(z * SizeY + y) * SizeX + x];
                    cell.Items ??= new int[4];
                    if (cell.Count == cell.Items.Length) Array.Resize(ref cell.Items, cell.Count * 2);
                    cell.Items[cell.Count++] = id;
                }
    }

    private void Unplace(int id, ref Placement p)
    {
        if (p.LooseIndex >= 0)
        {
            int last = _loose[--_looseCount];
            _loose[p.LooseIndex] = last;
            _placements[last].LooseIndex = p.LooseIndex;
            if (p.Outside) _outsideCount--;
            p.LooseIndex = -1;
            p.Outside = false;
            return;
        }
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int y = p.Y0; y <= p.Y1; y++)
                for (int x = p.X0; x <= p.X1; x++)
                {
                    ref var cell = ref _cells[(z * SizeY + y) * SizeX + x];
                    var items = cell.Items;
                    for (int i = 0; i < cell.Count; i++)
                    {
                        if (items[i] != id) continue;
                        items[i] = items[--cell.Count];
                        break;
                    }
                }
    }

    private void AddLoose(int id, ref Placement p, bool outside)
    {
        if (_looseCount == _loose.Length) Array.Resize(ref _loose, _loose.Length * 2);
        p.LooseIndex = _looseCount;
        p.Outside = outside;
        _loose[_looseCount++] = id;
        if (outside) _outsideCount++;
    }
}
