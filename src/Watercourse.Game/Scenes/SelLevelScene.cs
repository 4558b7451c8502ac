using Watercourse.Game.Ads;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The composition of the level selection "SelLevel1", which the game scene's menu opens: the current
/// world's levels under its name, a way home (the button and the back key), the loading overlay a level
/// button shows, and in development the designer's buttons.
/// </summary>
public static class SelLevelScene
{
    public const string Name = "SelLevel1";
    public const string CanvasName = "Level selection menu";
    public const string HomeName = "Home";
    public const string DevelopmentName = "Development";

    /// <summary>The designer's buttons, by name and caption, with what each calls on the selection.</summary>
    public static readonly (string Name, string Caption, Action<SelectLevel> Press)[] DevelopmentButtons =
    [
        ("Design 1", "DESIGN 1", s => s.botonDesignDown()),
        ("Design 2", "DESIGN 2", s => s.botonDesignDown2()),
        ("Solution", "SOLUTION", s => s.botonDesignSolucion()),
        ("Restart reach", "RESET REACH", s => s.botonRestartDown()),
        ("Open reach", "OPEN REACH", s => s.botonOpenDown()),
    ];

    public static int Register(World world) => world.Scenes.Register(Name, Compose);

    public static void Compose(World world)
    {
        AudioSetup.EnsureSoundManager(world);
        AdsSetup.EnsureAdManager(world);
        // Opened on its own (not from a world's button), it shows the current world's mode.
        if (Array.IndexOf(HomeScene.WorldModes, ModeManager.parte) < 0) ModeManager.parte = HomeScene.WorldModes[Math.Clamp(LevelUi.CurrentWorld, 0, 2)];

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.2f, 0.36f);

        var canvas = MenuWidgets.Canvas(world, CanvasName);
        var back = canvas.AddComponent<LoadSceneOnBack>();
        back.sceneName = HomeScene.Name;
        var colour = MenuLook.WorldColors[Math.Clamp(LevelUi.CurrentWorld, 0, MenuLook.WorldColors.Length - 1)];
        MenuWidgets.Veil(world, canvas, "Background", Color.Lerp(colour, new Color(0.1f, 0.2f, 0.38f), 0.4f));
        var title = MenuWidgets.Text(world, canvas, "Title", "", 60f, Color.White, MenuWidgets.Top, new Vector2(0f, -76f), new Vector2(900f, 76f));
        foreach (var label in title.Object.GetComponentsInChildren<TextLabel>()) label.Object.AddComponent<CurrentWorldLabel>();
        MenuWidgets.Text(world, canvas, "Hint", "Choose a level", 28f, new Color(1f, 1f, 1f, 0.8f), MenuWidgets.Top, new Vector2(0f, -132f), new Vector2(600f, 40f), shadow: false);
        MenuWidgets.Button(world, canvas, HomeName, "\u2190 HOME", MenuWidgets.TopLeft, new Vector2(110f, -60f), new Vector2(180f, 64f), MenuLook.Primary, back.Back, 28f);

        var area = MenuWidgets.Box(world, canvas, "Levels", MenuWidgets.Centre, new Vector2(0f, -40f), new Vector2(1280f, 420f));
        var selection = SelLevelGrid.Build(world, area);
        AddDevelopmentButtons(world, canvas, selection);

        // The overlay a level button raises while the game scene loads.
        var overlay = GameSceneOverlay.Build(world);
        overlay.loading?.SetActive(false);
    }

    private static void AddDevelopmentButtons(World world, SceneObject canvas, SelectLevel selection)
    {
        var strip = MenuWidgets.Box(world, canvas, DevelopmentName, MenuWidgets.Bottom, new Vector2(0f, 46f), new Vector2(1200f, 60f));
        strip.AddComponent<DevelopmentOnly>();
        for (int k = 0; k < DevelopmentButtons.Length; k++)
        {
            var (name, caption, press) = DevelopmentButtons[k];
            MenuWidgets.Button(world, strip, name, caption, MenuWidgets.Centre, new Vector2((k - 2) * 230f, 0f), new Vector2(210f, 54f),
                MenuLook.Quiet, () => press(selection), 22f);
        }
    }
}
