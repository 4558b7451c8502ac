/*
 * Builds the panel where the player picks a world: a carousel row with one card per entry of
 * LevelUi.Worlds, and arrows to move it. Pressing a card's button either brings that card to the
 * centre or, if it is there already, stores the world and hands its mode to ModeManager. Cards
 * after the first also get a lock overlay with a button of its own. Pictures and locks are handed
 * to the StartManager while the cards are built, and the panel is returned hidden until PLAY shows
 * it.
 */
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

public static partial class HomeScene
{
    public const string ModePanelName = "Mode panel";
    public const string CarouselName = "Worlds";
    public const string ModeButtonName = "Mode button";
    public const string LockName = "Lock";
    public const string CaptionName = "Caption";
    public const string MoveLeftName = "Move left";
    public const string MoveRightName = "Move right";
    public const string BackName = "Back";

    /// <summary>
    /// Indexed in step with LevelUi.Worlds: a world added there without a caption here makes
    /// AddWorldCard throw while the menu is being built.
    /// </summary>
    public static readonly string[] WorldCaptions =
    [
        "Lead the water of every source into its bucket",
        "Fill the pools and make the fountains rise",
        "More colours and more heights for sharp minds",
    ];

    private static readonly Vector2 CardSize = new(360f, 440f);
    private static readonly Vector2 ModeButtonSize = new(240f, 78f);

