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
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Board;

/// <summary>
/// A board of real pieces: floor cells tagged "Map" at (x, -0.25, z) with 20 by 7.92 by 20 boxes whose top is
/// y = 0, the catalogue's templates cloned as the level loader places them (root 3.95 + 7.92 k high), the
/// game scene's block mover with its scene values, the sound manager, a camera looking down at about 50
/// degrees and a manual pointer. Every pointer injection steps one frame.
/// </summary>
internal sealed class BoardFixture
{
    public const float Level = 7.92f;
    public const float RootOnFloor = 3.95f;

    public const int LayerBloque = BoardLayers.BloqueLayer;
    public const int LayerSuelo1 = BoardLayers.Suelo1Layer;
    public const int LayerSuelo = BoardLayers.SueloLayer;

    public BoardFixture(int cells = 5)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 7, AudioDevice = Audio });
        World.Input.Source = Input;
        Catalog = PieceCatalog.Create(World);

        var camera = World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        Camera = camera.AddComponent<Camera>();
        // Boards share their far corner at 60; the camera backs off as they grow.
        float near = 60f - 20f * (cells - 1), centre = (near + 60f) / 2f, away = 1f + (cells - 5) * 0.1f;
        camera.Transform.Position = new Vector3(centre, 100f * away, centre - 90f * away);
        camera.Transform.LookAt(new Vector3(centre, 0f, centre));

        var board = World.CreateObject("Board");
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
                AddCell(board, near + 20f * i, near + 20f * j);

        Mover = GameSceneMover.Build(World);
        Mover.minX = Mover.minZ = Mover.minX2 = Mover.minZ2 = near; // as the floor sets them for its size
        SoundManager = AudioSetup.CreateSoundManager(World);
        Host.Step();
        Audio.Played.Clear(); // the music that the sound manager starts
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();
    public Camera Camera { get; }
    public BlockMovment Mover { get; }
    public PieceCatalog Catalog { get; }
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

    /// <summary>Clones the catalogue's piece as the level loader does: at the cell, unrotated.</summary>
    public SceneObject Place(string piece, float x, float z, int level = 0)
        => World.Clone(Catalog.Get(piece), RootAt(x, z, level), Quaternion.Identity);

    /// <summary>The piece's body: its collider over the whole block and the drop cell on its top.</summary>
    public static SceneObject Body(SceneObject root) => root.FindChild(PieceBody.BodyName)!;

    /// <summary>The "esferas" group under the piece's parts (under its water-control child), if it has one.</summary>
    public static SceneObject? Esferas(SceneObject root)
    {
        foreach (var part in root.Children)
            if (part.FindChild(BlockMovment.EsferasName) is { } group) return group;
        return null;
    }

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

    public Vector2 PressPointFor(SceneObject root)
    {
        var body = Body(root);
        var centre = root.Transform.Position;
        var from = DragPointerFor(centre - new Vector3(0f, RootOnFloor, 0f));
        var to = ScreenOf(TopOf(root));
        int seeThrough = Layers.All & ~Layers.MaskOf(LayerBloque);
        for (int i = 0; i <= 40; i++)
        {
            var p = Vector2.Lerp(from, to, i / 40f);
            if (!World.Physics.RaycastFromScreen(new Vector3(p, 0f), out var hit) || hit.Object != body) continue;
            var offset = new Vector3(p - new Vector2(Mover.varx, Mover.vary), 0f);
            if (!World.Physics.RaycastFromScreen(offset, out var under, float.PositiveInfinity, seeThrough)) continue;
            if (MathF.Abs(under.Point.X - centre.X) < 9f && MathF.Abs(under.Point.Z - centre.Z) < 9f) return p;
        }
        throw new InvalidOperationException($"No point on '{root.Name}' lets the drag ray pass through it to its own place.");
    }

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
}
