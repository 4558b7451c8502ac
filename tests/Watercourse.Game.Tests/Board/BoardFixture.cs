using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Audio;
using Watercourse.Game.Board;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Board;

/// <summary>
/// A small board laid out as the board geometry says, with a block mover, a camera looking down at about 50
/// degrees and a manual pointer: floor cells tagged "Map" at (x, -0.25, z) with 20 by 7.92 by 20 boxes whose
/// top is y = 0, blocks whose root stands 3.95 + 7.92 k high with the body (layer "bloque", or 0 when fixed,
/// tagged "Map") at root + 3.72, and an "esferas" group under the water-control child of each block.
/// Every pointer injection steps one frame.
/// </summary>
internal sealed class BoardFixture
{
    public const float Level = 7.92f;
    public const float RootOnFloor = 3.95f;
    public const float BodyAboveRoot = 3.72f;

    public const int LayerBloque = 8;
    public const int LayerSuelo = 9;
    public const int LayerSuelo1 = 10;
    public const int LayerObjeto = 11;

    public BoardFixture(int cells = 5)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 7, AudioDevice = Audio });
        World.Input.Source = Input;
        var layers = World.Physics.Layers;
        layers.SetName(LayerBloque, BlockMovment.LayerBloque);
        layers.SetName(LayerSuelo, "suelo");
        layers.SetName(LayerSuelo1, BlockMovment.LayerSuelo1);
        layers.SetName(LayerObjeto, "Objeto");

        var camera = World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(20f, 100f, -70f);
        camera.Transform.LookAt(new Vector3(20f, 0f, 20f));

        var board = World.CreateObject("Board");
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
                AddCell(board, -20f + 20f * i, -20f + 20f * j);

        var mover = World.CreateObject("BlockMover");
        Mover = mover.AddComponent<BlockMovment>();
        Mover.arribay = Level;
        Mover.subeRayo = 4.2f;
        Mover.distancia = 4.2f;
        Mover.sphereRadius = 1f;
        Mover.factorDiferencia = 0.3f;
        Mover.factorDiferencia1 = 0.02f;
        Mover.minX2 = -20f;
        Mover.minZ2 = -20f;
        int bodies = Layers.MaskOf(LayerBloque) | Layers.MaskOf(Layers.Default);
        Mover.mascara = bodies | Layers.MaskOf(LayerSuelo1);
        Mover.mascaraBloque = bodies;
        Mover.mascaraSuelo = bodies | Layers.MaskOf(LayerSuelo);
        Mover.mascaraSuelo1 = Layers.MaskOf(LayerSuelo1);
        Mover.planoGuia = Marker("planoGuia", active: false);
        Mover.planoGuia1 = Marker("planoGuia1", active: true);
        Mover.esferaGuia = Marker("esferaGuia", active: true);
        Mover.esferita = Marker("esferita", active: true);
        SoundManager = AudioSetup.CreateSoundManager(World);
        Host.Step();
        Audio.Played.Clear(); // the music that the sound manager starts
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();
    public Camera Camera { get; }
    public BlockMovment Mover { get; }
    public BoardFixtureAudio Audio { get; } = new();
    public AudioHandler SoundManager { get; }

    /// <summary>The sound indices played since the board was set up, in order.</summary>
    public List<int> Sounds => Audio.Played.Select(clip => Array.FindIndex(SoundManager.sounds, s => s.clip == clip)).ToList();

    public SceneObject PlanoGuia => Mover.planoGuia!;
    public SceneObject PlanoGuia1 => Mover.planoGuia1!;

    /// <summary>Where a block root stands on floor cell (x, z) at level k.</summary>
    public static Vector3 RootAt(float x, float z, int level = 0) => new(x, RootOnFloor + Level * level, z);

    /// <summary>A floor cell object position: the drop position it offers.</summary>
    public static Vector3 CellAt(float x, float z) => new(x, -0.25f, z);

    /// <summary>A block root with its body, a water-control child holding an "esferas" group, and a
    /// decoration part without one.</summary>
    public SceneObject AddBlock(string name, float x, float z, int level = 0, bool fixedBody = false)
    {
        var root = World.CreateObject(name);
        root.Tag = "Pieza";
        root.Transform.Position = RootAt(x, z, level);
        root.Transform.LocalScale = new Vector3(10f);

        var body = World.CreateObject("body", root);
        body.Tag = BlockMovment.TagMap;
        body.Layer = fixedBody ? Layers.Default : LayerBloque;
        body.Transform.LocalPosition = new Vector3(0f, BodyAboveRoot / 10f, 0f);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.79f, 2f);
        box.Center = new Vector3(0f, -BodyAboveRoot / 10f, 0f);

        var agua = World.CreateObject("agua", root);
        agua.Transform.LocalScale = new Vector3(0.1f);
        var esferas = World.CreateObject(BlockMovment.EsferasName, agua);
        for (int side = 0; side < 2; side++)
        {
            var esfera = World.CreateObject($"esfera{side + 1}", esferas);
            esfera.Layer = LayerObjeto;
            esfera.Transform.LocalPosition = new Vector3(side == 0 ? -12f : 12f, 2f, 0f);
            var sphere = esfera.AddComponent<SphereCollider>();
            sphere.Radius = 1.5f;
            sphere.IsTrigger = true;
        }
        World.CreateObject("adorno", root);
        return root;
    }

    public static SceneObject Body(SceneObject root) => root.FindChild("body")!;
    public static SceneObject Esferas(SceneObject root) => root.FindChild("agua/" + BlockMovment.EsferasName)!;

    /// <summary>The floor cell at (x, z).</summary>
    public SceneObject Cell(float x, float z)
    {
        foreach (var o in World.Objects)
            if (o.Name == CellName(x, z)) return o;
        throw new InvalidOperationException($"No cell at {x}, {z}.");
    }

    /// <summary>A trigger volume on the forbidden layer where a block dropped on (x, z) at level k would stand.</summary>
    public SceneObject AddForbiddenVolume(float x, float z, int level = 0)
    {
        var o = World.CreateObject("prohibido");
        o.Layer = LayerSuelo1;
        o.Transform.Position = RootAt(x, z, level);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        return o;
    }

    // ---- pointer -----------------------------------------------------------------------------------

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the pointer must be for the drag ray, which is offset by (varx, vary), to pass through <paramref name="world"/>.</summary>
    public Vector2 DragPointerFor(Vector3 world) => ScreenOf(world) - new Vector2(Mover.varx, Mover.vary);

    /// <summary>Presses on the block rooted at <paramref name="root"/> where the drag ray, offset from the
    /// pointer, passes through the block to the middle of what it stands on, so that the first drag frame
    /// offers the block's own place.</summary>
    public void PressOn(SceneObject root)
    {
        Input.Press(PressPointFor(root));
        Host.Step();
    }

    public Vector2 PressPointFor(SceneObject root) => DragPointerFor(root.Transform.Position - new Vector3(0f, RootOnFloor, 0f));

    public void PressAt(Vector3 world)
    {
        Input.Press(ScreenOf(world));
        Host.Step();
    }

    /// <summary>Moves the pointer so that the drag ray passes through <paramref name="world"/>, for a few frames.</summary>
    public void DragOver(Vector3 world, int frames = 3)
    {
        Input.MoveTo(DragPointerFor(world));
        Host.Step(frames);
    }

    public void Release()
    {
        Input.Release();
        Host.Step();
    }

    /// <summary>Steps until the block mover has finished settling; fails if it never does.</summary>
    public void Settle()
    {
        Assert.True(Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600), "the block never settled");
    }

    public void Move(SceneObject root, Vector3 over)
    {
        PressOn(root);
        DragOver(over);
        Release();
        Settle();
    }

    /// <summary>The centre of the top face of a block (or cell) object: the point to aim at.</summary>
    public static Vector3 TopOf(SceneObject root) => root.Transform.Position + new Vector3(0f, RootOnFloor, 0f);

    /// <summary>The centre of the top face of floor cell (x, z).</summary>
    public static Vector3 FloorAt(float x, float z) => new(x, 0f, z);

    private static string CellName(float x, float z) => $"Cell {x},{z}";

    private void AddCell(SceneObject board, float x, float z)
    {
        var cell = World.CreateObject(CellName(x, z), board);
        cell.Tag = BlockMovment.TagMap;
        cell.Layer = LayerSuelo;
        cell.Transform.Position = CellAt(x, z);
        var box = cell.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, Level, 20f);
        box.Center = new Vector3(0f, 0.25f - Level / 2f, 0f);
    }

    private SceneObject Marker(string name, bool active)
    {
        var o = World.CreateObject(name);
        o.SetActive(active);
        return o;
    }
}
