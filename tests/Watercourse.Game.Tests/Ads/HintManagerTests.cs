/*
 * Plays the hint button through the real home and game scenes: asking, the pop-up's question, the
 * video and the solution it unlocks. Play builds the parts of the scene the button needs and
 * returns the hint component, and the tests then call Get and answer through PopUp2. A finished
 * video is stored per world in the preferences, which is what later levels read. The pop-up, the
 * play helper and the ad service are reached through static members, so the home scene is opened
 * before they are used.
 */
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Audio;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Menus;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The hint button in the game scene: the badge per world, the question, the video, the solution, no connection.</summary>
public sealed class HintManagerTests : IDisposable
{
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Level 1 of <paramref name="world"/> in the game scene, with a hint button, its badge and the pop-up's dialog.</summary>
    private HintManager Play(int world, int level = 1)
    {
        // Levels are numbered through the whole game, so the level within the world is added to
        // the base of that world's mode.
        int absolute = ModeManager.Base(HomeScene.WorldModes[world]) + level;
        _f.Package(absolute);
        GameStart.Choose(absolute);
        _f.Open(GameScene.Name);

        var popUp = PopUp2.me!;
        // Play may run several times in one test, and a pop-up that already has its dialog keeps
        // it.
        if (popUp.dialog is null)
        {
            popUp.dialog = _f.World.CreateObject("Dialog", popUp.Object);
            popUp.message = _f.World.CreateObject("Message", popUp.dialog).AddComponent<TextLabel>();
            popUp.dialog.SetActive(false);
        }
        var helper = PlayHelper.me!;
        helper.hintButton = _f.World.CreateObject("Hint button");
        helper.hintCloseButtun = _f.World.CreateObject("Hint close");
        // Starts hidden, because SolutionShown reads this object's active flag as the sign that
        // the solution is on screen.
        helper.hintCloseButtun.SetActive(false);
        var hint = helper.hintButton.AddComponent<HintManager>();
        hint.WatchVideo = _f.World.CreateObject("WatchVideo", helper.hintButton);
        hint.PlayHelper = helper;
        // The frame comes after the references are set, so the component has its badge and helper
        // when it first runs.
        _f.Host.Step();
        return hint;
    }

    private static bool Badge(HintManager hint) => hint.WatchVideo!.ActiveSelf;

    private static bool SolutionShown => PlayHelper.me!.hintCloseButtun!.ActiveSelf;

    private static StandInAdService Service => AdsSetup.StandIn!;

    /// <summary>
    /// A paid world of -1 means nothing is stored. In the third row world 2 is paid for but world 1
    /// is played, so the badge still shows.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(0, 2, false, true)]
    [InlineData(-1, 1, true, false)]
    public void The_badge_shows_until_a_hint_has_been_paid_for_in_the_world_and_never_in_development(int paidWorld, int world, bool development, bool badge)
    {
        if (paidWorld >= 0) _f.World.Prefs.SetInt(HintManager.HintKey(paidWorld), 1);
        _f.OpenHome();
        // Set between the two scenes: the handler is there once home is open, and the hint button
        // has yet to be made.
        AudioHandler.me!.is_dev_mode = development;
        Assert.Equal(badge, Badge(Play(world)));
    }

    [Fact]
    public void A_hint_paid_for_with_a_video_shows_the_solution_and_drops_the_question_on_every_level_of_that_world_only()
    {
        _f.OpenHome();
        var hint = Play(world: 2);
        Assert.True(Badge(hint));

        // Asking only opens the question, state 1. The video waits for Accept.
        hint.Get();
        Assert.Equal((1, HintManager.Question), (PopUp2.state, PopUp2.me!.message!.Text));
        Assert.False(Service.VideoOpen);
        PopUp2.me.Accept();
        Assert.True(Service.VideoOpen);
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);

        Assert.False(Badge(hint));
        Assert.True(SolutionShown);
        // The key is written out in full, so a change to its stored form fails here.
        Assert.Equal(1, _f.World.Prefs.GetInt("Solution-2-2"));

        hint = Play(world: 2, level: 7);
        Assert.False(Badge(hint));
        // World 2 is paid for, so asking on level 7 goes straight to the video and the pop-up
        // stays at state 0.
        hint.Get();
        Assert.Equal(0, PopUp2.state);
        Assert.True(Service.VideoOpen);
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.True(SolutionShown);

        Assert.True(Badge(Play(world: 1)));
    }

    [Fact]
    public void Without_a_connection_the_offer_says_so_and_accepting_the_message_only_closes_it()
    {
        _f.World.Application.InternetReachable = false;
        _f.OpenHome();
        var hint = Play(world: 0);

        hint.Get();
        // The first Accept swaps the question for the message and keeps the pop-up open; the
        // second one closes it.
        PopUp2.me!.Accept();
        Assert.Equal((1, "INTERNET NOT AVAILABLE"), (PopUp2.state, PopUp2.me.message!.Text));
        PopUp2.me.Accept();

        Assert.Equal(0, PopUp2.state);
        Assert.False(PopUp2.me.dialog!.ActiveSelf);
        Assert.Equal(0, Service.RewardedVideosShown);
        Assert.True(Badge(hint));
        Assert.Equal(0, _f.World.Prefs.GetInt(HintManager.HintKey(0), 0));
    }

    [Fact]
    public void With_no_video_to_be_had_nothing_happens_and_the_player_may_ask_again()
    {
        _f.OpenHome();
        var hint = Play(world: 0);
        Service.RewardedVideoAvailable = false;

        hint.Get();
        PopUp2.me!.Accept();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        // Nothing may change without a video, or the player would lose the badge without getting a
        // solution.
        Assert.Equal((false, true, false), (Service.VideoOpen, Badge(hint), SolutionShown));

        Service.RewardedVideoAvailable = true;
        hint.Get();
        PopUp2.me.Accept();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.True(SolutionShown);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_game_scene_has_gone_grants_nothing()
    {
        _f.OpenHome();
        Play(world: 0).Get();
        PopUp2.me!.Accept();
        Assert.True(Service.VideoOpen);
        // The scene changes while the video is open. The video still runs out and closes, but the
        // world's key must stay unset.
        _f.Open(HomeScene.Name);
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.False(Service.VideoOpen);
        Assert.Equal(0, _f.World.Prefs.GetInt(HintManager.HintKey(0), 0));
    }
}
