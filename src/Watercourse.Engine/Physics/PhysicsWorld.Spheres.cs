using System.Numerics;
using System.Runtime.CompilerServices;

namespace Watercourse.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] _candidates = new int[64];
    private int[] _found = new int[64];

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/>, trigger volumes included,
    /// lies within <paramref name="radius"/> of <paramref name="center"/> (touching counts).</summary>
    public bool AnyInSphere(Vector3 center, float radius, int layerMask = Layers.All)
    {
        Sync();
        if (!(radius >= 0) || !IsFinite(center)) return false; // NOTE: a negative or NaN radius finds nothing
        // The first find ends the test, so entries are tested where they are met (a collider listed in two
        // cells may be tested twice; that costs less than remembering it).
        foreach (ref readonly var e in _grid.Loose)
            if (SphereFinds(e, center, radius, layerMask)) return true;
        var grid = _grid;
        var query = Aabb.Around(center, new Vector3(radius));
        if (!grid.HasCells || !grid.Region.Overlaps(query)) return false;
        grid.CellRange(query, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in grid.CellItems(x, y, z))
                        if (SphereFinds(e, center, radius, layerMask)) return true;
        return false;
    }

    /// <summary>
    /// The colliders on the layers of <paramref name="layerMask"/>, trigger volumes included, within
    /// <paramref name="radius"/> of <paramref name="center"/>, in creation order, written to
    /// <paramref name="results"/>; returns how many were written (at most its length, the earliest created first).
    /// </summary>
    public int AllInSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All)
    {
        int n = FindSphere(center, radius, layerMask);
        // Through a span: the array's element type is checked once here, not on every store.
        var into = results.AsSpan(0, Math.Min(n, results.Length));
        for (int i = 0; i < into.Length; i++) into[i] = _proxies[_found[i]].Collider!;
        return into.Length;
    }

    /// <summary>As <see cref="AllInSphere(Vector3, float, Collider[], int)"/>, into a list that is cleared first.</summary>
    public int AllInSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All)
    {
        results.Clear();
        int n = FindSphere(center, radius, layerMask);
        for (int i = 0; i < n; i++) results.Add(_proxies[_found[i]].Collider!);
        return n;
    }

    private int FindSphere(Vector3 center, float radius, int layerMask)
    {
        Sync();
        if (!(radius >= 0) || !IsFinite(center)) return 0;
        int found = 0;
        foreach (ref readonly var e in _grid.Loose)
            if (SphereFinds(e, center, radius, layerMask)) AddFound(ref found, e.Id);
        var grid = _grid;
        var query = Aabb.Around(center, new Vector3(radius));
        if (!grid.HasCells || !grid.Region.Overlaps(query)) return found;
        grid.CellRange(query, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        bool single = x0 == x1 && y0 == y1 && z0 == z1;
        int stamp = single ? 0 : NextStamp();
        var stamps = _stamps;
        float r2 = radius * radius;
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in grid.CellItems(x, y, z))
                    {
                        if (!e.InMask(layerMask) || e.Bounds.DistanceSquared(center) > r2) continue;
                        // A collider listed in several of these cells is tested once (marked before the exact
                        // test, which loads the shape; few entries get this far, so marking beats asking the
                        // grid which cell reports it).
                        if (!single)
                        {
                            if (stamps[e.Id] == stamp) continue;
                            stamps[e.Id] = stamp;
                        }
                        if (ShapeTests.OverlapsSphere(_shapes[e.Id], center, radius)) AddFound(ref found, e.Id);
                    }
        return found;
    }

    /// <summary>Inserts into <see cref="_found"/> by creation order: results are few, and their order must
    /// not depend on the cells.</summary>
    private void AddFound(ref int found, int id)
    {
        if (found == _found.Length) Array.Resize(ref _found, found * 2);
        int order = _orders[id];
        int j = found++;
        for (; j > 0 && _orders[_found[j - 1]] > order; j--) _found[j] = _found[j - 1];
        _found[j] = id;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SphereFinds(in GridEntry e, Vector3 center, float radius, int layerMask) =>
        e.InMask(layerMask)
        && e.Bounds.DistanceSquared(center) <= radius * radius
        && ShapeTests.OverlapsSphere(_shapes[e.Id], center, radius);

    /// <summary>Writes to <see cref="_candidates"/> every registered collider on the layers of
    /// <paramref name="layerMask"/> whose bounds touch <paramref name="query"/>, each once (loose ones
    /// first), and returns how many.</summary>
    private int Gather(in Aabb query, int layerMask)
    {
        int n = 0;
        foreach (ref readonly var e in _grid.Loose)
            if (e.InMask(layerMask) && e.Bounds.Overlaps(query)) Add(ref n, e.Id);
        var grid = _grid;
        if (!grid.HasCells || !grid.Region.Overlaps(query)) return n;

        grid.CellRange(query, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        bool single = x0 == x1 && y0 == y1 && z0 == z1;
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in grid.CellItems(x, y, z))
                    {
                        if (!e.InMask(layerMask) || !e.Bounds.Overlaps(query)) continue;
                        if (!single && !grid.Reports(e.Bounds, query, x, y, z)) continue; // listed in another cell too
                        Add(ref n, e.Id);
                    }
        return n;
    }

    private void Add(ref int n, int id)
    {
        if (n == _candidates.Length) Array.Resize(ref _candidates, n * 2);
        _candidates[n++] = id;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
