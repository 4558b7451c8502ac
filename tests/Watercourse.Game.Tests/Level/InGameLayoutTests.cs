/*
 * Lays out the game screen at three window sizes in nine states and checks what is really drawn.
 * Each case sizes the window, starts a level, forces the state through the helper or the pop-up,
 * and steps the game. The draw list then yields the rectangles and font sizes to check, while the
 * button components yield the areas that must not overlap. Hit testing leaves out buttons covered
 * by a panel.
 */
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// The game screen in each of its states at the window sizes it is made for: everything it draws lies on
/// the screen, every text fits its box and is large enough to read, and no two buttons overlap.
/// </summary>
public sealed class InGameLayoutTests : IDisposable
{
    /// <summary>A generous average advance of the font's capitals, as a fraction of the line height.</summary>
    private const float CapitalAdvance = 0.6f;

    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        // Three sizes times nine states make 27 cases; 1024 by 768 is the one that is narrower
        // than 16:9.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var state in new[] { "playing", "tutorial", "solution shown", "paused", "completed", "last level", "rate", "solution question", "pop-up" })
                data.Add(w, h, state);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_fits_on_the_screen_and_reads_well(int width, int height, string state)
    {
        // The size is set before the level starts, so the screen is built and laid out for it.
        _game.World.Screen.Resize(width, height);
        var board = Layout(("CuFuenteCol1", "N", 0, 0), ("Rect13", "N", 20, 0), ("Rect24", "N", 40, 0), ("Rect13", "N", 0, 40));
        // Two states depend on the level number, 401 for the tutorial and 450 for the last level;
        // the others start at 447 and are brought about by the switch below.
        _game.Start(state == "tutorial" ? 401 : state == "last level" ? 450 : 447, board, board);
        switch (state)
        {
            case "solution shown": Helper.GetHint(); break;
            case "paused": Helper.Pause(); break;
            case "completed" or "last level": Helper.Completed(); break;
            case "rate": Helper.ratePanel!.SetActive(true); break;
            case "solution question": Helper.uims!.showSolution(); break;
            case "pop-up": PopUp2.me!.Request("WATCH VIDEO TO GET HINT?", () => { }); break;
        }
        // The state change has to reach the layout before the draw list is collected.
        _game.Step(2);

        var items = new List<UiDrawItem>();
        _game.World.Ui.CollectDrawList(items);
        Assert.NotEmpty(items);
        float units = height / 720f;
        foreach (var item in items)
        {
            var r = item.Rect;
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"'{item.Source.Name}' lies off the screen at {r}");
            if (item.Kind != UiDrawKind.Text) continue;
            string longest = item.Text!.Split('\n').MaxBy(l => l.Length)!;
            // Width is estimated, not measured: a line of 24 characters at font size 30 needs 24 *
            // 30 * 0.6 = 432 pixels. Only the longest line of a text counts.
            Assert.True(longest.Length * item.FontSize * CapitalAdvance <= r.Width + 1f, $"\"{longest}\" is too long for its {r.Width:0} pixels");
            // The minimum follows the tighter dimension: 1920 by 1080 demands 30 pixels, while
            // 1024 by 768 demands 20 * 0.8 = 16.
            Assert.True(item.FontSize >= 20f * MathF.Min(units, width / 1280f), $"\"{longest}\" is {item.FontSize:0.#} pixels high");
        }

        var buttons = _game.World.FindComponents<Button>().Where(b => b.IsActiveAndEnabled && IsFront(b)).Select(b => (b.Name, Rect: b.ScreenRect)).ToList();
        // The ordinal comparison takes each pair of differing names once and keeps a button from
        // being compared with itself.
        foreach (var a in buttons)
            foreach (var b in buttons)
                if (string.CompareOrdinal(a.Name, b.Name) < 0)
                    Assert.False(Overlap(a.Rect, b.Rect), $"'{a.Name}' and '{b.Name}' overlap");
    }

    /// <summary>A button of the front-most layer: not under an open panel.</summary>
    private bool IsFront(Button b)
    {
        // The hit may be a child of the button, such as its label, so the search climbs the
        // parents. If a panel covers the centre, the climb starts there and does not meet the
        // button.
        var hit = _game.World.Ui.HitTest(b.ScreenRect.Center);
        for (var at = hit; at is not null; at = at.Parent)
            if (at == b.Object) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 100
    /// and 100 to 200 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
