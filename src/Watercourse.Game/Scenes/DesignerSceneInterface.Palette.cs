/*
 * Builds the palette from the data in DesignerPalette.Panels, called by Build while the screen is
 * composed. For each family, BuildPanel makes a list of piece buttons, and BuildPalette stores
 * that panel in the controller by reflection and pairs it with a tab that calls the controller.
 * DesignerTab then reads the panel's active state each frame for its tint, so the tabs keep no
 * state of their own about which panel is open.
 */
using Watercourse.Game.Designer;
using static Watercourse.Game.Scenes.DesignerSceneWidgets;

namespace Watercourse.Game.Scenes;

public static partial class DesignerSceneInterface
{
    public const string TabsName = "Families";
    public const string PanelsName = "Palette";
    public const string OpenAtStart = "Normales";

    private const float TabWidth = 124f, TabHeight = 38f, EntryHeight = 34f;

    private static void BuildPalette(World world, SceneObject canvas, UIManagerScriptDesign c)
    {
        // Tabs run in two columns with a row pitch of 42 (38 plus a gap of 4), so the bar is 512
        // high and has room for 12 rows, or 24 families. More families would run out of the bar's
        // lower edge.
        var tabs = Bar(world, canvas, TabsName, TopLeft, new Vector2(8f, -104f), new Vector2(2 * TabWidth + 12f, 12 * (TabHeight + 4f) + 8f)).Object;
        var panels = Box(world, canvas, PanelsName, TopRight, new Vector2(-8f, -104f), new Vector2(290f, 13 * (EntryHeight + 4f) + 12f));
        var operations = typeof(UIManagerScriptDesign);

        for (int k = 0; k < DesignerPalette.Panels.Count; k++)
        {
            var family = DesignerPalette.Panels[k];
            var panel = BuildPanel(world, panels, c, family);
            // The panel is the controller's field "Panel" + family, and the tab calls its operation of the family's name.
            operations.GetField("Panel" + family.Family)!.SetValue(c, panel);
            // Both lookups are by exact, case-sensitive name, so a family needs a public field
            // "Panel" + name and a void method without parameters called name on the controller. A
            // missing one throws here while the scene is composed, not when the tab is pressed.
            var open = (Action)Delegate.CreateDelegate(typeof(Action), c, family.Family);

            // Families fill the columns left to right, then down: k = 3 gives column 1, row 1, and
            // so the offset (132, -46).
            int column = k % 2, row = k / 2;
            var tab = Button(world, tabs, "Tab " + family.Family, family.Caption, TopLeft,
                new Vector2(4f + column * (TabWidth + 4f), -4f - row * (TabHeight + 4f)), new Vector2(TabWidth, TabHeight), open, 13f);
            var look = tab.Object.AddComponent<DesignerTab>();
            look.panel = panel;
            look.image = tab.Object.GetComponent<UiImage>();
            // Exactly the panels whose family is OpenAtStart begin active; if that constant
            // matched no family, the palette would open empty.
            panel.SetActive(family.Family == OpenAtStart);
        }
    }

    private static SceneObject BuildPanel(World world, SceneObject parent, UIManagerScriptDesign c, DesignerPalettePanel family)
    {
        var panel = world.CreateObject("Panel" + family.Family, parent);
        // Each panel stretches over the same box, so they lie on top of one another and the active
        // flag decides which is seen.
        panel.AddComponent<RectLayout>().Stretch();
        panel.AddComponent<Panel>().Color = BarColor;
        var title = Box(world, panel, "Title", TopLeft, new Vector2(8f, -4f), new Vector2(274f, EntryHeight));
        Label(world, title, family.Caption, 20f, TextAlignment.MiddleLeft, Color.White);

        for (int i = 0; i < family.Entries.Count; i++)
        {
            var entry = family.Entries[i];
            // The i + 1 leaves the first slot to the title: entry 0 sits at -46 and entry 11 at
            // -464, ending at -498 inside the 506 high box. A thirteenth entry would not fit.
            var o = Box(world, panel, entry.Name, TopLeft, new Vector2(8f, -8f - (i + 1) * (EntryHeight + 4f)), new Vector2(274f, EntryHeight));
            o.AddComponent<UiImage>().Color = ButtonColor;
            var shown = o.AddComponent<DesignerPaletteButton>();
            shown.controller = c;
            shown.entry = entry;
            shown.swatch = Swatch(world, o, entry.Swatch ?? Color.White, EntryHeight - 10f);
            var caption = world.CreateObject("Caption", o);
            // Placed by hand because Label would cover the whole row, swatch included. The swatch
            // ends at 5 + 24 = 29, the caption starts at 38 and is 232 wide, so it stops 4 short
            // of the row's right edge.
            caption.AddComponent<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(EntryHeight + 4f, 0f), new Vector2(274f - EntryHeight - 8f, EntryHeight));
            var label = caption.AddComponent<TextLabel>();
            label.FontSize = 18f;
            label.Alignment = TextAlignment.MiddleLeft;
            label.Color = TextColor;
            label.Text = entry.Name;
            shown.caption = label;
            o.AddComponent<Button>().AddListener(shown.Place);
        }
        return panel;
    }
}
