namespace Watercourse.Game.Scenes;

/// <summary>The small set of controls the designer's screens are made of: buttons with a caption, labels and swatches.</summary>
public static class DesignerSceneWidgets
{
    public static readonly Color ButtonColor = new(0.93f, 0.94f, 0.96f);
    public static readonly Color TextColor = new(0.1f, 0.12f, 0.18f);
    public static readonly Color BarColor = new(0.12f, 0.16f, 0.24f, 0.82f);

    /// <summary>A point of the parent (fractions from its bottom-left) at which a control is anchored by the same corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>A rectangle anchored by its <paramref name="corner"/> at the same corner of the parent, moved by <paramref name="offset"/>.</summary>
    public static SceneObject Box(World world, SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(corner, corner, offset, size);
        return o;
    }

    public static Panel Bar(World world, SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var panel = Box(world, parent, name, corner, offset, size).AddComponent<Panel>();
        panel.Color = BarColor;
        return panel;
    }

    /// <summary>A button whose image is tinted by its state (the controller tints it white or blue) with a caption over it.</summary>
    public static Button Button(World world, SceneObject parent, string name, string caption, Vector2 corner, Vector2 offset, Vector2 size,
        Action onClick, float fontSize = 18f)
    {
        var o = Box(world, parent, name, corner, offset, size);
        o.AddComponent<UiImage>().Color = Color.White;
        var button = o.AddComponent<Button>();
        button.AddListener(onClick);
        if (caption.Length > 0) Label(world, o, caption, fontSize);
        return button;
    }

    /// <summary>A caption covering its parent.</summary>
    public static TextLabel Label(World world, SceneObject parent, string text, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var o = world.CreateObject("Caption", parent);
        o.AddComponent<RectLayout>().Stretch(4f);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        return label;
    }

    /// <summary>A square of colour at the left of its parent.</summary>
    public static UiImage Swatch(World world, SceneObject parent, Color color, float size, float inset = 5f)
    {
        var o = world.CreateObject("Swatch", parent);
        var layout = o.AddComponent<RectLayout>();
        layout.AnchorMin = new Vector2(0f, 0.5f);
        layout.AnchorMax = new Vector2(0f, 0.5f);
        layout.Pivot = new Vector2(0f, 0.5f);
        layout.Offset = new Vector2(inset, 0f);
        layout.Size = new Vector2(size, size);
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.BlocksPointer = false;
        return image;
    }
}
