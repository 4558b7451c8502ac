/*
 * Draws a captured board with as little work per frame as possible. The constructor turns the
 * snapshot into two draw lists, uploading meshes through Upload, so it needs a live GL context.
 * Draw sets the camera matrices, walks the opaque list and then the transparent one, and puts the
 * render state back. Before each mesh or group, Surface loads the colour and texture into one of
 * the two shaders; textures are uploaded on first use, so the first Draw costs more than later
 * ones.
 */
using System.Numerics;
using Raylib_cs;
using EngineMaterial = Watercourse.Engine.Rendering.Material;
using EngineMesh = Watercourse.Engine.Rendering.Mesh;
using EngineTexture = Watercourse.Engine.Rendering.Texture;

namespace Watercourse.Bench.BareRaylib;

/// <summary>
/// The snapshot uploaded once and drawn each frame with plain raylib calls: opaque meshes grouped by mesh
/// and material (a group of eight or more as one instanced draw, as the game does, since separate draws are
/// dear on software GL), then the transparent ones far to near without depth writes. Nothing is decided per
/// frame: the groups, the order and the matrices are fixed up front.
/// </summary>
internal sealed unsafe class BareScene
{
    private const int InstancingThreshold = 8;

    private readonly BoardSnapshot _snapshot;
    private readonly BareShader _single, _instanced;
    /// <summary>
    /// Keyed by object identity, so a mesh used by several materials, opaque or transparent, is
    /// uploaded once.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Mesh Mesh, EngineMaterial Material, Matrix4x4[] Models)> _opaque = new();
    private readonly List<(Mesh Mesh, EngineMaterial Material, Matrix4x4 Model)> _transparent = new();
    private readonly Color _background;

    /// <summary>
    /// Draw calls issued by the latest Draw; an instanced group counts as one, whatever its size.
    /// </summary>
    public int Draws { get; private set; }

    public BareScene(BoardSnapshot s)
    {
        _snapshot = s;
        _single = new BareShader(false, s.LightDirection, s.LightColor, s.Ambient);
        _instanced = new BareShader(true, s.LightDirection, s.LightColor, s.Ambient);
        var b = s.Background.ToColor32();
        _background = new Color(b.R, b.G, b.B, b.A);
        // The inverse of the view matrix places the camera in the world: its translation is the
        // eye, and view-space -Z turned by it is the looking direction.
        var eye = Matrix4x4.Invert(s.View, out var inv) ? inv.Translation : Vector3.Zero;
        var forward = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, inv));
        // System.Numerics keeps the translation in the fourth row and raylib expects it in the
        // fourth column, hence the transposes here and in Draw.
        foreach (var group in s.Items.Where(i => !i.Material.Transparent).GroupBy(i => (i.Mesh, i.Material)))
            _opaque.Add((Upload(group.Key.Mesh), group.Key.Material, group.Select(i => Matrix4x4.Transpose(i.Model)).ToArray()));
        // Sorted by the depth of the bounds' centre along the looking direction: a centre at depth
        // 12 is drawn before one at 5, so the nearer blends over it. The order holds only for the
        // snapshot's view.
        foreach (var (mesh, material, model) in s.Items.Where(i => i.Material.Transparent)
                     .OrderByDescending(i => Vector3.Dot(Vector3.Transform((i.Mesh.BoundsMin + i.Mesh.BoundsMax) * 0.5f, i.Model) - eye, forward)))
            _transparent.Add((Upload(mesh), material, Matrix4x4.Transpose(model)));
    }

    public void Draw()
    {
        Draws = 0;
        Raylib.ClearBackground(_background);
        // Flushes what was batched earlier, which must still be drawn with the old matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_snapshot.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_snapshot.View));
        Rlgl.EnableDepthTest();

        foreach (var (mesh, material, models) in _opaque)
        {
            if (models.Length >= InstancingThreshold)
            {
                Surface(_instanced, material);
                Raylib.DrawMeshInstanced(mesh, _instanced.Material, models, models.Length);
                Draws++;
                continue;
            }
            Surface(_single, material);
            foreach (var model in models) { Raylib.DrawMesh(mesh, _single.Material, model); Draws++; }
        }
        Rlgl.DrawRenderBatchActive();
        // The depth test stays on, so opaque surfaces still hide what lies behind them, while
        // transparent ones do not hide each other.
        Rlgl.DisableDepthMask();
        foreach (var (mesh, material, model) in _transparent)
        {
            Surface(_single, material);
            Raylib.DrawMesh(mesh, _single.Material, model);
            Draws++;
        }
        Rlgl.DrawRenderBatchActive();
        // Must be on again before the next frame, because OpenGL's depth clear obeys the mask too.
        Rlgl.EnableDepthMask();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Each shader has one material shared by its draws, so this must run before the draw it is
    /// meant for. A material without a texture gets the shader's White.
    /// </summary>
    private void Surface(BareShader shader, EngineMaterial m)
    {
        var c = m.Color.ToColor32();
        var texture = m.MainTexture is { } t ? Texture(t) : shader.White;
        shader.Surface(new Color(c.R, c.G, c.B, c.A), texture, m.TextureOffset, m.TextureScale, m.Unlit);
    }

    private Texture2D Texture(EngineTexture t)
    {
        if (_textures.TryGetValue(t, out var gpu)) return gpu;
        // The image only borrows the managed pixels, so they stay pinned until raylib has copied
        // them to the GPU; it must not be unloaded as if raylib owned them.
        fixed (Watercourse.Engine.Rendering.Color32* pixels = t.Pixels)
        {
            var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, t.Filter == Watercourse.Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, t.Wrap == Watercourse.Engine.Rendering.TextureWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _textures.Add(t, gpu);
        return gpu;
    }

    /// <summary>The mesh with each triangle reversed (the view's z flip turns front faces clockwise); raylib's
    /// indices are 16-bit, so a larger mesh goes up as plain triangles.</summary>
    private Mesh Upload(EngineMesh source)
    {
        if (_meshes.TryGetValue(source, out var found)) return found;
        var idx = source.Indices;
        // 65,536 vertices still fit, as the highest index is then 65,535. One more and each
        // triangle corner gets a vertex of its own, so the count becomes the number of indices.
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
            // Swapping the last two corners reverses the winding: (0, 1, 2) becomes (0, 2, 1).
            for (int t = 0; t < idx.Length; t += 3) { ind[t] = (ushort)idx[t]; ind[t + 1] = (ushort)idx[t + 2]; ind[t + 2] = (ushort)idx[t + 1]; }
        }
        else
            for (int t = 0; t < idx.Length; t += 3) { Put(source, idx[t], t, pos, nor, uv); Put(source, idx[t + 2], t + 1, pos, nor, uv); Put(source, idx[t + 1], t + 2, pos, nor, uv); }
        // Writes the GPU buffer ids into m, a struct, so the copy for the cache must be taken
        // afterwards.
        Raylib.UploadMesh(ref m, false);
        _meshes.Add(source, m);
        return m;
    }

    /// <summary>
    /// Copies source vertex "from" into slot "to" of the flat arrays: slot 2 fills floats 6 to 8 of
    /// positions and normals, and 4 to 5 of the texture coordinates.
    /// </summary>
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
