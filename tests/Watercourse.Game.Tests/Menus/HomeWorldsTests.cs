/*
 * Checks how stored progress decides which worlds of the start menu are open and how the player
 * moves between them. Tests store level counts first, open the menu, press Play and then read
 * locks, tints, captions and the level panel. Opening a world sets static state, the current
 * world, mode and page, which the tests read directly. The carousel needs time to move, so a wait
 * comes before clicks or checks that depend on which card is centred.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The worlds of the start menu: their locks, the carousel that shows them and the buttons that open their levels.</summary>
public sealed class HomeWorldsTests : IDisposable
{
    private const string Worlds = "Home menu/Mode panel/Worlds";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Call this before the menu is opened: a lock reflects the counts as they stood at that visit.
    /// </summary>
    private void Progress(int classic, int pool)
    {
        _f.World.Prefs.SetInt("CLASSIC-Completed", classic);
        _f.World.Prefs.SetInt("POOL-Completed", pool);
    }

    /// <summary>
    /// The picture is looked up for locked worlds too; a lock changes its colour but does not hide
    /// it.
    /// </summary>
    private Color Tint(string world) => _f.World.Find($"{Worlds}/{world}/Picture")!.GetComponent<UiImage>()!.Color;

    [Theory]
    [InlineData(0, 0, false, false, false)]
    [InlineData(19, 0, false, false, false)]
    [InlineData(19, 30, false, false, true)] // the third world counts the second world's levels only
    [InlineData(20, 0, false, true, false)]
    [InlineData(20, 20, false, true, true)]
    [InlineData(0, 0, true, true, true)]
    public void The_second_and_third_worlds_open_at_twenty_levels_of_the_world_before_or_in_development(int classic, int pool, bool development, bool poolOpen, bool expertOpen)
    {
        Progress(classic, pool);
        _f.OpenHome(development);
        _f.Click("Home menu/Play");

        // The expected values are negated because a lock is shown exactly when its world is
        // closed.
        Assert.Equal((!poolOpen, !expertOpen), (_f.Shown($"{Worlds}/POOL/Lock"), _f.Shown($"{Worlds}/EXPERT/Lock")));
        Assert.Equal(poolOpen ? Color.White : MenuLook.LockedTint, Tint("POOL"));
        Assert.Equal(expertOpen ? Color.White : MenuLook.LockedTint, Tint("EXPERT"));
        Assert.False(_f.Shown($"{Worlds}/CLASSIC/Lock"));
    }

    [Fact]
    public void A_world_that_reaches_twenty_levels_opens_on_the_next_visit()
    {
        Progress(19, 0);
        _f.OpenHome();
        _f.Click("Home menu/Play");
        // At 19 levels the world is still one short of the limit.
        Assert.True(_f.Shown($"{Worlds}/POOL/Lock"));

        LevelUi.Completed(_f.World.Prefs, 0, 20); // as the completion of level 20 stores it
        // The new count takes effect when the menu is loaded again.
        _f.OpenHome();
        _f.Click("Home menu/Play");
        Assert.False(_f.Shown($"{Worlds}/POOL/Lock"));
    }

    [Fact]
    public void An_open_world_shows_its_levels_in_its_mode_and_a_locked_one_says_what_opens_it()
    {
        // POOL is open through CLASSIC's 20 levels, and its own 3 fall short of the 20 that EXPERT
        // needs.
        Progress(20, 3);
        _f.OpenHome();
        _f.Click("Home menu/Play");
        Assert.True(_f.Shown("Home menu/Mode panel"));

        // The button of a card beside the centre brings it to the centre first.
        _f.Click($"{Worlds}/POOL/Mode button");
        _f.Wait(0.5);
        // The first click was used up by centring the card, so the same button has to be clicked
        // again to open the levels.
        Assert.False(_f.Shown("Home menu/Level panel"));
        _f.Click($"{Worlds}/POOL/Mode button");

        Assert.True(_f.Shown("Home menu/Level panel"));
        Assert.False(_f.Shown("Home menu/Mode panel"));
        Assert.Equal((ModeManager.PoolMode, 1), (ModeManager.parte, LevelUi.CurrentWorld));
        Assert.True(_f.Shown("Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/POOL"));
        Assert.False(_f.Shown("Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/CLASSIC"));
        Assert.Equal("POOL", _f.Find("Home menu/Level panel/Title/Title text").GetComponent<TextLabel>()!.Text);

        _f.Back();
        // The carousel still stands on POOL after the back key, so one step reaches EXPERT.
        _f.Click("Home menu/Mode panel/Move right");
        _f.Wait(0.5);
        _f.Click($"{Worlds}/EXPERT/Lock/Locked");
        Assert.True(_f.Shown("Home menu/Alert panel"));
        Assert.Equal("Complete 20 levels of POOL to open EXPERT",
            _f.Find("Home menu/Alert panel/Card/Message/Message text").GetComponent<TextLabel>()!.Text);
        Assert.False(_f.Shown("Home menu/Level panel"));
        // Clicking the locked world must leave the mode at the last world opened, POOL.
        Assert.Equal(ModeManager.PoolMode, ModeManager.parte);
    }

    [Fact]
    public void The_arrows_and_a_swipe_move_between_worlds_and_only_the_centred_one_shows_its_caption()
    {
        Progress(20, 20);
        _f.OpenHome();
        _f.Click("Home menu/Play");
        var carousel = _f.Find(Worlds).GetComponent<Carousel>()!;
        // Reads the label's Enabled flag because the caption object itself stays active on each
        // card; the lookup would throw if it did not.
        string[] Captions() => new[] { "CLASSIC", "POOL", "EXPERT" }.Where(w => _f.Find($"{Worlds}/{w}/Caption/Caption text").GetComponent<TextLabel>()!.Enabled).ToArray();
        Assert.Equal(["CLASSIC"], Captions());

        _f.Click("Home menu/Mode panel/Move right");
        _f.Wait(0.5);
        Assert.Equal(1, carousel.CenteredIndex);
        Assert.Equal(["POOL"], Captions());

        var picture = _f.Find($"{Worlds}/POOL/Picture").GetComponent<RectLayout>()!.ScreenRect.Center;
        // Dragging 200 to the left brings in the card on the right, from index 1 to 2.
        _f.Swipe(picture, picture - new Vector2(200f, 0f));
        _f.Wait(0.5);
        Assert.Equal(2, carousel.CenteredIndex);
        Assert.Equal(["EXPERT"], Captions());

        _f.Click("Home menu/Mode panel/Move left");
        _f.Click("Home menu/Mode panel/Move left");
        // Two steps lead from index 2 back to 0; the third checks that the carousel stops there
        // and does not wrap round.
        _f.Click("Home menu/Mode panel/Move left");
        _f.Wait(0.5);
        Assert.Equal(0, carousel.CenteredIndex);
        Assert.Equal(["CLASSIC"], Captions());
    }

    [Fact]
    public void The_level_panel_opens_each_world_at_the_page_of_its_last_level_chosen()
    {
        Progress(20, 0);
        // The page is kept per mode: 9 is CLASSIC and 10 is POOL. Different pages for the two show
        // that neither world takes the other's.
        _f.World.Prefs.SetInt("panelP9", 3);
        _f.World.Prefs.SetInt("panelP10", 2);
        _f.OpenHome();
        // Looks the row up afresh at each call, and works only while the level panel is active.
        var row = () => _f.Find("Home menu/Level panel/Levels/Level selection/Pages frame/Worlds").GetComponent<RectLayout>()!.Offset.X;

        _f.Click("Home menu/Play");
        _f.Click($"{Worlds}/CLASSIC/Mode button");
        // Page n lies n - 1 page distances to the left, so page 3 gives -2 distances and page 2,
        // further down, gives -1.
        Assert.Equal((3, -2 * SelLevelGrid.PageDistance), (SelectLevel.ventana, row()));

        _f.Back();
        _f.Click("Home menu/Mode panel/Move right");
        _f.Wait(0.5);
        _f.Click($"{Worlds}/POOL/Mode button");
        Assert.Equal((2, -SelLevelGrid.PageDistance), (SelectLevel.ventana, row()));
    }
}
