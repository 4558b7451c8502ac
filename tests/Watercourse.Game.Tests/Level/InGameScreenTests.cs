/*
 * Drives the game screen through clicks, key presses and simulated time, and checks the level,
 * panels, music, stored preferences and active scene that result. A fixture starts a level from a
 * small board, and most tests then act and step the game so that scene changes and fades take
 * effect. Completing a level means filling the bucket and waiting out the completion delay. Much
 * of the state is static or kept in preferences and carries over from one scene load to the next,
 * which several tests rely on.
 */
using Watercourse.Engine.Input;
using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>The game screen's buttons, the back key and the ways out of the game scene, pressed as a player would.</summary>
public sealed class InGameScreenTests : IDisposable
{
    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static readonly Save OneBucket = Layout(("CuFuenteCol1", "N", 0, 0), ("Rect13", "N", 20, 20));

    /// <summary>
    /// Brings the running level to its completed state. Filling the bucket only begins completion
    /// (state 1); state 2 follows once the delay has passed, and the extra 0.05 seconds step
    /// clearly beyond it.
    /// </summary>
    private void Complete()
    {
        _game.FillBucket();
        _game.StepSeconds(PlayHelper.CompletionDelay + 0.05);
        Assert.Equal(2, Helper.state);
    }

    [Fact]
    public void Next_goes_on_three_times_and_the_fourth_press_asks_for_a_rating_instead()
    {
        // The levels that follow need boards of their own, because pressing Next loads them by
        // number.
        for (int level = 404; level <= 408; level++) _game.Level.Package("gm" + level, OneBucket);
        _game.Start(403, OneBucket);
        for (int press = 1; press <= 3; press++)
        {
            Complete();
            _game.Click("Next button");
            _game.Step();
            // The first number is the overall level and the second its place within the mode:
            // after the first press they are 404 and 4.
            Assert.Equal((403 + press, 3 + press), (PlayMonitor.nivelActual, LevelUi.CurrentLevel));
            Assert.Equal(0, Helper.state);
        }

        Complete();
        var helper = Helper;
        _game.Click("Next button");
        // The same helper instance shows that the scene was not loaded again, so the fourth press
        // opened the panel without leaving level 406.
        Assert.Same(helper, Helper);
        Assert.True(Shown(Helper.ratePanel));
        Assert.Equal(406, PlayMonitor.nivelActual);
        Assert.Equal(1, _game.World.Prefs.GetInt("rate_count"));

        _game.Click("Later button");
        _game.Step();
        // The postponed level change happens now. Later leaves the stored count at 1 and sets the
        // press counter back to 0, so a new round of presses begins.
        Assert.Equal(407, PlayMonitor.nivelActual);
        Assert.Equal(1, _game.World.Prefs.GetInt("rate_count"));
        Assert.Equal(0, PlayHelper.count);
        // Four matches the four level changes, three by Next and one by Later; opening the rating
        // panel adds none.
        Assert.Equal(4, _game.Interstitials);
    }

    /// <summary>
    /// Rate stores 7 and Never stores 6, both of which silence the prompt. Later keeps a 3 but
    /// turns a 7 into 5, which is below six, so the prompt can return.
    /// </summary>
    [Theory]
    [InlineData("Rate button", 5, 7)]
    [InlineData("Never button", 2, 6)]
    [InlineData("Later button", 3, 3)]
    [InlineData("Later button", 7, 5)]
    public void The_rate_panels_answers_store_the_pacing_and_go_on_to_the_next_level(string answer, int stored, int expected)
    {
        var opened = new List<string>();
        // Replacing the opener with the list records the address and keeps a browser from opening.
        PlayHelper.openUrl = opened.Add;
        _game.Start(403, OneBucket);
        _game.World.Prefs.SetInt("rate_count", stored);
        Helper.ratePanel!.SetActive(true);
        _game.Step();

        _game.Click(answer);
        _game.Step();

        Assert.Equal(expected, _game.World.Prefs.GetInt("rate_count"));
        Assert.Equal(404, PlayMonitor.nivelActual);
        Assert.Equal(answer == "Rate button" ? ["https://play.google.com/store/apps/details?id=com.watercourse.game&hl=en"] : [], opened);

        // From six on the prompt never comes again.
        PlayHelper.count = 3;
        // With the counter set to 3, this call acts like the fourth press. A stored 5 brings up
        // the prompt and the level stays at 404; a stored 6 or 7 lets it go on to 405.
        Helper.Next();
        _game.Step();
        Assert.Equal(expected >= 6 ? 405 : 404, PlayMonitor.nivelActual);
    }

    public static TheoryData<string> BackKeyStates => ["playing", "paused", "solution shown", "completing", "panel open", "question open"];

