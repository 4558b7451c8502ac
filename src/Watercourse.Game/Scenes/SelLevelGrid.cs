using Watercourse.Game.Board;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The level selection as the start menu's level panel and the "SelLevel1" scene both show it: one grid
/// per world of five pages of ten numbered buttons, the arrows and page dots, the selection and the pager.
/// </summary>
/// <remarks>
/// "Level selection" (SelectLevel, SwipeHandler1, LevelPages, GrupoLev0, GrupoLev0_1) holds "Pages frame" (kept at the
/// screen centre) / "Worlds" (the pager's row and the selection's parent of grids) / one grid per world
/// (ArrangeLevels) / "Page 1" … "Page 5" / "Level 1" … "Level 50".
/// </remarks>
public static class SelLevelGrid
{
    public const string Name = "Level selection";
    public const string FrameName = "Pages frame";
    public const string RowName = "Worlds";
    public const string PreviousName = "Previous page";
    public const string NextName = "Next page";
    public const string DotsName = "Page dots";

    /// <summary>Distance between pages in reference pixels: one page fades out before the next is in place.</summary>
    public const float PageDistance = 1100f;

    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(124f, 124f);
    private static readonly Vector2 Pitch = new(168f, 160f);

    /// <summary>Builds the selection under <paramref name="parent"/> (an object under a root) and returns it.</summary>
    public static SelectLevel Build(World world, SceneObject parent)
    {
        var o = MenuWidgets.Stretch(world, parent, Name);
        var selection = o.AddComponent<SelectLevel>();
        var pager = o.AddComponent<SwipeHandler1>();
        var pages = o.AddComponent<LevelPages>();
        pages.pager = pager;
        o.AddComponent<GrupoLev0>();
        var centre = o.AddComponent<GrupoLev0_1>();

        var frame = MenuWidgets.Box(world, o, FrameName, MenuWidgets.Centre, Vector2.Zero, new Vector2(Columns * Pitch.X, 2 * Pitch.Y));
        centre.esferaControl = frame.Transform;
        // Between the buttons the frame itself takes a swipe.
        frame.AddComponent<SwipeButton>().pages = pages;
        var row = MenuWidgets.Stretch(world, frame, RowName);
        selection.t = row.Transform;
        pager.paneles = row.Transform;
        pager.distPaneles = PageDistance;

        for (int w = 0; w < LevelUi.Worlds.Length; w++) AddGrid(world, row, w, pages);

        MenuWidgets.Button(world, o, PreviousName, "\u2190", MenuWidgets.Centre, new Vector2(-(Columns * Pitch.X / 2f + 70f), 0f),
            new Vector2(96f, 96f), MenuLook.Primary, pager.MoverDerecha, 48f);
        MenuWidgets.Button(world, o, NextName, "\u2192", MenuWidgets.Centre, new Vector2(Columns * Pitch.X / 2f + 70f, 0f),
            new Vector2(96f, 96f), MenuLook.Primary, pager.MoverIzquierda, 48f);
        AddDots(world, o);
        return selection;
    }

    private static void AddGrid(World world, SceneObject row, int w, LevelPages pages)
    {
        var grid = MenuWidgets.Stretch(world, row, LevelUi.Worlds[w]);
        grid.AddComponent<ArrangeLevels>();
        int number = 0;
        for (int p = 0; p < SelectLevel.PageCount; p++)
        {
            var page = MenuWidgets.Stretch(world, grid, $"Page {p + 1}");
            page.GetComponent<RectLayout>()!.Offset = new Vector2(p * PageDistance, 0f);
            for (int k = 0; k < SelectLevel.LevelsPerPage; k++)
            {
                int column = k % Columns, line = k / Columns;
                var at = new Vector2((column - (Columns - 1) / 2f) * Pitch.X, (0.5f - line) * Pitch.Y);
                AddButton(world, page, $"Level {++number}", at, MenuLook.WorldColors[w], pages);
            }
        }
    }

