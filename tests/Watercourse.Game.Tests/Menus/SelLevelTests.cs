/*
 * Drives the level selection through HomeFixture, as a player would: by clicks at hierarchy paths,
 * waits and single host steps, then reads the outcome from components, stored preferences and
 * static fields. Buttons and Press build on Grid, which gives the path of one world's pages. The
 * reach test ties button, level number, stored reach and remembered page together, while the other
 * tests cover the buttons' looks, the development strip, the ways home and the layout. Preferences
 * that a test depends on must be stored before the selection is opened.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Ui;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The level selection: its buttons' looks, the reach check of a chosen level, the designer's buttons, the way home.</summary>
public sealed class SelLevelTests : IDisposable
{
    private const string Menu = "Level selection menu";
    private const string Selection = Menu + "/Levels/Level selection";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string Grid(string world) => $"{Selection}/Pages frame/Worlds/{world}";

    /// <summary>
    /// Sorting by Id lets the caller compare with 1 to 50 directly; a gap or a duplicate number
    /// still shows after the sort.
    /// </summary>
    private List<LevelUi> Buttons(string world) => _f.Find(Grid(world)).GetComponentsInChildren<LevelUi>().OrderBy(b => b.Id).ToList();

    /// <summary>Turns to the page of <paramref name="button"/> with the arrow and presses it.</summary>
    private void Press(string world, int button)
    {
        // Turning starts from page 1, so the selection must have opened there. Button 35 is on
        // page 4 and takes three clicks; button 5 takes none.
        for (int page = 1; page < SelectLevel.PageOf(button); page++) _f.Click($"{Selection}/Next page");
        // The arrows start a page change that needs time, so the button is pressed only after 0.6
        // seconds.
        _f.Wait(0.6);
        _f.Click($"{Grid(world)}/Page {SelectLevel.PageOf(button)}/Level {button}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buttons_show_completed_next_and_locked_levels_of_the_current_world(bool development)
    {
        // With 3 completed, buttons 1 to 3 are completed, 4 is next and 5 to 50 are locked.
        _f.World.Prefs.SetInt("POOL-Completed", 3);
        _f.OpenSelection(1, ModeManager.PoolMode, development);

        Assert.False(_f.Shown(Grid("CLASSIC")) || _f.Shown(Grid("EXPERT")));
        var buttons = Buttons("POOL");
        Assert.Equal(Enumerable.Range(1, 50), buttons.Select(b => b.Id));
        foreach (var b in buttons)
        {
            string state = b.Id <= 3 ? "completed" : b.Id == 4 ? "next" : "locked";
            // The images stand in the order lock, next, completed, and exactly one of them may be
            // active.
            bool[] shown = [.. b.Images.Select(i => i!.ActiveSelf)];
            Assert.Equal((state == "locked", state == "next", state == "completed"), (shown[0], shown[1], shown[2]));
            // Development makes locked buttons pressable but leaves their lock image and locked
            // face colour as they are.
            Assert.Equal(state != "locked" || development, b.GetComponent<UiControl>()!.Interactable);
            Assert.Equal(state == "locked" ? LevelUi.LockedFace : Color.White, b.Face!.Color);
            Assert.Equal(b.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Shadow!.Text);
        }
    }

    [Fact]
    public void A_button_shown_before_it_is_numbered_shows_its_state_a_moment_later()
    {
        _f.World.Scenes.Register("One button", w =>
        {
            var o = w.CreateObject("Button");
            o.AddComponent<UiRoot>();
            o.AddComponent<SwipeButton>();
            var level = o.AddComponent<LevelUi>();
            level.Images = [w.CreateObject("Lock", o), w.CreateObject("Next", o), w.CreateObject("Done", o)];
        });
        _f.Open("One button");
        var button = _f.World.FindComponent<LevelUi>()!;
        // With no number yet, all three images are still active, which proves that the later
        // change comes from setting Id.
        Assert.All(button.Images, i => Assert.True(i!.ActiveSelf));

        button.Id = 1;
        _f.Wait(0.12);
        // Nothing is stored as completed, so level 1 counts as next and only the middle image
        // stays.
        Assert.Equal([false, true, false], button.Images.Select(i => i!.ActiveSelf));
    }

    /// <summary>A stored reach of -1 means the key is absent (the mode's base is read).</summary>
    [Theory]
    [InlineData(0, ModeManager.ClassicMode, -1, 15, 415, -1)]
    [InlineData(2, ModeManager.ExpertMode, 140, 35, 135, 4)]
    [InlineData(1, ModeManager.PoolMode, -1, 1, 451, 1)]
    [InlineData(0, ModeManager.ClassicMode, 404, 5, 405, 1)]
    [InlineData(0, ModeManager.ClassicMode, 404, 6, 406, -1)]
    [InlineData(0, ModeManager.ClassicMode, 450, 50, 450, 5)]
    public void A_level_within_reach_remembers_its_page_and_every_chosen_level_starts(int world, int mode, int reach, int button, int level, int page)
    {
        // Writing -1 would store a real value, so the key is left out and the mode's base applies.
        if (reach >= 0) _f.World.Prefs.SetInt($"levelMaxP{mode}", reach);
        _f.Package(level);
        _f.OpenSelection(world, mode, development: true);

        Press(LevelUi.Worlds[world], button);

        Assert.Equal(GameScene.Name, _f.World.Scenes.ActiveName);
        Assert.Equal(level, PlayMonitor.nivelActual);
        Assert.Equal(button, LevelUi.CurrentLevel);
        // A page is remembered up to one level past the reach: with 404 stored, 405 gives page 1,
        // while 406 leaves the key absent and reads -1. The level starts in both cases.
        Assert.Equal(page, _f.World.Prefs.GetInt($"panelP{mode}", -1));
    }

    [Fact]
    public void The_designer_buttons_are_there_only_in_development_and_set_their_choices()
    {
        _f.OpenSelection(0, ModeManager.ClassicMode);
        Assert.False(_f.Shown($"{Menu}/{SelLevelScene.DevelopmentName}"));

        // Values other than zero are set first, so that the zeros below prove a reset and not
        // merely the defaults.
        SelectLevel.var_design = 2;
        SelectLevel.var_solucion = 1;
        _f.OpenSelection(0, ModeManager.ClassicMode, development: true);
        Assert.Equal((0, 0), (SelectLevel.var_design, SelectLevel.var_solucion)); // cleared as the selection opens

        string Strip(string name) => $"{Menu}/{SelLevelScene.DevelopmentName}/{name}";
        _f.Click(Strip("Design 2"));
        Assert.Equal(2, SelectLevel.var_design);
        _f.Click(Strip("Design 1"));
        _f.Click(Strip("Solution"));
        // Design 1 replaces design 2, while the solution choice is kept beside it in its own
        // field.
        Assert.Equal((1, 1), (SelectLevel.var_design, SelectLevel.var_solucion));

        _f.Click(Strip("Open reach"));
        Assert.Equal(450, _f.World.Prefs.GetInt("levelMaxP9", -1));
        _f.Click(Strip("Restart reach"));
        Assert.Equal(400, _f.World.Prefs.GetInt("levelMaxP9", -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_and_the_home_button_lead_home(bool key)
    {
        _f.OpenSelection(0, ModeManager.ClassicMode);
        if (key) _f.Back();
        else _f.Click($"{Menu}/{SelLevelScene.HomeName}");
        Assert.Equal(HomeScene.Name, _f.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_layout_follows_the_window()
    {
        _f.OpenSelection(0, ModeManager.ClassicMode);
        _f.World.Screen.Resize(1920, 1080);
        // The layout takes the new window size during a step, so the rectangles are read only
        // after one.
        _f.Host.Step();

        Assert.Equal(new System.Numerics.Vector2(960, 540), _f.Find($"{Selection}/Pages frame").GetComponent<RectLayout>()!.ScreenRect.Center);
        // At 1920 by 1080 a button of 124 units is 186 pixels wide, a scale of 1.5.
        Assert.Equal(124f * 1.5f, _f.Find($"{Grid("CLASSIC")}/Page 1/Level 1").GetComponent<RectLayout>()!.ScreenRect.Width, 3);
        Assert.True(_f.Find($"{Menu}/{SelLevelScene.HomeName}").GetComponent<RectLayout>()!.ScreenRect.YMax <= 1080);
    }
}
