using System.Numerics;
using System.Runtime.CompilerServices;
using Watercourse.Engine.Maths;

namespace Watercourse.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int[] _candidates = new int[64];
    private int[] _found = new int[64];

    /// <summary>
    /// The nearest collider that the ray enters within <paramref name="maxDistance"/> (inclusive) on the
    /// layers of <paramref name="layerMask"/>. Trigger volumes and the layer <see cref="Layers.NoRaycast"/>
    /// are never hit. <paramref name="hit"/> is default when nothing is hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        Sync();
        float length = ray.Direction.Length();
        // NOTE: a zero or NaN direction, a NaN origin or a negative or NaN length hits nothing.
        if (!(length > 1e-12f) || !(maxDistance >= 0) || !IsFinite(ray.Origin) || !IsFinite(ray.Direction)) return false;
        var q = new RayQuery
        {
            Origin = ray.Origin,
            Direction = ray.Direction / length,
            Mask = layerMask & ~(1 << Layers.NoRaycast),
            Best = maxDistance,
            BestId = -1,
        };
        q.Inverse = Aabb.InverseDirection(q.Direction);

        foreach (ref readonly var e in _grid.Loose)
            if (!e.IsTrigger && e.InMask(q.Mask) && e.Bounds.ClipRay(q.Origin, q.Inverse, q.Best, out _, out _)) TestRay(e.Id, ref q);
        if (_grid.HasCells) WalkCells(ref q);
        if (q.BestId < 0) return false;
        hit = new RaycastHit(_proxies[q.BestId].Collider!, q.Origin + q.Direction * q.Best, q.Best, q.Normal);
        return true;
    }

    /// <summary>A ray cast from the main camera through a screen point (pixels, bottom-left origin); no hit
    /// when there is no main camera.</summary>
    public bool RaycastFromScreen(Vector3 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        var camera = _world.MainCamera;
        if (camera is null)
        {
            hit = default;
            return false;
        }
        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);
    }

    /// <summary>Whether any collider on the layers of <paramref name="layerMask"/>, trigger volumes included,
    /// lies within <paramref name="radius"/> of <paramref name="center"/> (touching counts).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All)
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
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All)
    {
        int n = FindSphere(center, radius, layerMask);
        int written = Math.Min(n, results.Length);
        for (int i = 0; i < written; i++) results[i] = _proxies[_found[i]].Collider!;
        return written;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, Collider[], int)"/>, into a list that is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All)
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
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in grid.CellItems(x, y, z))
                    {
                        if (!SphereFinds(e, center, radius, layerMask)) continue;
                        if (!single && !grid.Reports(e.Bounds, query, x, y, z)) continue; // listed in another cell too
                        AddFound(ref found, e.Id);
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

    private struct RayQuery
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public Vector3 Inverse;
        public int Mask;
        public float Best;
        public int BestId;
        public Vector3 Normal;
    }

    /// <summary>The exact test of one collider (no trigger, in the mask) whose bounds the ray meets within
    /// the best distance so far.</summary>
    private void TestRay(int id, ref RayQuery q)
    {
        if (!ShapeTests.Raycast(_shapes[id], q.Origin, q.Direction, q.Best, out float t, out var normal)) return;
        // NOTE: of two hits at the same distance the earlier-created collider wins, whatever the cells' order.
        if (t == q.Best && q.BestId >= 0 && _orders[q.BestId] < _orders[id]) return;
        q.Best = t;
        q.BestId = id;
        q.Normal = normal;
    }

    /// <summary>
    /// Visits the cells along the ray in order (a 3D digital differential analyser) until the next cell
    /// starts beyond the nearest hit so far: a collider hit nearer than that would touch a visited cell.
    /// </summary>
    private void WalkCells(ref RayQuery q)
    {
        var grid = _grid;
        if (!grid.Region.ClipRay(q.Origin, q.Inverse, q.Best, out float enter, out float exit)) return;
        float size = grid.CellSize;
        var origin = grid.Origin;
        var start = (q.Origin + q.Direction * enter - origin) * grid.InverseCellSize;
        int x = Math.Clamp((int)MathF.Floor(start.X), 0, grid.SizeX - 1);
        int y = Math.Clamp((int)MathF.Floor(start.Y), 0, grid.SizeY - 1);
        int z = Math.Clamp((int)MathF.Floor(start.Z), 0, grid.SizeZ - 1);
        int stepX = Math.Sign(q.Direction.X), stepY = Math.Sign(q.Direction.Y), stepZ = Math.Sign(q.Direction.Z);
        float nextX = Boundary(stepX, x, origin.X, size, q.Origin.X, q.Inverse.X);
        float nextY = Boundary(stepY, y, origin.Y, size, q.Origin.Y, q.Inverse.Y);
        float nextZ = Boundary(stepZ, z, origin.Z, size, q.Origin.Z, q.Inverse.Z);
        float deltaX = stepX == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.X);
        float deltaY = stepY == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.Y);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.Z);
        int stamp = NextStamp();
        var stamps = _stamps;
        while (true)
        {
            foreach (ref readonly var e in grid.CellItems(x, y, z))
            {
                // Trigger volumes are skipped and bounds checked from the cell's own copy; a collider listed
                // in several cells along the ray is tested once.
                if (e.IsTrigger || !e.InMask(q.Mask) || !e.Bounds.ClipRay(q.Origin, q.Inverse, q.Best, out _, out _)) continue;
                if (stamps[e.Id] == stamp) continue;
                stamps[e.Id] = stamp;
                TestRay(e.Id, ref q);
            }
            float next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (next > q.Best || next > exit) return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                if ((uint)x >= (uint)grid.SizeX) return;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                if ((uint)y >= (uint)grid.SizeY) return;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                if ((uint)z >= (uint)grid.SizeZ) return;
                nextZ += deltaZ;
            }
        }
    }

    /// <summary>Distance along the ray to the first cell boundary crossed on one axis.</summary>
    private static float Boundary(int step, int cell, float gridOrigin, float size, float rayOrigin, float inverse)
    {
        if (step == 0) return float.PositiveInfinity;
        float plane = gridOrigin + (step > 0 ? cell + 1 : cell) * size;
        return (plane - rayOrigin) * inverse;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
