using System.Numerics;
using Raylib_cs;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using EngineMaterial = Watercourse.Engine.Rendering.Material;
using EngineMesh = Watercourse.Engine.Rendering.Mesh;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// Draws the world's mesh renderers with its main camera. Opaque objects are grouped by mesh and material
/// and a large group goes out as one instanced draw (a separate draw costs about ten microseconds on
/// software GL, and a board has thousands of pieces); transparent objects follow, far to near, with the
/// depth buffer read but not written. Objects that are inactive, hidden or wholly outside the view are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Below this many objects of one mesh and material, separate draws are cheaper than an instance buffer.</summary>
    internal const int InstancingThreshold = 8;

    private readonly LitShader _single = new(instanced: false);
    private readonly LitShader _instanced = new(instanced: true);
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial), Group> _groups = new();
    private readonly List<Group> _used = new();
    private readonly List<(float Depth, MeshRenderer Renderer, Matrix4x4 Model)> _transparent = new();
    private long _frame;

    private sealed class Group
    {
        public EngineMesh Mesh = null!;
        public EngineMaterial Material = null!;
        public Matrix4x4[] Models = new Matrix4x4[16];
        public int Count;

        public void Add(Matrix4x4 model)
        {
            if (Count == Models.Length) Array.Resize(ref Models, Count * 2);
            Models[Count++] = model;
        }
    }

    /// <param name="textures">Shared with the interface, which draws the same CPU-side textures.</param>
    public SceneRenderer(GpuTextureCache textures) => _textures = textures;

    /// <summary>What the last frame drew, for the frame statistics.</summary>
    public int DrawnObjects { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>Clears to the camera's background and draws the 3D scene into the current target.</summary>
    public void Draw(World world, int width, int height)
    {
        _frame++;
        _textures.NextFrame();
        DrawnObjects = 0;
        DrawCalls = 0;
        var camera = world.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibColors.From(camera.BackgroundColor));

        float aspect = height > 0 ? (float)width / height : 1f;
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, aspect);
        var frustum = new Frustum(view * projection);
        Collect(world, camera, frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        SetLight(world);
        DrawOpaque();
        DrawTransparent();

        // Back to raylib's 2D state for the user interface drawn on top.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        if (_frame % 300 == 0)
        {
            _meshes.ReleaseIdle(_frame);
            _textures.ReleaseIdle();
        }
    }

    private void Collect(World world, Camera camera, Frustum frustum)
    {
        foreach (var g in _used) g.Count = 0;
        _used.Clear();
        _transparent.Clear();
        world.FindComponents(_renderers);
        var camPos = camera.Transform.Position;
        var camForward = camera.Transform.Forward;
        foreach (var r in _renderers)
        {
            if (!r.Enabled || r.Mesh is not { } mesh || r.Material is not { } material || mesh.Indices.Length == 0) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(model);
            if (!frustum.MayContain(centre, radius)) continue;
            DrawnObjects++;
            if (material.Transparent)
            {
                _transparent.Add((Vector3.Dot(centre - camPos, camForward), r, model));
                continue;
            }
            if (!_groups.TryGetValue((mesh, material), out var group))
            {
                group = new Group { Mesh = mesh, Material = material };
                _groups.Add((mesh, material), group);
            }
            if (group.Count == 0) _used.Add(group);
            group.Add(model);
        }
        // Groups of meshes or materials that are gone are dropped, so the table does not keep them alive.
        if (_groups.Count > 4 * _used.Count + 64)
            foreach (var key in _groups.Where(kv => kv.Value.Count == 0).Select(kv => kv.Key).ToList()) _groups.Remove(key);
    }

    private void SetLight(World world)
    {
        var light = world.FindComponent<Light>();
        var direction = Vector3.UnitY;
        var color = Vector3.Zero;
        if (light is { Enabled: true })
        {
            direction = Vector3.Normalize(light.Transform.Forward);
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        var a = world.Render.AmbientColor;
        var ambient = new Vector3(a.R, a.G, a.B);
        _single.SetLight(direction, color, ambient);
        _instanced.SetLight(direction, color, ambient);
    }

    private void DrawOpaque()
    {
        foreach (var g in _used)
        {
            if (!_meshes.TryGet(g.Mesh, _frame, out var gpu)) continue;
            if (g.Count >= InstancingThreshold)
            {
                SetSurface(_instanced, g.Material);
                for (int i = 0; i < g.Count; i++) g.Models[i] = Matrix4x4.Transpose(g.Models[i]);
                Raylib.DrawMeshInstanced(gpu, _instanced.Material, g.Models, g.Count);
                DrawCalls++;
                continue;
            }
            SetSurface(_single, g.Material);
            for (int i = 0; i < g.Count; i++)
            {
                Raylib.DrawMesh(gpu, _single.Material, Matrix4x4.Transpose(g.Models[i]));
                DrawCalls++;
            }
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (_, r, model) in _transparent)
        {
            if (!_meshes.TryGet(r.Mesh!, _frame, out var gpu)) continue;
            SetSurface(_single, r.Material!);
            Raylib.DrawMesh(gpu, _single.Material, Matrix4x4.Transpose(model));
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void SetSurface(LitShader shader, EngineMaterial material)
    {
        var texture = material.MainTexture is { } t ? _textures.Get(t) : shader.DefaultTexture;
        shader.SetSurface(RaylibColors.From(material.Color), texture, material.TextureOffset, material.TextureScale, material.Unlit);
    }

    private static float MaxScale(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _single.Dispose();
        _instanced.Dispose();
    }
}
