using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Bench.Engine;

/// <summary>
/// A full 7 by 7 board as the game builds it, in one-unit cells: per piece a body box, a top cell, six inlet
/// trigger boxes that poll their carrier every frame, 22 small trigger spheres (exit, landing and sensor
/// spheres, most touching a neighbour's inlet) and 70 collider-less visual objects; around it a ground slab,
/// four rotation areas and 25 decorations, the camera on its pivot, and one block being dragged to and fro.
/// About 5,000 objects and 1,500 colliders.
/// </summary>
public sealed class BoardScene
{
    public const int Side = 7;
    public const int VisualsPerPiece = 70;
    public const int SpheresPerPiece = 22;

    private BoardScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public int LayerBlock { get; private set; }
    public int LayerObject { get; private set; }

    /// <summary>Builds the board; without colliders the same objects and components remain, to show what
    /// the frame loop costs without physics.</summary>
    public static BoardScene Build(bool colliders = true)
    {
        // One physics step per frame.
        var host = new HeadlessHost(new WorldOptions { Strict = false, Seed = 1 }, frameSeconds: 0.02);
        var scene = new BoardScene(host);
        var w = host.World;
        var layers = w.Physics.Layers;
        layers.SetName(8, "bloque");
        layers.SetName(9, "Suelo1");
        layers.SetName(10, "entrada");
        layers.SetName(11, "Objeto");
        scene.LayerBlock = 8;
        scene.LayerObject = 11;

        var rng = new Random(5);
        w.BeginBatch();
        SceneObject? dragged = null;
        for (int i = 0; i < Side; i++)
            for (int j = 0; j < Side; j++)
            {
                var piece = BuildPiece(w, colliders, new Vector3(i - 3, (i * j) % 3 == 0 ? 0.5f : 0f, j - 3), movable: (i + j) % 2 == 0);
                if (i == 3 && j == 3) dragged = piece;
            }

        var ground = w.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -1, 0);
        if (colliders) ground.AddComponent<BoxCollider>().Size = new Vector3(9, 0.2f, 9);
        for (int k = 0; k < 4; k++)
        {
            var area = w.CreateObject("area" + k);
            area.Layer = 10;
            area.Transform.Position = new Vector3(k < 2 ? (k == 0 ? -6 : 6) : 0, 0, k >= 2 ? (k == 2 ? -6 : 6) : 0);
            if (colliders) area.AddComponent<BoxCollider>().Size = new Vector3(k < 2 ? 2 : 12, 1, k < 2 ? 12 : 2);
        }
        for (int k = 0; k < 25; k++)
        {
            var deco = w.CreateObject("deco" + k);
            deco.Transform.Position = new Vector3(rng.NextSingle() * 8 - 4, 1.2f, rng.NextSingle() * 8 - 4);
            deco.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
            if (colliders) deco.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.4f, 0.2f);
        }

        var pivot = w.CreateObject("EsferaCamera");
        pivot.AddComponent<Spinner>();
        var camera = w.CreateObject("Main Camera", pivot);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 9, -9);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();

        var drag = w.CreateObject("dragger").AddComponent<Dragger>();
        drag.Block = dragged!;
        w.EndBatch();

        host.Step(3); // before-first-frame calls, first trigger entries, buffers at their steady size
        return scene;
    }

    private static SceneObject BuildPiece(World w, bool colliders, Vector3 position, bool movable)
    {
        var root = w.CreateObject("Pieza");
        root.Tag = "Pieza";
        root.Transform.Position = position;

        var body = w.CreateObject("body", root);
        body.Layer = movable ? 8 : 0;
        if (colliders) body.AddComponent<BoxCollider>().Size = new Vector3(0.96f);
        var top = w.CreateObject("top", root);
        top.Tag = "Map";
        top.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        if (colliders) top.AddComponent<BoxCollider>().Size = new Vector3(0.96f, 0.02f, 0.96f);

        var agua = w.CreateObject("agua", root);
        Vector3[] sides = [new(-0.42f, 0, 0), new(0, 0, 0.42f), new(0.42f, 0, 0), new(0, 0, -0.42f), new(0, 0.42f, 0), new(0, -0.2f, 0)];
        for (int k = 0; k < sides.Length; k++)
        {
            var inlet = w.CreateObject("origen" + (k + 1), agua);
            inlet.Transform.LocalPosition = sides[k];
            if (colliders)
            {
                var volume = inlet.AddComponent<BoxCollider>();
                volume.Size = new Vector3(0.16f);
                volume.IsTrigger = true;
            }
            inlet.AddComponent<InletWatch>();
        }

        // Exit spheres just across each side, inside the neighbour's inlet; landing and sensor spheres.
        for (int k = 0; k < SpheresPerPiece; k++)
        {
            var sphere = w.CreateObject("esfera" + (k + 1), agua);
            sphere.Layer = 11;
            sphere.Tag = "color1";
            sphere.Transform.LocalPosition = k < 4
                ? sides[k] * 1.38f
                : new Vector3(((k * 37) % 11 - 5) * 0.08f, ((k * 13) % 7 - 3) * 0.1f, ((k * 29) % 9 - 4) * 0.1f);
            if (colliders)
            {
                var s = sphere.AddComponent<SphereCollider>();
                s.Radius = k < 4 ? 0.05f : 0.04f;
                s.IsTrigger = true;
            }
        }

        var visuals = w.CreateObject("visuals", root);
        for (int k = 0; k < VisualsPerPiece - 1; k++)
        {
            var v = w.CreateObject("plano" + k, visuals);
            v.Transform.LocalPosition = new Vector3(0, 0.1f * (k % 5), 0);
        }
        return root;
    }
}

/// <summary>An inlet's every-frame watch: is its recorded carrier still active?</summary>
public sealed class InletWatch : Component
{
    private Collider? _carrier;
    public int Entries { get; private set; }

    protected override void OnFrame()
    {
        if (_carrier is { } c && !c.Object.ActiveInHierarchy) _carrier = null;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        Entries++;
        _carrier = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == _carrier) _carrier = null;
    }
}

/// <summary>Turns the camera pivot a little every frame.</summary>
public sealed class Spinner : Component
{
    protected override void OnFrame() => Transform.Rotate(new Vector3(0, 0.5f, 0));
}

/// <summary>Drags one block to and fro across a cell boundary, so that its spheres leave and enter inlets.</summary>
public sealed class Dragger : Component
{
    private int _frame;
    public SceneObject? Block { get; set; }

    protected override void OnFrame()
    {
        if (Block is null) return;
        _frame++;
        float x = MathF.Sin(_frame * 0.3f) * 0.15f;
        Block.Transform.Position = new Vector3(x, Block.Transform.Position.Y, 0);
    }
}
