/*
 * Builds the lab's screen-space layer in one pass, as the last step of LabScene.Compose, which
 * passes one entry per surface of the grid. Everything hangs under a single root object: the fixed
 * texts and the button are placed once against the screen's edges, while each surface's caption
 * box is handed to the LabTitles component on that root, together with a world point and a width
 * to follow. Nothing here is kept after Build returns except what the created objects hold.
 */
namespace Watercourse.Game.Scenes;

/// <summary>
/// The lab's interface, laid out for 1280 by 720 and anchored so that it follows any window size: a title,
/// a "Back" button, a help line, and over every surface its name and what the pointer does there, kept
/// over the surface as the camera reframes.
/// </summary>
public static class LabInterface
{
    public const string RootName = "Lab interface";
    public const string BackName = "Back";

    public const string HelpText = "Left button: paint, push, pour or drop tracers.   Right button: take dye away or raise ground.   Arrow keys: move the marker.";

    private static readonly Color TextColor = new(0.93f, 0.95f, 0.97f);
    private static readonly Color HintColor = new(0.7f, 0.78f, 0.86f);

    /// <summary>
    /// Over is a world position, which LabScene sets just beyond the surface's far edge, and Width
    /// is the surface's width in world units, not pixels.
    /// </summary>
    public static SceneObject Build(World world, IEnumerable<(string Title, string Hint, Vector3 Over, float Width)> surfaces)
    {
        var root = world.CreateObject(RootName);
        root.AddComponent<UiRoot>().ReferenceResolution = new Vector2(1280, 720);

        AddText(world, root, "Title", "Water lab", 30f, TextColor, TextAlignment.TopCenter)
            .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 40f));
        AddText(world, root, "Help", HelpText, 17f, HintColor, TextAlignment.BottomCenter)
            .Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(1240f, 24f));

        var back = world.CreateObject(BackName, root);
        back.AddComponent<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -14f), new Vector2(120f, 44f));
        back.AddComponent<UiImage>().Color = new Color(0.9f, 0.92f, 0.94f);
        // GoHome checks that the start menu is registered at the time of the click; without it the
        // click only logs a line.
        back.AddComponent<Button>().AddListener(() => LabScene.GoHome(world));
        AddText(world, back, "Back text", "Back", 22f, new Color(0.1f, 0.12f, 0.16f), TextAlignment.MiddleCenter).Stretch();

        var titles = root.AddComponent<LabTitles>();
        foreach (var (title, hint, over, width) in surfaces)
        {
            var box = world.CreateObject(title + " title", root);
            // The 44 units of height are used up exactly: 24 for the name, 18 for the hint and 2
            // below it, so enlarging either text needs a taller box.
            var layout = box.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(300f, 44f));
            AddText(world, box, "Name", title, 21f, TextColor, TextAlignment.BottomCenter)
                .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 24f));
            AddText(world, box, "Hint", hint, 14f, HintColor, TextAlignment.BottomCenter)
                .Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(300f, 18f));
            titles.Follow(layout, over, width);
        }
        return root;
    }

    /// <summary>
    /// Returns the layout still unplaced, so each caller must chain Place or Stretch.
    /// </summary>
    private static RectLayout AddText(World world, SceneObject parent, string name, string text, float size, Color color, TextAlignment alignment)
    {
        var o = world.CreateObject(name, parent);
        var layout = o.AddComponent<RectLayout>();
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return layout;
    }
}
