/*
 * Checks how anchors, pivots, sizes, parent scale and window size combine into a rectangle in
 * screen pixels. Layouts are made in reference pixels, and the root's ScaleFactor turns these into
 * screen pixels. One test compares several anchor styles at several window sizes, one follows
 * nested and scaled objects, and one checks the factor alone. AssertRect does the comparing for
 * the first two.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class RectLayoutTests
{
    // Layouts made for 1280 by 720, seen at several window sizes (reference scale blends width and height).
    public static TheoryData<string, int, int, UiRect> Cases => new()
    {
        { "top-right", 1280, 720, new UiRect(1160, 650, 100, 50) },
        { "top-right", 2560, 1440, new UiRect(2320, 1300, 200, 100) },
        { "top-right", 640, 360, new UiRect(580, 325, 50, 25) },
        { "stretch", 1280, 720, new UiRect(10, 10, 1260, 700) },
        { "stretch", 2560, 1440, new UiRect(20, 20, 2520, 1400) },
        { "bottom-bar", 1280, 720, new UiRect(0, 0, 1280, 80) },
        { "bottom-bar", 1920, 720, new UiRect(0, 0, 1920, 80 * 1.2247449f) },
        { "centre", 1280, 720, new UiRect(590, 335, 100, 50) },
        { "centre", 2560, 1440, new UiRect(1180, 670, 200, 100) },
    };

    /// <summary>
    /// With scale 1 the top-right case has its right edge at 1280 - 20 = 1260 and its top at 720 -
    /// 20 = 700, so it starts at (1160, 650). The bar at 1920 by 720 blends ratios 1.5 and 1 into
    /// √1.5 ≈ 1.2247, which scales its height.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_layouts_follow_the_window_size(string kind, int width, int height, UiRect expected)
    {
        var ui = new UiScene();
        var layout = ui.World.CreateObject(kind, ui.Root).AddComponent<RectLayout>();
        switch (kind)
        {
            case "top-right": layout.Place(Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 50)); break;
            case "stretch": layout.Stretch(inset: 10); break;
            case "bottom-bar":
                // The anchors span the full width, and Size adds to that span, so a width of 0
                // means exactly as wide as the parent.
                layout.AnchorMin = Vector2.Zero; layout.AnchorMax = new Vector2(1, 0);
                layout.Pivot = new Vector2(0.5f, 0); layout.Size = new Vector2(0, 80); break;
            default: layout.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50)); break;
        }
        layout.Object.AddComponent<UiImage>();
        // Lays out once at 1280 by 720 before the resize, so a rectangle kept from the old size
        // would fail the checks below.
        ui.Host.Step();
        ui.World.Screen.Resize(width, height);
        ui.Host.Step();
        AssertRect(expected, layout.ScreenRect);
        // The renderer must receive the same rectangle that the layout reports.
        AssertRect(expected, Assert.Single(ui.DrawList()).Rect);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_and_a_parent_scale_carries_over_about_its_pivot()
    {
        var ui = new UiScene();
        var panel = ui.Add("panel", new Vector2(400, 300), new Vector2(200, 100));      // 300..500, 250..350
        var child = ui.World.CreateObject("corner", panel).AddComponent<RectLayout>()
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        var plain = ui.World.CreateObject("no layout", panel);                          // covers its parent
        // No frame is stepped in this test, so rectangles must be up to date whenever they are
        // read.
        AssertRect(new UiRect(310, 260, 20, 20), child.ScreenRect);
        AssertRect(new UiRect(300, 250, 200, 100), ui.World.Ui.ScreenRectOf(plain));

        // The panel's pivot is its centre (400, 300): 200 × 2 = 400 wide and 100 × 0.5 = 50 high
        // gives x 200 to 600 and y 275 to 325.
        panel.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        AssertRect(new UiRect(200, 275, 400, 50), panel.GetComponent<RectLayout>()!.ScreenRect);
        // The child's offset scales along with its size: 200 + 10 × 2 = 220 and 275 + 10 × 0.5 =
        // 280.
        AssertRect(new UiRect(220, 280, 40, 10), child.ScreenRect);

        // The parent's scale has to be undone on the way: this point lies 200 by 25 pixels from
        // the panel's corner, or 100 by 50 in the panel's own units.
        child.SetScreenPosition(new Vector2(400, 300)); // the pivot (bottom-left) lands on the screen point
        AssertRect(new UiRect(400, 300, 40, 10), child.ScreenRect);
    }

    /// <summary>
    /// At 2560 by 720 the width ratio is 2 and the height ratio 1. Match 0 takes the width, 1 the
    /// height, and 0.5 gives √(2 × 1) ≈ 1.414, not the plain average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    public void Scale_factor_matches_width_height_or_a_geometric_blend(int width, int height, float match, float expected)
    {
        var ui = new UiScene();
        ui.UiRoot.Match = match;
        // The root keeps the 1280 by 720 reference set when the scene was built, so only the
        // screen side of the ratio changes.
        ui.World.Screen.Resize(width, height);
        Assert.Equal(expected, ui.UiRoot.ScaleFactor, 4);
    }

    /// <summary>
    /// Compares to two decimals, since blended scale factors such as 1.2247 leave small float
    /// errors.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
