using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;

namespace Watercourse.Game.Scenes;

/// <summary>
/// One surface of the water lab, with its simulation running in a small world of its own.
///
/// Why a world of its own: every fluid component takes the first hit of the main camera's ray through the
/// pointer, whatever it hit, and maps it by world position (the flat ones expect their surface over x and
/// z from 0 to 1), and the lattice and the colour picker move the main camera to frame themselves. Two of
/// them in one world would answer the same press and fight over the camera. Here each has its surface,
/// its camera looking straight down over exactly that surface, and a screen of one pixel per cell.
///
/// Every frame the station hands that world the pointer in its surface's coordinates (a press belongs to
/// the station it began on, until it is released), passes the keys on, steps it with this frame's time,
/// shows the painted texture on its own surface here and shows the simulation's other visible objects
/// (tracers, a marker) at the matching places above the surface.
/// </summary>
public sealed partial class LabStation : Component
{
    private World? _inner;
    private MeshRenderer? _surface;
    private MeshRenderer? _display;
    private Collider? _collider;

    public LabSimulation? Simulation { get; private set; }

    /// <summary>The simulation's own world.</summary>
    public World? Inner => _inner;

    /// <summary>The fluid component, on the surface object of <see cref="Inner"/>.</summary>
    public Component? Solver { get; private set; }

    /// <summary>The surface here, in this object's x (width) and z (depth), centred on it.</summary>
    public float Width { get; private set; }
    public float Depth { get; private set; }

    /// <summary>The texture shown on the surface: the one the simulation paints, once it has started.</summary>
    public Texture? Shown => _display?.Material?.MainTexture;

    /// <summary>
    /// Adds a station named after the simulation: a flat surface <paramref name="width"/> wide (its depth
    /// follows the grid's proportions) centred at <paramref name="position"/> (local to the parent), with a
    /// thin box for the pointer's ray.
    /// </summary>
    public static LabStation Add(World world, LabSimulation simulation, Vector3 position, float width, SceneObject? parent = null)
    {
        var o = world.CreateObject(simulation.Title, parent);
        o.Transform.LocalPosition = position;
        float depth = width * simulation.Rows / simulation.Columns;
        var display = o.AddComponent<MeshRenderer>();
        display.Mesh = MeshBuilder.Plane(width, depth, "Lab surface");
        display.Material = new Material(simulation.Title, simulation.Tint) { Unlit = true };
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, 0.002f, depth);
        var station = o.AddComponent<LabStation>();
        station.Open(simulation, width, depth, display, collider);
        return station;
    }

    private void Open(LabSimulation simulation, float width, float depth, MeshRenderer display, Collider collider)
    {
        Simulation = simulation;
        Width = width;
        Depth = depth;
        _display = display;
        _collider = collider;
        _inner = new World(new WorldOptions
        {
            Seed = World.Random.Range(1, int.MaxValue),
            ScreenWidth = simulation.Columns,
            ScreenHeight = simulation.Rows,
            FixedStep = World.Options.FixedStep,
        });
        _inner.Application.Platform = World.Application.Platform;
        _inner.Input.Source = _input;
        RouteLog(_inner.Log, World.Log, simulation.Title);
        _inner.BeginBatch();
        try
        {
            var extent = simulation.Extent;
            var eye = _inner.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(extent.X / 2, 10, extent.Y / 2);
            eye.Transform.EulerAngles = new Vector3(90, 0, 0); // straight down, screen up along world z
            var camera = eye.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = extent.Y / 2;

            var texture = simulation.Picture?.Invoke(simulation.Columns, simulation.Rows)
                ?? new Texture(simulation.Columns, simulation.Rows, simulation.Title) { Wrap = TextureWrap.Clamp };
            var surface = _inner.CreateObject("Surface");
            // A unit quad in its local x and y, laid flat over the extent.
            surface.Transform.Position = new Vector3(extent.X / 2, 0, extent.Y / 2);
            surface.Transform.EulerAngles = new Vector3(90, 0, 0);
            surface.Transform.LocalScale = new Vector3(extent.X, extent.Y, 1);
            surface.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.001f);
            _surface = surface.AddComponent<MeshRenderer>();
            _surface.Mesh = MeshBuilder.Quad();
            _surface.Material = new Material(simulation.Title, Color.White) { MainTexture = texture };
            display.Material!.MainTexture = texture;
            Solver = simulation.AddSolver(surface);
        }
        finally { _inner.EndBatch(); }
    }

    private static void RouteLog(EngineLog from, EngineLog to, string title)
    {
        from.Written += (level, message) =>
        {
            string line = $"{title}: {message}";
            switch (level)
            {
                case LogLevel.Error: to.Error(line); break;
                case LogLevel.Warning: to.Warn(line); break;
                default: to.Info(line); break;
            }
        };
    }

    protected override void OnFrame()
    {
        if (_inner is null) return;
        ForwardInput(_inner);
        _inner.Step(World.Time.FrameDelta);
        if (_surface?.Material?.MainTexture is { } painted && _display?.Material is { } shown && shown.MainTexture != painted)
            shown.MainTexture = painted;
        ShowObjects(_inner);
    }
}
