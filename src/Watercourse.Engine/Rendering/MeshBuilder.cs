using System.Numerics;

namespace Watercourse.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/> made in code. Triangles are given clockwise as
/// seen from their front (the engine's winding); <see cref="AddQuad"/> and <see cref="AddFace"/> take corners
/// in the order bottom-left, top-left, top-right, bottom-right as seen from the front.
/// The generated shapes (box, sphere, cylinder, quad, plane) live beside it as static factories.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public MeshBuilder(string name) => Name = name;

    public string Name { get; }
    public int VertexCount => _vertices.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a vertex and returns its index. The normal is normalised (a zero normal stays zero).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.Zero);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of three vertex indices, clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = _vertices.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Mesh '{Name}': triangle ({a}, {b}, {c}) refers past its {n} vertices.");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over four vertex indices: bottom-left, top-left, top-right, bottom-right seen from the front.</summary>
    public void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>
    /// A flat four-cornered face with its own vertices, corners in the order of <see cref="AddQuad"/>; the
    /// normal comes from the corners and the texture spans (0,0) at bottom-left to (1,1) at top-right.
    /// </summary>
    public void AddFace(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight)
    {
        // Clockwise from the front in a left-handed world: the plain cross product of the first two edges points out.
        var normal = Vector3.Cross(topLeft - bottomLeft, topRight - bottomLeft);
        int a = AddVertex(bottomLeft, normal, new Vector2(0, 0));
        int b = AddVertex(topLeft, normal, new Vector2(0, 1));
        int c = AddVertex(topRight, normal, new Vector2(1, 1));
        int d = AddVertex(bottomRight, normal, new Vector2(1, 0));
        AddQuad(a, b, c, d);
    }

    /// <summary>Replaces every normal by the area-weighted average of the triangles that use its vertex.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[_vertices.Count];
        for (int i = 0; i < _indices.Count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (int i = 0; i < sums.Length; i++)
            _normals[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.Zero;
    }

    public Mesh ToMesh() => new(Name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