    private static SceneObject AddModePanel(World world, SceneObject canvas, StartManager start, ModeManager modes)
    {
        var panel = MenuWidgets.Veil(world, canvas, ModePanelName, MenuLook.Backdrop);
        MenuWidgets.Text(world, panel, "Title", "CHOOSE A WORLD", 56f, Color.White, MenuWidgets.Top, new Vector2(0f, -70f), new Vector2(900f, 70f));
        MenuWidgets.Button(world, panel, BackName, "\u2190 BACK", MenuWidgets.TopLeft, new Vector2(110f, -60f), new Vector2(180f, 64f),
            MenuLook.Primary, () => panel.SetActive(false), 28f);

        var row = MenuWidgets.Box(world, panel, CarouselName, MenuWidgets.Centre, new Vector2(0f, -20f), new Vector2(1280f, CardSize.Y + 40f));
        var carousel = row.AddComponent<Carousel>();
        // Cards are 360 wide, so a spacing of 420 leaves 60 units between neighbours at full size.
        carousel.Spacing = 420f;
        var arrows = row.AddComponent<MoveBetweenMenus>();
        row.AddComponent<CarouselFocus>();
        for (int w = 0; w < LevelUi.Worlds.Length; w++) AddWorldCard(world, row, w, start, modes, carousel);
        // Runs after the loop, when the row holds its cards, so the panel opens at the world last
        // chosen.
        carousel.JumpTo(LevelUi.CurrentWorld);

        MenuWidgets.Button(world, panel, MoveLeftName, "\u2190", MenuWidgets.Centre, new Vector2(-585f, -20f), new Vector2(90f, 90f),
            MenuLook.Primary, arrows.MoveLeft, 48f);
        MenuWidgets.Button(world, panel, MoveRightName, "\u2192", MenuWidgets.Centre, new Vector2(585f, -20f), new Vector2(90f, 90f),
            MenuLook.Primary, arrows.MoveRight, 48f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A world's card: its name, a picture of water, its progress and its mode button; the second and
    /// third carry the lock that covers the mode button until the world before has enough levels.
    /// </summary>
    private static void AddWorldCard(World world, SceneObject row, int w, StartManager start, ModeManager modes, Carousel carousel)
    {
        string name = LevelUi.Worlds[w];
        var card = MenuWidgets.Card(world, row, name, CardSize, MenuLook.WorldColors[w]);
        MenuWidgets.Text(world, card, "Name", name, 54f, Color.White, MenuWidgets.Top, new Vector2(0f, -54f), new Vector2(340f, 64f));

        var picture = MenuWidgets.Box(world, card, "Picture", MenuWidgets.Centre, new Vector2(0f, 45f), new Vector2(310f, 150f)).AddComponent<UiImage>();
        picture.Texture = MenuLook.Waves(310, 150, MenuLook.WorldColors[w]);
        // Only the first world starts in full colour. The other two start tinted as locked, and
        // the StartManager keeps their pictures in pool and expert so that it can reach them
        // later.
        picture.Color = w == 0 ? Color.White : MenuLook.LockedTint;
        if (w == 1) start.pool = picture;
        if (w == 2) start.expert = picture;

        // Read once, while the card is built; neither the text nor the bar below is refreshed here
        // afterwards.
        int done = LevelUi.Completed(world.Prefs, w);
        MenuWidgets.Text(world, card, "Progress", $"\u2605 {done} / {ModeManager.LevelsPerMode}", 30f, Color.White, MenuWidgets.Centre,
            new Vector2(0f, -62f), new Vector2(300f, 40f));
        var track = MenuWidgets.Rounded(world, card, "Progress track", new Vector2(280f, 14f), 7f, new Color(0f, 0f, 0f, 0.22f), new Vector2(0f, -94f));
        track.BlocksPointer = false;
        var fill = MenuWidgets.Stretch(world, track.Object, "Progress fill").GetComponent<RectLayout>()!;
        // The bar's length is its right anchor, a fraction of the track: with half the levels done
        // the anchor is 0.5 and the fill covers 140 of the 280 units. The cast to float matters,
        // since integer division would give 0 until the last level was done; the clamp keeps the
        // fill inside the track.
        fill.AnchorMax = new Vector2(Math.Clamp(done / (float)ModeManager.LevelsPerMode, 0f, 1f), 1f);
        var bar = fill.Object.AddComponent<UiImage>();
        bar.Color = MenuLook.Gold;
        bar.BlocksPointer = false;

        // Each card captures its own w. With the carousel aimed at card 0, a press on card 2 calls
        // Move(2) and returns, so starting that world takes a second press.
        MenuWidgets.Button(world, card, ModeButtonName, "PLAY", MenuWidgets.Bottom, new Vector2(0f, 62f), ModeButtonSize, MenuLook.Accent, () =>
        {
            // A card beside the centre comes to the centre first.
            if (carousel.TargetIndex != w) { carousel.Move(w - carousel.TargetIndex); return; }
            // The world is stored and the panel hidden before the mode is started, so
            // botonPartDown already runs with the new choice in place.
            modes.SetWorld(w);
            start.panelMode?.SetActive(false);
            modes.botonPartDown(WorldModes[w]);
        }, 36f);

        // The caption is 900 units wide while cards stand 420 apart, so neighbouring captions
        // would overlap if shown together. ShowTextOnMenuCentred is given the card it belongs to
        // for that reason.
        var caption = MenuWidgets.Text(world, card, CaptionName, WorldCaptions[w], 28f, Color.White, MenuWidgets.Bottom,
            new Vector2(0f, -44f), new Vector2(900f, 40f), shadow: false);
        var centred = caption.Object.AddComponent<ShowTextOnMenuCentred>();
        centred.ownerMenu = card;

        // The first world has no world before it, and AddLock reads Worlds[w - 1], so it must not
        // be called for 0.
        if (w > 0) AddLock(world, card, w, start, carousel);
    }

    /// <summary>
    /// Lays a full-size overlay over the card as its last child. Its LOCKED button has the same
    /// anchor, offset and size as the mode button, so it takes the presses meant for that button
    /// while the overlay is active.
    /// </summary>
    private static void AddLock(World world, SceneObject card, int w, StartManager start, Carousel carousel)
    {
        var overlay = MenuWidgets.Stretch(world, card, LockName);
        var padlock = MenuWidgets.Box(world, overlay, "Padlock", MenuWidgets.Centre, new Vector2(0f, 45f), new Vector2(96f, 96f)).AddComponent<UiImage>();
        padlock.Texture = MenuLook.Lock();
        padlock.BlocksPointer = false;
        string before = LevelUi.Worlds[w - 1];
        // The text is fixed when the card is built. It only quotes WorldsUnlockAt; nothing here
        // compares progress with it or removes the lock.
        string message = $"Complete {StartManager.WorldsUnlockAt} levels of {before} to open {LevelUi.Worlds[w]}";
        MenuWidgets.Button(world, overlay, "Locked", "LOCKED", MenuWidgets.Bottom, new Vector2(0f, 62f), ModeButtonSize, MenuLook.Quiet, () =>
        {
            // Follows the same rule as the mode button: a card off the centre is moved there
            // first, and the alert appears only for the centred one.
            if (carousel.TargetIndex != w) { carousel.Move(w - carousel.TargetIndex); return; }
            ShowAlert(start, message);
        }, 34f);
        // An mLock that is already assigned is kept, whereas hLock is overwritten.
        if (start.mLock is null && w == 1) start.mLock = overlay;
        if (w == 2) start.hLock = overlay;
    }
}
