namespace Watercourse.Game.Scenes;

/// <summary>
/// The few shapes the game screen is made of: texts, buttons with a caption, boxes and the dimmed backdrop
/// of a panel, in one palette. Sizes and offsets are reference pixels of a 1280 by 720 screen.
/// </summary>
public static class GameScreenKit
{
    public static readonly Color Ink = new(0.11f, 0.13f, 0.17f);
    public static readonly Color Paper = new(0.97f, 0.98f, 0.99f);
    public static readonly Color Frame = new(0.13f, 0.33f, 0.55f);
    public static readonly Color Bar = new(0.08f, 0.2f, 0.34f, 0.62f);
    public static readonly Color Shade = new(0.02f, 0.05f, 0.1f, 0.58f);
    public static readonly Color Primary = new(0.99f, 0.77f, 0.22f);
    public static readonly Color Secondary = new(0.84f, 0.9f, 0.96f);
    public static readonly Color Blue = new(0.2f, 0.56f, 0.86f);
    public static readonly Color Shadow = new(0.03f, 0.08f, 0.16f, 0.75f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty object placed in its parent.</summary>
    public static SceneObject Place(World world, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(anchor, pivot, offset, size);
        return o;
    }

    /// <summary>A text in a rectangle of its parent.</summary>
    public static TextLabel Text(World world, SceneObject parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = Place(world, parent, name, anchor, Centre, offset, size);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text over its parent's whole rectangle.</summary>
    public static TextLabel Caption(World world, SceneObject parent, string text, float fontSize, Color color)
    {
        var o = world.CreateObject(parent.Name + " caption", parent);
        o.AddComponent<RectLayout>().Stretch();
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A framed button with a caption that runs <paramref name="onClick"/>.</summary>
    public static Button Button(World world, SceneObject parent, string name, string caption, Color fill,
        Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Action onClick, float fontSize = 30f)
    {
        var o = Place(world, parent, name, anchor, pivot, offset, size);
        o.AddComponent<UiImage>().Color = Frame;
        var face = world.CreateObject(name + " face", o);
        face.AddComponent<RectLayout>().Stretch(3f);
        var image = face.AddComponent<UiImage>();
        image.Color = fill;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.AddListener(onClick);
        Caption(world, face, caption, fontSize, TextOn(fill));
        return button;
    }

    /// <summary>Dark text on a light fill, white on a dark one.</summary>
    public static Color TextOn(Color fill) => 0.3f * fill.R + 0.59f * fill.G + 0.11f * fill.B < 0.55f ? Color.White : Ink;

    /// <summary>A full-screen panel that dims the board and keeps the pointer from it, inactive until shown.</summary>
    public static SceneObject Backdrop(World world, SceneObject parent, string name)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Stretch();
        o.AddComponent<Panel>().Color = Shade;
        o.SetActive(false);
        return o;
    }

    /// <summary>A framed box at the centre of its parent, with a title at its top.</summary>
    public static SceneObject Box(World world, SceneObject parent, string name, Vector2 size, string title)
    {
        var frame = Place(world, parent, name, Centre, Centre, Vector2.Zero, size);
        frame.AddComponent<Panel>().Color = Frame;
        var inside = world.CreateObject(name + " inside", frame);
        inside.AddComponent<RectLayout>().Stretch(5f);
        inside.AddComponent<Panel>().Color = Paper;
        if (title.Length > 0) Text(world, inside, name + " title", title, 44f, Frame, new Vector2(0.5f, 1f), new Vector2(0, -52f), new Vector2(size.X - 40f, 60f));
        return inside;
    }

    /// <summary>A row of equal buttons across the lower part of a box, left to right.</summary>
    public static Vector2 RowOffset(int index, int count, float width, float gap, float y) =>
        new((index - (count - 1) / 2f) * (width + gap), y);
}
