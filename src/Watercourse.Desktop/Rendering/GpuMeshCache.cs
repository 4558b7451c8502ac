using Raylib_cs;
using EngineMesh = Watercourse.Engine.Rendering.Mesh;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// One uploaded raylib mesh per engine mesh, uploaded on first use and again when the mesh's version
/// changes; meshes not drawn for a while are released, so that per-level geometry does not pile up.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;
    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    public int Count => _entries.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, or false for a mesh with no triangles.</summary>
    public bool TryGet(EngineMesh mesh, long frame, out Mesh gpu)
    {
        if (mesh.Indices.Length == 0) { gpu = default; return false; }
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        gpu = entry.Gpu;
        return true;
    }

    /// <summary>Releases meshes that have not been drawn for a while.</summary>
    public void ReleaseIdle(long frame)
    {
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsed > IdleFramesBeforeRelease) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    /// <summary>
    /// Copies the arrays into raylib's buffers with every triangle reversed: engine front faces are clockwise,
    /// OpenGL's are counter-clockwise (see <see cref="CameraMatrices"/>). raylib indices are 16-bit, so a
    /// larger mesh is uploaded as plain triangles without an index buffer.
    /// </summary>
    internal static Mesh Upload(EngineMesh source)
    {
        var idx = source.Indices;
        bool indexed = source.Vertices.Length <= ushort.MaxValue + 1;
        int count = indexed ? source.Vertices.Length : idx.Length;
        var m = new Mesh { VertexCount = count, TriangleCount = idx.Length / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        var pos = m.VerticesAs<float>();
        var nor = m.NormalsAs<float>();
        var uv = m.TexCoordsAs<float>();
        if (indexed)
        {
            for (int i = 0; i < count; i++) Put(source, i, i, pos, nor, uv);
            m.AllocIndices();
            var ind = m.IndicesAs<ushort>();
            for (int t = 0; t < idx.Length; t += 3)
            {
                ind[t] = (ushort)idx[t];
                ind[t + 1] = (ushort)idx[t + 2];
                ind[t + 2] = (ushort)idx[t + 1];
            }
        }
        else
        {
            for (int t = 0; t < idx.Length; t += 3)
            {
                Put(source, idx[t], t, pos, nor, uv);
                Put(source, idx[t + 2], t + 1, pos, nor, uv);
                Put(source, idx[t + 1], t + 2, pos, nor, uv);
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Put(EngineMesh s, int from, int to, Span<float> pos, Span<float> nor, Span<float> uv)
    {
        var v = s.Vertices[from];
        var n = s.Normals[from];
        var t = s.Uvs[from];
        pos[to * 3] = v.X; pos[to * 3 + 1] = v.Y; pos[to * 3 + 2] = v.Z;
        nor[to * 3] = n.X; nor[to * 3 + 1] = n.Y; nor[to * 3 + 2] = n.Z;
        uv[to * 2] = t.X; uv[to * 2 + 1] = t.Y;
    }
}
