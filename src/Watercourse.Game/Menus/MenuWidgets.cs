using Watercourse.Game.Audio;

namespace Watercourse.Game.Menus;

/// <summary>
/// The pieces the menu screens are put together from, in reference pixels of a 1280 by 720 screen:
/// anchored boxes, texts with a soft shadow, round-cornered buttons over a drop shadow, cards and veils.
/// </summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Reference size of the menus' screens.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The top object of a menu screen: a root that scales with the window.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        var root = o.AddComponent<UiRoot>();
        root.ReferenceResolution = Reference;
        root.Match = 0.5f;
        root.SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty box with its centre at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Box(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(anchor, Centre, offset, size);
        return o;
    }

    public static SceneObject Stretch(World world, SceneObject parent, string name, float inset = 0f)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Stretch(inset);
        return o;
    }

    /// <summary>A round-cornered image filling its box, in <paramref name="color"/>.</summary>
    public static UiImage Rounded(World world, SceneObject parent, string name, Vector2 size, float radius, Color color, Vector2 offset = default)
    {
        var o = Box(world, parent, name, Centre, offset, size);
        var image = o.AddComponent<UiImage>();
        image.Texture = MenuLook.Rounded((int)size.X, (int)size.Y, (int)radius);
        image.Color = color;
        return image;
    }

    /// <summary>A text centred in its box, over a faint copy a little lower that lifts it off the background.</summary>
    public static TextLabel Text(World world, SceneObject parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, bool shadow = true)
    {
        var o = Box(world, parent, name, anchor, offset, size);
        if (shadow)
        {
            var under = Stretch(world, o, name + " shadow");
            under.GetComponent<RectLayout>()!.Offset = new Vector2(0f, -Math.Max(1.5f, fontSize / 18f));
            var back = under.AddComponent<TextLabel>();
            back.Text = text;
            back.FontSize = fontSize;
            back.Color = MenuLook.Shadow;
        }
        var label = Stretch(world, o, name + " text").AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A button: a drop shadow, a round-cornered face in <paramref name="color"/> (which shows the pressed
    /// and disabled tints), a lighter band over its upper half and the caption. It clicks audibly.
    /// </summary>
    public static Button Button(World world, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size, Color color, Action? onClick, float fontSize = 34f)
    {
        var o = Box(world, parent, name, anchor, offset, size);
        var button = o.AddComponent<Button>();
        o.AddComponent<SoundFx>();
        float radius = Math.Min(size.Y * 0.3f, 28f);
        Rounded(world, o, "Shadow", size, radius, MenuLook.Shadow, new Vector2(0f, -6f)).BlocksPointer = false;
        button.TargetGraphic = Rounded(world, o, "Face", size, radius, color);
        button.PressedTint = new Color(0.82f, 0.82f, 0.82f);
        var band = new Vector2(size.X - 12f, size.Y * 0.42f);
        Rounded(world, o, "Gloss", band, Math.Min(radius, band.Y / 2f), new Color(1f, 1f, 1f, 0.16f), new Vector2(0f, size.Y * 0.22f)).BlocksPointer = false;
        if (caption.Length > 0) Text(world, o, "Caption", caption, fontSize, Color.White, Centre, Vector2.Zero, size);
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A panel over the whole screen: a veil that keeps presses from what lies behind it.</summary>
    public static SceneObject Veil(World world, SceneObject parent, string name, Color color)
    {
        var o = Stretch(world, parent, name);
        o.AddComponent<Panel>().Color = color;
        return o;
    }

    /// <summary>A card in the middle of its parent: a drop shadow and a round-cornered face; put its content under the returned object.</summary>
    public static SceneObject Card(World world, SceneObject parent, string name, Vector2 size, Color color, Vector2 offset = default)
    {
        var o = Box(world, parent, name, Centre, offset, size);
        Rounded(world, o, "Shadow", size, 36f, MenuLook.Shadow, new Vector2(0f, -10f)).BlocksPointer = false;
        Rounded(world, o, "Face", size, 36f, color);
        return o;
    }
}
