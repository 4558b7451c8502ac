/*
 * Builds a title, a button and a slider under one UiRoot and ties the two controls to blocks of
 * the scene. DemoScene.Compose calls Build last, once the blocks have their materials and
 * transforms, because Build reads the starting colour and height from them. The listeners hold the
 * blocks through their closures, so the class itself keeps no state between calls.
 */
namespace Watercourse.Game.Scenes;

/// <summary>
/// The demo's controls, laid out for 1280 by 720 and anchored to the screen's corners so they follow any
/// window size: a title, a button that switches the red block's colour, a slider that sets the yellow
/// block's height.
/// </summary>
public static class DemoInterface
{
    public const string ButtonName = "Colour button";
    public const string SliderName = "Height slider";

    /// <summary>The red block's colour after the button was pressed once (and again after every second press).</summary>
    public static readonly Color SwitchedColor = new(0.6f, 0.2f, 0.85f);

    public const float MinHeight = 0.25f;
    public const float MaxHeight = 3f;

    public static void Build(World world, MeshRenderer switchedBlock, Transform sizedBlock)
    {
        var root = world.CreateObject("Interface");
        root.AddComponent<UiRoot>().ReferenceResolution = new Vector2(1280, 720);

        var title = world.CreateObject("Title", root);
        title.AddComponent<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(700f, 40f));
        var label = title.AddComponent<TextLabel>();
        label.Text = "Watercourse engine demo";
        label.FontSize = 30f;
        label.Color = Color.White;
        label.Alignment = TextAlignment.TopLeft;

        // Read once at build time as the colour to return to, so the block needs its material by
        // now.
        var original = switchedBlock.Material!.Color;
        var button = AddControl<Button>(world, root, ButtonName, new Vector2(24f, 24f), new Vector2(260f, 56f), new Color(0.93f, 0.93f, 0.9f));
        AddText(world, button.Object, "Switch colour", 24f, new Color(0.1f, 0.1f, 0.12f));
        button.AddListener(() =>
        {
            // The material's present colour is the toggle's state: the starting colour gives way
            // to SwitchedColor, and a different colour goes back to the starting one.
            var material = switchedBlock.Material!;
            material.Color = material.Color == original ? SwitchedColor : original;
        });

        var slider = AddControl<Slider>(world, root, SliderName, new Vector2(320f, 38f), new Vector2(400f, 28f), new Color(0.3f, 0.33f, 0.4f));
        var fill = world.CreateObject("Fill", slider.Object);
        fill.AddComponent<UiImage>().Color = new Color(0.95f, 0.8f, 0.1f);
        slider.Fill = fill.AddComponent<RectLayout>().Stretch(); // full height; the slider moves its right edge
        var handle = world.CreateObject("Handle", slider.Object);
        handle.AddComponent<UiImage>().Color = Color.White;
        slider.Handle = handle.AddComponent<RectLayout>();
        slider.Handle.Size = new Vector2(16f, 40f);
        slider.MinValue = MinHeight;
        slider.MaxValue = MaxHeight;
        // Set before the listener is attached, so opening at the block's present height does not
        // run the handler below.
        slider.Value = sizedBlock.LocalScale.Y;
        slider.OnValueChanged.AddListener(height =>
        {
            // Position is the block's centre, so it must move with the height: 3 puts the centre
            // at 1.5 and 0.25 puts it at 0.125, both with the base at 0, the floor's top. This
            // relies on a mesh one unit tall.
            var p = sizedBlock.Position;
            sizedBlock.LocalScale = new Vector3(sizedBlock.LocalScale.X, height, sizedBlock.LocalScale.Z);
            sizedBlock.Position = new Vector3(p.X, height * 0.5f, p.Z); // standing on the floor
        });
        AddText(world, slider.Object, "Height", 20f, Color.White, above: true);
    }

    private static T AddControl<T>(World world, SceneObject parent, string name, Vector2 bottomLeft, Vector2 size, Color color) where T : Component, new()
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectLayout>().Place(Vector2.Zero, Vector2.Zero, bottomLeft, size);
        o.AddComponent<UiImage>().Color = color;
        return o.AddComponent<T>();
    }

    private static void AddText(World world, SceneObject parent, string text, float size, Color color, bool above = false)
    {
        var o = world.CreateObject(parent.Name + " text", parent);
        var layout = o.AddComponent<RectLayout>();
        // Hangs the text's bottom left corner 6 units over the parent's top left corner; otherwise
        // the text fills the parent.
        if (above) layout.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 6f), new Vector2(200f, 26f));
        else layout.Stretch();
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = above ? TextAlignment.BottomLeft : TextAlignment.MiddleCenter;
    }
}
