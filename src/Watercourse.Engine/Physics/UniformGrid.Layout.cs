using System.Numerics;

namespace Watercourse.Engine.Physics;

/// <summary>How the grid lays out its cells and its slab.</summary>
internal sealed partial class UniformGrid
{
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
        _contents = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue)); // empty: grows as entries go in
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
        var slab = keepEntries ? _spareSlab : _slab;
        if (slab.Length < total) slab = new GridEntry[Math.Max(64, total + total / 2)];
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
        if (keepEntries) _spareSlab = _slab;
        _slab = slab;
        _slabUsed = start;
    }

    private void EnsureSlab(int size)
    {
        if (size > _slab.Length) Array.Resize(ref _slab, Math.Max(size, _slab.Length * 2));
    }
}
