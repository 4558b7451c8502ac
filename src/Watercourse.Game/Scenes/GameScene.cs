using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The composition of the game scene "Game": light, the camera on its pivot, the loading overlay, the
/// level manager with the piece templates, the floor, the level monitor and the play controller.
/// </summary>
/// <remarks>
/// The order of the objects is the order in which their components start: the level manager puts the
/// pieces on the board first, then the floor sizes itself to them, and the monitor (and the block mover)
/// start after the level manager so that the pieces are movable when the first frame runs.
/// </remarks>
public static class GameScene
{
    public const string Name = "Game";
    public const string PivotName = "EsferaCamera";
    public const string CameraName = "Main Camera";

    /// <summary>The camera looks down on the board at this angle (degrees below the horizon).</summary>
    public const float CameraPitch = 50f;

    /// <summary>Distance of the camera from the pivot over a 7 by 7 board, which fits the window with five levels; smaller boards are seen closer.</summary>
    public const float CameraDistance = 270f;

    /// <summary>The layer of the floor cells.</summary>
    public const string FloorLayer = BoardLayers.Suelo;

    /// <summary>Registers the scene with the piece catalogue's templates.</summary>
    public static int Register(World world) => world.Scenes.Register(Name, w => Compose(w, PieceCatalog.Create(w).Templates));

    public static void Compose(World world, IReadOnlyList<Template> templates)
    {
        BoardLayers.Register(world);
        AudioSetup.EnsureSoundManager(world);
        AdsSetup.EnsureAdManager(world);

        var sun = world.CreateObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);

        var pivot = world.CreateObject(PivotName);
        var camera = world.CreateObject(CameraName, pivot);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.NearClip = 1f;
        lens.FarClip = 2000f;
        lens.BackgroundColor = new Color(0.55f, 0.75f, 0.9f);
        float pitch = CameraPitch * MathF.PI / 180f;
        camera.Transform.LocalPosition = new Vector3(0, CameraDistance * MathF.Sin(pitch), -CameraDistance * MathF.Cos(pitch));
        camera.Transform.LookAt(pivot.Transform.Position);

        GameSceneOverlay.Build(world);

        var manager = world.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        manager.templatePiezas = [.. templates];

        var floor = world.CreateObject("Board").AddComponent<GameSceneFloor>();
        floor.pivot = pivot;
        floor.view = camera;
        floor.viewDistance = CameraDistance;
        floor.cellMesh = MeshBuilder.Box(new Vector3(GameSceneFloor.CellStep, 0.5f, GameSceneFloor.CellStep), "Floor cell");
        floor.cellMaterial = new Material("Floor", new Color(0.86f, 0.8f, 0.66f));
        floor.cellMaterialAlternate = new Material("Floor alternate", new Color(0.8f, 0.74f, 0.6f));
        floor.cellLayer = world.Physics.LayerNamed(FloorLayer);

        world.CreateObject("PlayMonitor").AddComponent<PlayMonitor>();
        floor.mover = GameSceneMover.Build(world);

        var ui = world.CreateObject("UIManagerScript").AddComponent<UIManagerScript>();
        var helper = world.CreateObject("PlayHelper").AddComponent<PlayHelper>();
        helper.slm = manager;
        helper.uims = ui;

        GameSceneRotation.Build(world, pivot, floor);
        GameScreen.Build(world, manager, helper, ui);
    }
}
