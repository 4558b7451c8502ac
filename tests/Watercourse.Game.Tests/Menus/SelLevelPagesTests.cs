/*
 * Checks the paging of the level selection scene, opened directly on the CLASSIC world. Three
 * things have to agree after a turn: the static page number SelectLevel.ventana, the horizontal
 * offset of the row of pages, and which pages have any opacity. The number changes at once while
 * the row glides, so the tests wait before they read the offset or the visible pages.
 */
using System.Numerics;
using Watercourse.Engine.Ui;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The five pages of ten levels: where the selection opens, the arrows, a swipe, and which page takes the presses.</summary>
public sealed class SelLevelPagesTests : IDisposable
{
    private const string Selection = "Level selection menu/Levels/Level selection";
    private const string Grid = Selection + "/Pages frame/Worlds/CLASSIC";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use, so it belongs to the scene that is loaded now.
    /// </summary>
    private SwipeHandler1 Pager => _f.Find(Selection).GetComponent<SwipeHandler1>()!;

    private float RowX => _f.Find(Selection + "/Pages frame/Worlds").GetComponent<RectLayout>()!.Offset.X;

    /// <summary>The pages that are drawn now (any opacity left).</summary>
    private int[] Visible() => Enumerable.Range(1, 5).Where(p => _f.Find($"{Grid}/Page {p}").GetComponent<RectLayout>()!.Opacity > 0).ToArray();

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(7, 0, 1)] // not a page: the page number stays as it was, the first page is shown
    public void The_selection_opens_on_the_page_of_the_last_level_chosen_within_reach(int stored, int ventana, int page)
    {
        _f.World.Prefs.SetInt("panelP9", stored);
        _f.OpenSelection(0, ModeManager.ClassicMode);

        Assert.Equal(ventana, SelectLevel.ventana);
        // Page 4 puts the row three page distances to the left; the first page leaves it at 0.
        Assert.Equal(-(page - 1) * SelLevelGrid.PageDistance, RowX);
        Assert.Equal([page], Visible());
    }

    [Fact]
    public void The_arrows_step_one_page_and_stop_at_the_first_and_the_last()
    {
        _f.OpenSelection(0, ModeManager.ClassicMode);
        // Four clicks reach page 5 from page 1; the other two must change nothing.
        for (int k = 0; k < 6; k++) _f.Click($"{Selection}/Next page");
        _f.Wait(1);
        Assert.Equal(5, SelectLevel.ventana);
        Assert.Equal(-4 * SelLevelGrid.PageDistance, RowX, 1);
        // The pager's target must stop at the fifth page too, not just the row that follows it.
        Assert.Equal(-4 * SelLevelGrid.PageDistance, Pager.posicionFinal.X);
        Assert.Equal([5], Visible());

        _f.Click($"{Selection}/Previous page");
        _f.Wait(1);
        Assert.Equal((4, -3 * SelLevelGrid.PageDistance), (SelectLevel.ventana, RowX));
        // Three clicks lead from page 4 to page 1, and two more test the lower end.
        for (int k = 0; k < 5; k++) _f.Click($"{Selection}/Previous page");
        _f.Wait(1);
        Assert.Equal((1, 0f), (SelectLevel.ventana, RowX));
    }

    [Fact]
    public void A_swipe_turns_the_page_without_starting_the_level_it_began_on_and_only_the_page_shown_takes_presses()
    {
        _f.Package(411);
        // Development mode opens level 11 although no progress is stored, so the last click can
        // start it.
        _f.OpenSelection(0, ModeManager.ClassicMode, development: true);
        var first = _f.Find($"{Grid}/Page 1/Level 1").GetComponent<RectLayout>()!.ScreenRect.Center;

        _f.Swipe(first, first - new Vector2(90f, 0f));
        // The press began and ended as a drag, so it must not count as a click on level 1.
        Assert.Equal(SelLevelScene.Name, _f.World.Scenes.ActiveName);
        Assert.Equal(2, SelectLevel.ventana);
        _f.Wait(1);
        Assert.Equal([2], Visible());

        var gap = first + new Vector2(84f, 0f); // between two buttons
        // Dragging right goes back a page and dragging left goes forward, also when the drag
        // starts off a button and follows the last one without a wait.
        _f.Swipe(gap, gap + new Vector2(90f, 0f));
        Assert.Equal(1, SelectLevel.ventana);
        _f.Swipe(gap, gap - new Vector2(90f, 0f));
        Assert.Equal(2, SelectLevel.ventana);
        _f.Wait(1);

        _f.ClickAt(first); // where level 1 was, page 2 has level 11
        Assert.Equal(GameScene.Name, _f.World.Scenes.ActiveName);
        // CLASSIC starts at 401, so its level 11 is 400 + 11; reaching 401 instead would mean that
        // the hidden first page took the press.
        Assert.Equal(411, PlayMonitor.nivelActual);
    }
}
