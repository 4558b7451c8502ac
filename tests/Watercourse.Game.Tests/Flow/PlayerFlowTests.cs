using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Flow;

/// <summary>
/// A player's way through the game on the shipped levels: the start menu, a world, a level, the game scene,
/// Next, and home again, with the loading overlay, the interstitials on leaving a level, the rate prompt
/// and the announcement of a finished world.
/// </summary>
public sealed class PlayerFlowTests : IDisposable
{
    private const string Levels = "Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/CLASSIC";
    private const string ClassicCard = "Home menu/Mode panel/Worlds/CLASSIC";
    private readonly FlowFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static PlayHelper Helper => PlayHelper.me ?? throw new InvalidOperationException("The game scene is not running.");

    /// <summary>Play, the first world, and its level panel.</summary>
    private void OpenClassicLevels()
    {
        _f.Click("Home menu/Play");
        Assert.True(_f.Shown("Home menu/Mode panel"));
        _f.Click($"{ClassicCard}/Mode button");
        Assert.True(_f.Shown("Home menu/Level panel"));
        Assert.Equal((ModeManager.ClassicMode, 0), (ModeManager.parte, LevelUi.CurrentWorld));
        _f.Wait(0.5); // the row of pages glides to the stored page
    }

    /// <summary>Presses a level button and lets go: the loading overlay goes up and the game scene loads.</summary>
    private void PressLevel(int page, int level)
    {
        _f.Click($"{Levels}/Page {page}/Level {level}");
        Assert.Equal(GameScene.Name, _f.ActiveScene);
        Assert.True(FlowFixture.Shown(PopUp2.me!.loading), "the loading overlay covers the level while it is set up");
    }

    /// <summary>Solves the level on the board by dragging and waits for the completion panel.</summary>
    private void Solve()
    {
        Assert.True(_f.SolveByDragging() > 0);
        Assert.True(_f.WaitUntil(() => FlowFixture.Shown(Helper.completePanel), 5), $"level {PlayMonitor.nivelActual} solved but no completion panel");
        _f.Step(); // the panel's components start on the frame after it opens
    }

    /// <summary>The interstitial card over the screen: nothing closes it until its wait has passed, then CLOSE does.</summary>
    private void CloseInterstitial()
    {
        Assert.True(FlowFixture.Ads.InterstitialOpen);
        Assert.False(_f.Shown("AdsManager/Ad screen/Interstitial/Close"));
        _f.Wait(FlowFixture.Ads.CloseWait + 0.1);
        _f.Click("AdsManager/Ad screen/Interstitial/Close");
        Assert.False(FlowFixture.Ads.InterstitialOpen);
    }

    [Fact]
    public void From_home_to_the_first_level_solved_by_dragging_to_the_next_and_home_again()
    {
        _f.OpenHome();
        OpenClassicLevels();
        PressLevel(1, 1);

        _f.Step();
        Assert.False(FlowFixture.Shown(PopUp2.me!.loading), "the level start takes the overlay away");
        Assert.Equal((401, 1), (PlayMonitor.nivelActual, LevelUi.CurrentLevel));
        Assert.NotEmpty(_f.World.FindAllWithTag(SaveLoadManager.PiezaTag));

        Solve();
        Assert.Equal("LEVEL-1", Helper.completePanel!.GetComponent<LevelCompleted>()!.labelLevel1!.Text);
        Assert.Equal(1, _f.Prefs.GetInt(ProgressKeys.WorldCompleted(0)));
        Assert.Equal(401, _f.Prefs.GetInt(ProgressKeys.LevelMax(ModeManager.ClassicMode)));

        // Leaving a level asks for an interstitial; the first finds none loaded and orders one for next time.
        _f.Click(_f.Named("Next button"));
        _f.Step();
        Assert.Equal(GameScene.Name, _f.ActiveScene);
        Assert.Equal((402, 2), (PlayMonitor.nivelActual, LevelUi.CurrentLevel));
        Assert.Equal("LEVEL 2", _f.Text(_f.Named("Level header")));
        Assert.Equal((0, 1), (FlowFixture.Ads.InterstitialsShown, FlowFixture.Ads.InterstitialLoadRequests));

        _f.Click(_f.Named(GameScreen.PauseButtonName));
        _f.Click(_f.Named("Home button"));
        Assert.Equal(HomeScene.Name, _f.ActiveScene);
        Assert.Equal(1, FlowFixture.Ads.InterstitialsShown);
        CloseInterstitial();
        Assert.Equal(2, FlowFixture.Ads.InterstitialLoadRequests);

        Assert.Equal(2, _f.Prefs.GetInt(ProgressKeys.InterstitialCounter));
        _f.Click("Home menu/Play");
        Assert.Equal("\u2605 1 / 50", _f.Text(_f.Find($"{ClassicCard}/Progress")));
        _f.Click($"{ClassicCard}/Mode button");
        var first = _f.Find($"{Levels}/Page 1/Level 1").GetComponent<LevelUi>()!;
        var second = _f.Find($"{Levels}/Page 1/Level 2").GetComponent<LevelUi>()!;
        Assert.True(FlowFixture.Shown(first.Images[LevelUi.CompletedImage]));
        Assert.True(FlowFixture.Shown(second.Images[LevelUi.NextImage]));
    }

