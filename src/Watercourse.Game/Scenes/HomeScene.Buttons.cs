using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

public static partial class HomeScene
{
    private static void AddMainButtons(World world, SceneObject canvas, StartManager start)
    {
        start.PlayButton = MenuWidgets.Button(world, canvas, PlayName, "PLAY", MenuWidgets.Centre, new Vector2(0f, -10f),
            new Vector2(360f, 116f), MenuLook.Accent, () => start.panelMode?.SetActive(true), 56f).Object;
        start.SettingsButton = MenuWidgets.Button(world, canvas, SettingsName, "SETTINGS", MenuWidgets.Centre, new Vector2(0f, -140f),
            new Vector2(300f, 84f), MenuLook.Primary, () => Open(start, start.panelSetting)).Object;

        var bottom = MenuWidgets.Box(world, canvas, BottomName, MenuWidgets.Bottom, new Vector2(0f, 70f), new Vector2(700f, 80f));
        start.bottom = bottom;
        bool lab = world.Scenes.IndexOf(LabSceneName) >= 0;
        MenuWidgets.Button(world, bottom, RateName, "RATE US", MenuWidgets.Centre, new Vector2(lab ? -130f : 0f, 0f),
            new Vector2(230f, 70f), MenuLook.Good, () => Open(start, start.panelRate), 30f);
        if (lab)
            MenuWidgets.Button(world, bottom, LabName, "WATER LAB", MenuWidgets.Centre, new Vector2(130f, 0f),
                new Vector2(230f, 70f), MenuLook.WorldColors[1], () => world.Scenes.Load(LabSceneName), 30f);

        var left = MenuWidgets.Box(world, canvas, LeftName, MenuWidgets.TopLeft, new Vector2(110f, -60f), new Vector2(180f, 80f));
        start.left = left;
        MenuWidgets.Button(world, left, ExitName, "EXIT", MenuWidgets.Centre, Vector2.Zero, new Vector2(160f, 64f), MenuLook.Danger, () =>
        {
            start.OffButton();
            start.botonExitDown();
        }, 30f);
    }
}
