/*
 * Checks the flat list of draw items that the interface hands to a renderer: its order, its final
 * pixel values, what is left out of it and what it costs per frame. The first test collects
 * through UiScene and compares items field by field. The second uses a bare world with no
 * interface root, and the last measures allocations over repeated frames with a drag under way.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void Items_come_in_hierarchy_order_with_final_rects_colours_texts_and_textures()
    {
        var ui = new UiScene();
        // The screen stays 1280 by 720, so halving the reference size doubles each rectangle and
        // font size in the list.
        ui.UiRoot.ReferenceResolution = new Vector2(640, 360); // one reference pixel is two pixels
        var panel = ui.Add("panel", new Vector2(320, 180), new Vector2(200, 100));
        var background = panel.AddComponent<Panel>();
        background.Color = new Color(0, 0, 0, 0.5f);
        // Multiplies with the colour's own alpha: 0.5 × 0.5 = 0.25 for the background.
        panel.GetComponent<RectLayout>()!.Opacity = 0.5f;
        var icon = ui.Add("icon", new Vector2(20, 20), new Vector2(20, 20), panel).AddComponent<UiImage>();
        var texture = new Texture(2, 2, "ripples");
        icon.Texture = texture;
        icon.SpriteName = "ignored when a texture is set";
        var title = ui.Add("title", new Vector2(100, 80), new Vector2(200, 30), panel).AddComponent<TextLabel>();
        title.Text = "PAUSE";
        title.FontSize = 20;
        title.Alignment = TextAlignment.TopLeft;
        var hidden = ui.Add("hidden", new Vector2(10, 10), new Vector2(10, 10), panel);
        hidden.AddComponent<UiImage>();
        // An inactive object adds no item, even though it carries an image.
        hidden.SetActive(false);
        // A label without text is left out as well, so neither this object nor "hidden" appears in
        // the names below.
        ui.Add("empty", default, default, panel).AddComponent<TextLabel>();
        var star = ui.Add("star", new Vector2(600, 300), new Vector2(10, 10)).AddComponent<UiImage>();
        star.SpriteName = "star";

        var items = ui.DrawList();
        // Parents come before their children and siblings in creation order; "star" hangs from the
        // root after "panel", so it follows the panel's whole subtree.
        Assert.Equal(new[] { "panel", "icon", "title", "star" }, items.Select(i => i.Source.Name));
        // In reference pixels the panel starts at (320 - 100, 180 - 50) = (220, 130), which
        // doubles to (440, 260).
        Assert.Equal(new UiDrawItem(UiDrawKind.Image, new UiRect(440, 260, 400, 200), new Color(0, 0, 0, 0.25f), null, null, null, 0, TextAlignment.MiddleCenter, panel), items[0]);
        // The icon starts 10 reference pixels inside the panel's corner: 440 + 20 = 460 and 260 +
        // 20 = 280.
        Assert.Equal(new UiRect(460, 280, 40, 40), items[1].Rect);
        Assert.Same(texture, items[1].Texture);
        Assert.Null(items[1].SpriteName);
        Assert.Equal(new Color(1, 1, 1, 0.5f), items[1].Color); // the panel's opacity reaches its children
        Assert.Equal((UiDrawKind.Text, "PAUSE", 40f, TextAlignment.TopLeft), (items[2].Kind, items[2].Text, items[2].FontSize, items[2].Alignment));
        Assert.Equal(Color.Black.WithAlpha(0.5f), items[2].Color);
        Assert.Equal("star", items[3].SpriteName);
    }

    [Fact]
    public void Objects_outside_a_root_are_not_drawn_and_are_reported_once()
    {
        var host = Support.Worlds.Lenient();
        var warnings = new List<string>();
        host.World.Log.Written += (level, message) => { if (level == Watercourse.Engine.Diagnostics.LogLevel.Warning) warnings.Add(message); };
        var stray = host.World.CreateObject("stray");
        stray.AddComponent<UiImage>();
        stray.AddComponent<Button>();
        // Two frames, because a warning repeated each frame would only show from the second on.
        host.Step(2);
        var items = new List<UiDrawItem>();
        host.World.Ui.CollectDrawList(items);
        Assert.Empty(items);
        // The object carries two interface components, yet a single warning must cover it.
        Assert.Contains("UiRoot", Assert.Single(warnings));
    }

    [Fact]
    public void A_steady_frame_of_pointer_routing_dragging_and_collecting_the_draw_list_allocates_nothing()
    {
        var ui = new UiScene();
        for (int i = 0; i < 20; i++)
        {
            var b = ui.AddControl<Button>($"b{i}", new Vector2(50 + i * 40, 100), new Vector2(30, 30));
            ui.Add("label", default, default, b.Object).AddComponent<TextLabel>().Text = "x";
        }
        // Covers x 400 to 800 and y 385 to 415, so the press at (500, 400) lands on it and the
        // moves below stay on it, changing its value as they go.
        ui.AddControl<Slider>("volume", new Vector2(600, 400), new Vector2(400, 30));
        // Room for 64 items, more than the 41 expected, so the list itself never has to grow.
        var items = new List<UiDrawItem>(64);
        ui.Press(new Vector2(500, 400));
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                ui.Input.MoveTo(500 + i % 50, 400 + i % 3);
                ui.Host.Step();
                ui.World.Ui.CollectDrawList(items);
            }
        }
        // Lets one-time costs such as JIT compilation and growing buffers fall before the first
        // reading.
        Frames(10); // warm up
        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The same list was filled 110 times and still holds 41 items, so a collection replaces
        // the contents instead of appending.
        Assert.Equal(41, items.Count); // twenty images with their labels, and the slider
    }
}
