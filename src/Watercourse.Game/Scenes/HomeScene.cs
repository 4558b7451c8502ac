using Watercourse.Game.Ads;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The composition of the start menu "Home": the scenery (a decoration in turn, under a camera), the title,
/// Play and Settings, the bottom and left button groups, and the panels in the order they stack: worlds,
/// levels, settings, rate, alert, exit question and congratulation, with <see cref="StartManager"/>,
/// <see cref="ModeManager"/> and <see cref="Congratulation"/> wired to them.
/// </summary>
public static partial class HomeScene
{
    public const string Name = "Home";
    public const string CanvasName = "Home menu";
    public const string CameraName = "Main Camera";
    public const string PlayName = "Play";
    public const string SettingsName = "Settings";
    public const string BottomName = "Bottom buttons";
    public const string LeftName = "Left buttons";
    public const string RateName = "Rate";
    public const string ExitName = "Exit";
    public const string LabName = "Water lab";


    /// <summary>The mode each world's button selects, by world number.</summary>
    public static readonly int[] WorldModes = [ModeManager.ClassicMode, ModeManager.PoolMode, ModeManager.ExpertMode];

    public static int Register(World world) => world.Scenes.Register(Name, w => Compose(w, HomeDecorations.Create()));

    public static void Compose(World world, Template[] decorations)
    {
        // The run's sound manager comes first: the menu's locks read its development flag when they are made.
        AudioSetup.CreateSoundManager(world);
        AdsSetup.CreateAdManager(world);
        AddScenery(world, decorations);

        var canvas = MenuWidgets.Canvas(world, CanvasName);
        var start = canvas.AddComponent<StartManager>();
        var modes = canvas.AddComponent<ModeManager>();
        AddTitle(world, canvas);
        AddMainButtons(world, canvas, start);

        start.panelMode = AddModePanel(world, canvas, start, modes);
        start.panelLevels = AddLevelPanel(world, canvas, start);
        modes.levels = start.panelLevels;
        start.panelSetting = SettingsPanel.Build(world, canvas, () => Close(start, start.panelSetting));
        start.panelRate = AddRatePanel(world, canvas, start);
        start.panelAlert = AddAlertPanel(world, canvas, start);
        start.panelExit = AddExitPanel(world, canvas, start);
        var congratulation = AddCongratulationPanel(world, canvas, start);
        start.congratulationPanel = congratulation.congrats;

        // The overlay a level button raises while the game scene loads.
        GameSceneOverlay.Build(world).loading?.SetActive(false);
    }

    /// <summary>Whether <paramref name="world"/> is the start menu.</summary>
    public static bool IsOpen(World world) => world.Scenes.ActiveName == Name;

    private static void AddScenery(World world, Template[] decorations)
    {
        var sun = world.CreateObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var camera = world.CreateObject(CameraName);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.NearClip = 1f;
        lens.FarClip = 1000f;
        lens.BackgroundColor = MenuLook.Sky;
        camera.Transform.Position = new Vector3(0f, 70f, -150f);
        camera.Transform.LookAt(new Vector3(0f, 22f, 25f));

        world.CreateObject("Environment").AddComponent<SetEnvironment>().scenes = decorations;
    }

    private static void AddTitle(World world, SceneObject canvas)
    {
        MenuWidgets.Text(world, canvas, "Title", "WATERCOURSE", 92f, Color.White, MenuWidgets.Top, new Vector2(0f, -110f), new Vector2(1000f, 110f));
        MenuWidgets.Text(world, canvas, "Subtitle", "Lead the water home", 30f, MenuLook.Ink, MenuWidgets.Top, new Vector2(0f, -182f), new Vector2(800f, 40f), shadow: false);
    }

    /// <summary>Hides a panel and brings the button groups back.</summary>
    private static void Close(StartManager start, SceneObject? panel)
    {
        start.OnButton();
        panel?.SetActive(false);
    }

    /// <summary>Hides the button groups and shows a panel.</summary>
    private static void Open(StartManager start, SceneObject? panel)
    {
        start.OffButton();
        panel?.SetActive(true);
    }
}
