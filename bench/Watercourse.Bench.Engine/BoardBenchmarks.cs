using System.Numerics;
using BenchmarkDotNet.Attributes;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Physics;

namespace Watercourse.Bench.Engine;

/// <summary>
/// Goals on the full board (after warm-up): one frame with updates and one physics step with trigger
/// detection under 0.5 ms; 10,000 sphere tests under 1 ms; 10,000 ray casts under 2 ms; no allocation in a
/// steady frame. The queries are spread at random over the whole board, so that each one meets memory the
/// one before did not; ray casts from a screen point add the main camera's own look-up and projection.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const int Queries = 10_000;

    private BoardScene _board = null!;
    private BoardScene _bare = null!;
    private readonly Vector3[] _points = new Vector3[Queries];
    private readonly float[] _radii = new float[Queries];
    private readonly Ray[] _rays = new Ray[Queries];
    private readonly Vector3[] _screen = new Vector3[Queries];
    private readonly Collider[] _buffer = new Collider[16];
    private int _mask;

    [GlobalSetup]
    public void Setup()
    {
        _board = BoardScene.Build();
        _bare = BoardScene.Build(colliders: false);
        var w = _board.World;
        if (w.Physics.ColliderCount < 1500 || w.Objects.Count < 5000)
            throw new InvalidOperationException($"the board has {w.Objects.Count} objects and {w.Physics.ColliderCount} colliders");
        _mask = w.Physics.MaskFor("Objeto", "bloque", "Default");

        // The frame measured is a steady one: one physics step each, and the dragged block's spheres keep
        // leaving and entering its neighbours' inlets.
        int entries = Entries(w);
        double fixedTime = w.Time.FixedTime;
        for (int i = 0; i < 20; i++) _board.Host.Step();
        if (Entries(w) == entries || Math.Abs(w.Time.FixedTime - fixedTime - 20 * w.Time.FixedStep) > 1e-4)
            throw new InvalidOperationException("the frame benchmark should run one physics step a frame and raise trigger events");

        var rng = new Random(3);
        var camera = w.MainCamera!;
        for (int i = 0; i < Queries; i++)
        {
            // Probes as the game makes them: small spheres beside, above and below cells of the board.
            _points[i] = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 2 - 0.5f, rng.NextSingle() * 8 - 4);
            _radii[i] = 0.05f + rng.NextSingle() * 0.15f;
            // Pointer rays from the camera at the board, some past its edge.
            _screen[i] = new Vector3(rng.NextSingle() * w.Screen.Width, rng.NextSingle() * w.Screen.Height, 0);
            _rays[i] = camera.ScreenPointToRay(_screen[i]);
        }
        int hits = 0;
        foreach (var ray in _rays) if (w.Physics.Raycast(ray, out _, 1000f, ~(1 << Layers.NoRaycast))) hits++;
        int found = 0;
        for (int i = 0; i < Queries; i++) if (w.Physics.AnyInSphere(_points[i], _radii[i], _mask)) found++;
        Console.WriteLine($"// board: {w.Objects.Count} objects, {w.Components.Count} components, {w.Physics.ColliderCount} colliders; " +
                          $"{hits} of {Queries} rays hit, {found} of {Queries} sphere tests find something");
    }

    private static int Entries(Watercourse.Engine.World w)
    {
        int n = 0;
        foreach (var watch in w.FindComponents<InletWatch>()) n += watch.Entries;
        return n;
    }

    [Benchmark(Description = "frame with one physics step")]
    public void Frame() => _board.Host.Step();

    [Benchmark(Description = "same frame, no colliders")]
    public void FrameWithoutColliders() => _bare.Host.Step();

    [Benchmark(Description = "10,000 AnyInSphere")]
    public int AnyInSphere()
    {
        var physics = _board.World.Physics;
        int found = 0;
        for (int i = 0; i < Queries; i++)
            if (physics.AnyInSphere(_points[i], _radii[i], _mask)) found++;
        return found;
    }

    [Benchmark(Description = "10,000 AllInSphere")]
    public int AllInSphere()
    {
        var physics = _board.World.Physics;
        int found = 0;
        for (int i = 0; i < Queries; i++) found += physics.AllInSphere(_points[i], _radii[i], _buffer, _mask);
        return found;
    }

    [Benchmark(Description = "10,000 Raycast")]
    public int Raycast()
    {
        var physics = _board.World.Physics;
        int hits = 0;
        for (int i = 0; i < Queries; i++)
            if (physics.Raycast(_rays[i], out _, 1000f, ~(1 << Layers.NoRaycast))) hits++;
        return hits;
    }

    [Benchmark(Description = "10,000 RaycastFromScreen")]
    public int RaycastFromScreen()
    {
        var physics = _board.World.Physics;
        int hits = 0;
        for (int i = 0; i < Queries; i++)
            if (physics.RaycastFromScreen(_screen[i], out _, 1000f, ~(1 << Layers.NoRaycast))) hits++;
        return hits;
    }
}