    /// <summary>A level button: face, the three state images, the number twice; its number comes from the grid.</summary>
    private static void AddButton(World world, SceneObject page, string name, Vector2 at, Color color, LevelPages pages)
    {
        var o = MenuWidgets.Box(world, page, name, MenuWidgets.Centre, at, ButtonSize);
        var button = o.AddComponent<SwipeButton>();
        button.pages = pages;
        var level = o.AddComponent<LevelUi>();
        MenuWidgets.Rounded(world, o, "Shadow", ButtonSize, 30f, MenuLook.Shadow, new Vector2(0f, -6f)).BlocksPointer = false;
        button.TargetGraphic = MenuWidgets.Rounded(world, o, "Face", ButtonSize, 30f, color);

        // Locked: the face greyed over, a padlock at its foot.
        var locked = MenuWidgets.Rounded(world, o, "Locked", ButtonSize, 30f, new Color(0.42f, 0.47f, 0.55f, 0.82f)).Object;
        locked.GetComponent<UiImage>()!.BlocksPointer = false;
        var padlock = MenuWidgets.Box(world, locked, "Padlock", MenuWidgets.Centre, new Vector2(0f, -36f), new Vector2(38f, 38f)).AddComponent<UiImage>();
        padlock.Texture = MenuLook.Lock();
        padlock.Color = new Color(1f, 1f, 1f, 0.9f);
        padlock.BlocksPointer = false;

        // Next to play: a bright rim and a word under the number.
        var next = MenuWidgets.Box(world, o, "Next", MenuWidgets.Centre, Vector2.Zero, ButtonSize + new Vector2(16f, 16f));
        var rim = next.AddComponent<UiImage>();
        rim.Texture = MenuLook.Outline((int)ButtonSize.X + 16, (int)ButtonSize.Y + 16, 36, 7);
        rim.Color = MenuLook.Accent;
        rim.BlocksPointer = false;
        MenuWidgets.Text(world, next, "Play", "PLAY", 20f, Color.White, MenuWidgets.Centre, new Vector2(0f, -38f), new Vector2(100f, 24f), shadow: false);

        var shadow = MenuWidgets.Box(world, o, "Number shadow", MenuWidgets.Centre, new Vector2(2f, 6f), ButtonSize).AddComponent<TextLabel>();
        shadow.FontSize = 52f;
        shadow.Color = MenuLook.Shadow;
        var face = MenuWidgets.Box(world, o, "Number", MenuWidgets.Centre, new Vector2(0f, 9f), ButtonSize).AddComponent<TextLabel>();
        face.FontSize = 52f;
        face.Color = Color.White;

        // Completed: a gold badge with a tick on the corner.
        var done = MenuWidgets.Box(world, o, "Completed", MenuWidgets.Centre, new Vector2(44f, 44f), new Vector2(44f, 44f));
        var badge = done.AddComponent<UiImage>();
        badge.Texture = MenuLook.Disc(44);
        badge.Color = MenuLook.Gold;
        badge.BlocksPointer = false;
        var tick = MenuWidgets.Stretch(world, done, "Tick", 6f).AddComponent<UiImage>();
        tick.Texture = MenuLook.Check();
        tick.Color = Color.White;
        tick.BlocksPointer = false;

        level.Shadow = shadow;
        level.Face = face;
        level.Images = [locked, next, done];
        button.AddListener(() => Watercourse.Game.Audio.AudioHandler.me?.PlaySound(Watercourse.Game.Audio.SoundIndex.Click));
        button.AddListener(level.Load);
    }

    private static void AddDots(World world, SceneObject o)
    {
        var dots = MenuWidgets.Box(world, o, DotsName, MenuWidgets.Centre, new Vector2(0f, -Pitch.Y - 40f), new Vector2(SelectLevel.PageCount * 30f, 18f));
        dots.AddComponent<PageDots>();
        for (int p = 0; p < SelectLevel.PageCount; p++)
        {
            var dot = MenuWidgets.Box(world, dots, $"Dot {p + 1}", MenuWidgets.Centre, new Vector2((p - (SelectLevel.PageCount - 1) / 2f) * 30f, 0f), new Vector2(16f, 16f))
                .AddComponent<UiImage>();
            dot.Texture = MenuLook.Disc(16);
            dot.BlocksPointer = false;
        }
    }
}
