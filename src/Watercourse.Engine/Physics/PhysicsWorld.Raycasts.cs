using System.Numerics;
using Watercourse.Engine.Maths;

namespace Watercourse.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider that the ray enters within <paramref name="maxDistance"/> (inclusive, measured
    /// along the ray's direction made unit length) on the layers of <paramref name="layerMask"/>. Trigger
    /// volumes and the layer <see cref="Layers.NoRaycast"/> are never hit. <paramref name="hit"/> is default
    /// when nothing is hit.
    /// </summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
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
        hit = new RayHit(_proxies[q.BestId].Collider!, q.Origin + q.Direction * q.Best, q.Best, q.Normal);
        return true;
    }

    /// <summary>A ray cast from the main camera through a screen point (pixels, bottom-left origin); no hit
    /// when there is no main camera.</summary>
    public bool RaycastFromScreen(Vector3 screenPoint, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        var camera = _world.MainCamera;
        if (camera is null)
        {
            hit = default;
            return false;
        }
        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);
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
    /// Only the part of the ray inside the bounds of everything in the cells is walked.
    /// </summary>
    private void WalkCells(ref RayQuery q)
    {
        var grid = _grid;
        ref readonly var contents = ref grid.Contents;
        if (contents.IsEmpty || !contents.ClipRay(q.Origin, q.Inverse, q.Best, out float enter, out float exit)) return;
        float size = grid.CellSize;
        var origin = grid.Origin;
        var start = (q.Origin + q.Direction * enter - origin) * grid.InverseCellSize;
        int x = Math.Clamp((int)MathF.Floor(start.X), 0, grid.SizeX - 1);
        int y = Math.Clamp((int)MathF.Floor(start.Y), 0, grid.SizeY - 1);
        int z = Math.Clamp((int)MathF.Floor(start.Z), 0, grid.SizeZ - 1);
        int stepX = Sign(q.Direction.X), stepY = Sign(q.Direction.Y), stepZ = Sign(q.Direction.Z);
        float nextX = Boundary(stepX, x, origin.X, size, q.Origin.X, q.Inverse.X);
        float nextY = Boundary(stepY, y, origin.Y, size, q.Origin.Y, q.Inverse.Y);
        float nextZ = Boundary(stepZ, z, origin.Z, size, q.Origin.Z, q.Inverse.Z);
        float deltaX = stepX == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.X);
        float deltaY = stepY == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.Y);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : size * MathF.Abs(q.Inverse.Z);
        int rowStride = grid.SizeX, layerStride = grid.SizeX * grid.SizeY;
        int index = z * layerStride + y * rowStride + x;
        int stamp = NextStamp();
        var stamps = _stamps;
        while (true)
        {
            foreach (ref readonly var e in grid.CellItems(index))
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
                index += stepX;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                if ((uint)y >= (uint)grid.SizeY) return;
                index += stepY * rowStride;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                if ((uint)z >= (uint)grid.SizeZ) return;
                index += stepZ * layerStride;
                nextZ += deltaZ;
            }
        }
    }

    private static int Sign(float v) => v > 0 ? 1 : v < 0 ? -1 : 0;

    /// <summary>Distance along the ray to the first cell boundary crossed on one axis.</summary>
    private static float Boundary(int step, int cell, float gridOrigin, float size, float rayOrigin, float inverse)
    {
        if (step == 0) return float.PositiveInfinity;
        float plane = gridOrigin + (step > 0 ? cell + 1 : cell) * size;
        return (plane - rayOrigin) * inverse;
    }
}