    [Fact]
    public void Next_goes_on_level_after_level_and_the_fourth_press_asks_for_a_rating_first()
    {
        _f.OpenHome();
        OpenClassicLevels();
        PressLevel(1, 1);
        _f.Step();

        for (int level = 401; level <= 403; level++)
        {
            Solve();
            _f.Click(_f.Named("Next button"));
            _f.Step();
            Assert.Equal(level + 1, PlayMonitor.nivelActual);
            // From the second way out on, a loaded interstitial waits on every one.
            if (level > 401) CloseInterstitial();
        }

        Solve();
        _f.Click(_f.Named("Next button"));
        Assert.True(FlowFixture.Shown(Helper.ratePanel));
        Assert.Equal((404, 1), (PlayMonitor.nivelActual, _f.Prefs.GetInt(ProgressKeys.RateCount)));

        _f.Click(_f.Named("Later button"));
        _f.Step();
        Assert.Equal((405, 5, 0), (PlayMonitor.nivelActual, LevelUi.CurrentLevel, PlayHelper.count));
        CloseInterstitial();
        Assert.Equal(4, _f.Prefs.GetInt(ProgressKeys.WorldCompleted(0)));
        Assert.False(FlowFixture.Shown(Helper.ratePanel));
    }

    [Fact]
    public void The_fiftieth_level_finishes_the_world_and_the_start_menu_says_so_once()
    {
        // A player who has come as far as level 49.
        _f.Prefs.SetInt(ProgressKeys.WorldCompleted(0), 49);
        _f.Prefs.SetInt(ProgressKeys.LevelMax(ModeManager.ClassicMode), 449);
        _f.Prefs.SetInt(ProgressKeys.Page(ModeManager.ClassicMode), 5);
        _f.OpenHome();
        Assert.False(_f.Shown("Home menu/Congratulation panel"));
        OpenClassicLevels();
        PressLevel(5, 50);

        // A tenth level shows its solution once under the overlay before the player gets the board.
        _f.Wait(0.5);
        Assert.True(FlowFixture.Shown(PopUp2.me!.loading));
        _f.Wait(1);
        Assert.False(FlowFixture.Shown(PopUp2.me!.loading));
        Assert.Equal(450, PlayMonitor.nivelActual);

        Solve();
        var completed = Helper.completePanel!.GetComponent<LevelCompleted>()!;
        Assert.Equal("LEVEL-50", completed.labelLevel1!.Text);
        Assert.True(FlowFixture.Shown(completed.panel2) && !FlowFixture.Shown(completed.panel1), "the last level has no Next");
        Assert.Equal(1, _f.Prefs.GetInt(ProgressKeys.WorldFinished(0)));

        _f.Click(_f.Named("Home button"));
        _f.Step();
        Assert.Equal(HomeScene.Name, _f.ActiveScene);
        Assert.False(FlowFixture.Ads.InterstitialOpen);
        Assert.Equal("ALL LEVELS IN CLASSIC MODE ARE COMPLETED", _f.Text(_f.Find("Home menu/Congratulation panel/Card/Message")));
        Assert.False(_f.Shown("Home menu/Bottom buttons") || _f.Shown("Home menu/Left buttons"));
        _f.Click("Home menu/Congratulation panel/Card/Ok");
        Assert.True(_f.Shown("Home menu/Bottom buttons") && _f.Shown("Home menu/Left buttons"));

        // The next world is open now; a later visit of the start menu announces nothing.
        _f.Click("Home menu/Play");
        Assert.False(_f.Shown("Home menu/Mode panel/Worlds/POOL/Lock"));
        _f.Click($"{ClassicCard}/Mode button");
        _f.Wait(0.5);
        PressLevel(5, 50);
        _f.Wait(1.5);
        _f.Click(_f.Named(GameScreen.PauseButtonName));
        _f.Click(_f.Named("Home button"));
        _f.Step();
        CloseInterstitial();
        Assert.False(_f.Shown("Home menu/Congratulation panel"));
        Assert.Equal(1, _f.Prefs.GetInt(ProgressKeys.WorldCongratulated(0)));
    }
}
