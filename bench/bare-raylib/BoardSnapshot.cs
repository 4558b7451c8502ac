using System.Numerics;
using Watercourse.Bench.Water;
using Watercourse.Engine;
using Watercourse.Engine.Rendering;

namespace Watercourse.Bench.BareRaylib;

/// <summary>What the game's window shows of the settled full board, taken once: every drawn mesh with its
/// material and world matrix, the camera's matrices, the light and the background.</summary>
internal sealed class BoardSnapshot
{
    public readonly List<(Mesh Mesh, Material Material, Matrix4x4 Model)> Items = new();
    public Matrix4x4 View, Projection;
    public Vector3 LightDirection = Vector3.UnitY, LightColor, Ambient;
    public Color Background;

    /// <summary>Loads the board headless, lets its water settle for <paramref name="seconds"/> of game time and takes the picture's contents.</summary>
    public static BoardSnapshot Take(int width, int height, double seconds)
    {
        using var board = new FullBoardWorld(1.0 / 60.0, width, height);
        board.Settle(seconds);
        var w = board.World;
        var camera = w.MainCamera ?? throw new InvalidOperationException("the game scene has no camera");
        var s = new BoardSnapshot { Background = camera.BackgroundColor };
        s.View = Matrices.View(camera);
        s.Projection = Matrices.Projection(camera, (float)width / height);
        var frustum = new Matrices.Frustum(s.View * s.Projection);
        foreach (var r in w.FindComponents<MeshRenderer>())
        {
            // The same objects the game's renderer draws: enabled, with triangles, not wholly out of view.
            if (!r.Enabled || r.Mesh is not { } mesh || r.Material is not { } material || mesh.Indices.Length == 0) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * Matrices.MaxScale(model);
            if (frustum.MayContain(centre, radius)) s.Items.Add((mesh, material, model));
        }
        if (w.FindComponent<Light>() is { Enabled: true } light)
        {
            s.LightDirection = Vector3.Normalize(light.Transform.Forward);
            s.LightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        var a = w.Render.AmbientColor;
        s.Ambient = new Vector3(a.R, a.G, a.B);
        Console.WriteLine($"board: {board.Buckets().Counted} buckets reached, {s.Items.Count} meshes in view");
        return s;
    }
}
