using Watercourse.Game.Board;
using Watercourse.Game.Designer;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The composition of the designer scenes: "Levely5" (5 by 5), "Levely5_6x6", "Levely5_7x7" and
/// "Levely5_basic" (5 by 5 with the older writers' export buttons). Each holds the light, the camera on its
/// pivot under the view turner, the three floors, the block mover, the older level manager (which puts the
/// designer's own level N on the board when one is packaged) and the screen with its controller.
/// </summary>
/// <remarks>
/// Pieces in a designer scene keep the tags and layers of their templates (every block stays pickable),
/// so the scene turns the pieces' designer mode on when it is opened without the level selection's
/// designer buttons. The order of the objects is the order in which their components start: the level
/// manager's pieces first, then the controller, which shows the 5 by 5 board, then the view, which opens
/// the scene's own board size.
/// </remarks>
public static class DesignerScene
{
    public const string PivotName = GameScene.PivotName;
    public const string TurnerName = "Giro";
    public const string CameraName = GameScene.CameraName;
    public const string ControllerName = "UIManagerScriptDesign";

    /// <summary>The view turner's easing rate, per second (a quarter turn is within 3 degrees after about 0.6 s).</summary>
    public const float TurnSpeed = 6f;

    public static void RegisterAll(World world)
    {
        foreach (var name in DesignerSceneNames.All)
            world.Scenes.Register(name, w => Compose(w, PieceCatalog.Create(w).Templates, name));
    }

    public static void Compose(World world, IReadOnlyList<Template> templates, string name)
    {
        BoardLayers.Register(world);
        AudioSetup.EnsureSoundManager(world);
        if (SelectLevel.var_design == 0) SelectLevel.var_design = 1;

        var sun = world.CreateObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.85f;
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);

        var turner = world.CreateObject(TurnerName);
        turner.AddComponent<RotateCamera4>().speed = TurnSpeed;
        var pivot = world.CreateObject(PivotName, turner);
        var camera = world.CreateObject(CameraName, pivot);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.NearClip = 1f;
        lens.FarClip = 2000f;
        lens.BackgroundColor = new Color(0.42f, 0.5f, 0.62f);
        float pitch = GameScene.CameraPitch * MathF.PI / 180f;
        camera.Transform.LocalPosition = new Vector3(0, GameScene.CameraDistance * MathF.Sin(pitch), -GameScene.CameraDistance * MathF.Cos(pitch));
        camera.Transform.LookAt(pivot.Transform.Position);

        var cellMesh = MeshBuilder.Box(new Vector3(GameSceneFloor.CellStep, 0.5f, GameSceneFloor.CellStep), "Floor cell");
        var light = new Material("Floor", new Color(0.86f, 0.8f, 0.66f));
        var dark = new Material("Floor alternate", new Color(0.8f, 0.74f, 0.6f));
        var border = new Material("Floor border", new Color(0.45f, 0.42f, 0.4f));
        var floors = new[] { 5, 6, 7 }.Select(n => DesignerSceneFloors.Build(world, n, cellMesh, light, dark, border)).ToArray();

        var older = world.CreateObject("SaveLoadManagerDesign").AddComponent<SaveLoadManagerDesign>();
        older.templatePiezas = [.. templates];

        var controller = world.CreateObject(ControllerName).AddComponent<UIManagerScriptDesign>();
        controller.templatePiezas = [.. templates];
        (controller.suelo5x5, controller.suelo6x6, controller.suelo7x7) = (floors[0], floors[1], floors[2]);

        var mover = DesignerSceneMover.Build(world);
        world.CreateObject("Pickable bodies").AddComponent<DesignerPickableBodies>();

        var view = world.CreateObject("Designer view").AddComponent<DesignerSceneView>();
        (view.controller, view.mover, view.turner, view.view, view.viewDistance) = (controller, mover, turner, camera, GameScene.CameraDistance);
        view.tableroInicial = name switch
        {
            DesignerSceneNames.Levely5_6x6 => 6,
            DesignerSceneNames.Levely5_7x7 => 7,
            _ => 5,
        };

        bool basic = name == DesignerSceneNames.Levely5_basic;
        UIManagerScript1? oldest = null;
        if (basic)
        {
            oldest = world.CreateObject("UIManagerScript1").AddComponent<UIManagerScript1>();
            // There are no prebuilt boards among our templates: the component shows nothing.
            world.CreateObject("UIManagerScript2").AddComponent<UIManagerScript2>();
        }
        DesignerSceneInterface.Build(world, controller, basic ? older : null, oldest);
    }
}