    [Theory]
    [MemberData(nameof(BackKeyStates))]
    public void The_back_key_acts_on_what_is_in_front(string state)
    {
        // The solution is supplied for every state, though only the one that shows it needs it.
        _game.Start(403, OneBucket, solution: OneBucket);
        switch (state)
        {
            case "paused": _game.Click(GameScreen.PauseButtonName); break;
            case "solution shown": Helper.GetHint(); _game.Step(); break;
            // The bucket is full but the completion delay has not been waited out, so the key
            // arrives while the state is still 1.
            case "completing": _game.FillBucket(); break;
            case "panel open": Complete(); break;
            case "question open": PopUp2.me!.Request(GameScreen.HintQuestion, () => { }); _game.Step(); break;
        }

        _game.Press(Key.Escape);
        _game.Step();

        switch (state)
        {
            case "playing":
                Assert.True(Shown(Helper.pausePanel) && PlayHelper.gamePaused);
                // Both must be false: the pause button is hidden and the music is off while the
                // game is paused.
                Assert.False(Shown(Helper.pauseButtun) || MusicOn);
                break;
            case "paused":
                Assert.False(Shown(Helper.pausePanel) || PlayHelper.gamePaused);
                Assert.True(Shown(Helper.pauseButtun) && MusicOn);
                break;
            case "solution shown":
                Assert.Equal(0, Manager.solution);
                Assert.False(Shown(Helper.hintCloseButtun));
                break;
            case "completing":
                // During the completion delay the key neither pauses nor leaves, and the
                // completion stays under way.
                Assert.Equal(GameScene.Name, _game.ActiveScene);
                Assert.Equal(1, Helper.state);
                Assert.False(Shown(Helper.pausePanel));
                break;
            case "panel open":
                Assert.Equal(PlayHelper.HomeScene, _game.ActiveScene);
                break;
            case "question open":
                // The press that closes the question does nothing else.
                Assert.Equal(0, PopUp2.state);
                Assert.False(Shown(PopUp2.me!.dialog));
                Assert.False(Shown(Helper.pausePanel) || PlayHelper.gamePaused);
                break;
        }
    }

    [Fact]
    public void Leaving_the_game_puts_the_music_back_on_and_asks_for_an_interstitial_each_time()
    {
        _game.Start(403, OneBucket);
        // This counter rises with each entry into the game scene, whereas the interstitials asked
        // for rise with each departure. After one restart they are therefore 2 and 1.
        Assert.Equal(1, _game.World.Prefs.GetInt("contadorInterstitial"));
        _game.Click(GameScreen.PauseButtonName);
        Assert.False(MusicOn);

        _game.Click("Restart button");
        _game.Step();
        Assert.Equal(GameScene.Name, _game.ActiveScene);
        Assert.True(MusicOn);
        Assert.Equal(1, _game.Interstitials);
        Assert.Equal(2, _game.World.Prefs.GetInt("contadorInterstitial"));

        _game.Click(GameScreen.PauseButtonName);
        _game.Click("Home button");
        Assert.Equal(PlayHelper.HomeScene, _game.ActiveScene);
        Assert.True(MusicOn);
        Assert.Equal(2, _game.Interstitials);
        // Going home must also clear the static helper reference, or later code could reach an
        // object of the scene that was left.
        Assert.Null(PlayHelper.me);
    }

    [Fact]
    public void The_header_names_the_level_within_its_mode()
    {
        _game.Start(457, OneBucket);

        Assert.Equal("LEVEL 7", _game.Find("Level header face").GetComponent<Watercourse.Engine.Ui.TextLabel>()!.Text);
        Assert.Equal("LEVEL 7", _game.Find("Level header shadow").GetComponent<Watercourse.Engine.Ui.TextLabel>()!.Text);
    }

    [Fact]
    public void The_rotation_help_fades_in_on_the_first_levels_and_out_after_the_first_turn()
    {
        // The preference is set before the start because starting the level reads it and, when the
        // help appears, sets it to 0.
        _game.World.Prefs.SetInt("helpRotation", 1);
        _game.Start(402, OneBucket);
        var help = _game.World.FindComponent<PlayMonitor>()!.helpRotate!;
        Assert.True(help.ActiveSelf);
        Assert.Equal(0, _game.World.Prefs.GetInt("helpRotation"));
        // The fade has begun but is not yet half done after the start; one full fade time later
        // the opacity is exactly 1.
        Assert.InRange(Opacity(help), 0.001f, 0.5f);
        _game.StepSeconds(GameScreen.HelpFade);
        Assert.Equal(1f, Opacity(help));

        // Setting the flag directly stands for a completed turn, without simulating a swipe.
        Watercourse.Game.Board.SwipeHandler2.girado = true;
        _game.StepSeconds(GameScreen.HelpFade / 2);
        Assert.InRange(Opacity(help), 0.01f, 0.99f);
        // The first half of the fade has run already; the small surplus carries it past its end,
        // where the object is switched off and the preference returns to 1.
        _game.StepSeconds(GameScreen.HelpFade / 2 + 0.05);
        Assert.False(help.ActiveSelf);
        Assert.Equal(1, _game.World.Prefs.GetInt("helpRotation"));
    }

    [Fact]
    public void The_rotation_help_stays_away_once_the_player_knows_how_to_turn()
    {
        _game.World.Prefs.SetInt("helpRotation", 1);
        // The preference is the same as in the fade test, so the level number, 405 instead of 402,
        // is what keeps the help away.
        _game.Start(405, OneBucket);

        Assert.False(_game.World.FindComponent<PlayMonitor>()!.helpRotate!.ActiveSelf);
    }

    /// <summary>
    /// Reads the opacity from the draw list as alpha relative to the bar colour's own, so a fully
    /// shown bar gives 1. An object that draws nothing gives 0, and one that draws more than one
    /// item makes Single throw.
    /// </summary>
    private float Opacity(Watercourse.Engine.Scene.SceneObject o)
    {
        var items = new List<Watercourse.Engine.Ui.UiDrawItem>();
        _game.World.Ui.CollectDrawList(items);
        return items.Where(i => i.Source == o).Select(i => i.Color.A / GameScreenKit.Bar.A).DefaultIfEmpty(0f).Single();
    }
}
