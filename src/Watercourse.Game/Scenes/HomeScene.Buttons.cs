/*
 * Builds the start menu's main buttons over the scenery: PLAY, SETTINGS, a strip along the foot
 * and EXIT in the top left corner. The buttons and their holders are stored on the StartManager,
 * whose panels the callbacks open. Those panels are looked up on each press, not while building,
 * so they may be assigned after this method has run.
 */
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

        // Along the foot of the screen, at its two ends, clear of the scenery's middle.
        var bottom = MenuWidgets.Stretch(world, canvas, BottomName);
        // Anchored along the whole bottom edge, the strip takes its width from the canvas; the -40
        // insets it, 20 units at each end.
        var strip = bottom.GetComponent<RectLayout>()!;
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot, strip.Size) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-40f, 80f));
        strip.Offset = new Vector2(0f, 30f);
        start.bottom = bottom;
        MenuWidgets.Button(world, bottom, RateName, "RATE US", new Vector2(0f, 0.5f), new Vector2(115f, 0f),
            new Vector2(220f, 68f), MenuLook.Good, () => Open(start, start.panelRate), 30f);
        // The lab button appears only if the lab scene is already registered when the menu is
        // built.
        if (world.Scenes.IndexOf(LabScene.Name) >= 0)
            MenuWidgets.Button(world, bottom, LabName, "WATER LAB", new Vector2(1f, 0.5f), new Vector2(-115f, 0f),
                new Vector2(220f, 68f), MenuLook.WorldColors[1], () => world.Scenes.Load(LabScene.Name), 30f);

        var left = MenuWidgets.Box(world, canvas, LeftName, MenuWidgets.TopLeft, new Vector2(110f, -60f), new Vector2(180f, 80f));
        start.left = left;
        MenuWidgets.Button(world, left, ExitName, "EXIT", MenuWidgets.Centre, Vector2.Zero, new Vector2(160f, 64f), MenuLook.Danger, () =>
        {
            start.OffButton();
            start.botonExitDown();
        }, 30f);
    }
}
