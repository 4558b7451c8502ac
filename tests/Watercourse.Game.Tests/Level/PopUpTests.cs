/*
 * Drives the pop-up in a running game scene through requests, clicks, key presses and stepped
 * frames. The tests read the static PopUp2.state, where 0 means closed and 1 to 4 stand for the
 * question, the loading indicator, the closed-video dialog and the failed-video dialog. Requests
 * are followed by steps before the state or the visible dialog is checked.
 */
using Watercourse.Engine.Input;
using Watercourse.Game.Ads;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>The pop-up of the whole run: its states, the back key in each, its real-time loading indicator, and one instance across scenes.</summary>
public sealed class PopUpTests : IDisposable
{
    private readonly InGameFixture _game = new();

    public PopUpTests() => _game.Start(403, Layout(("Rect13", "N", 0, 0)));

    public void Dispose() => _game.Dispose();

    private static PopUp2 PopUp => PopUp2.me!;

    [Fact]
    public void Accepting_the_question_closes_it_and_then_runs_the_action()
    {
        int accepted = 0;
        // The action adds 1 only if the state is already 0 when it runs, otherwise 100. A total of
        // 1 therefore proves both that it ran once and that the pop-up had closed first.
        PopUp.Request("INTERNET NOT AVAILABLE", () => accepted += PopUp2.state == 0 ? 1 : 100);
        _game.Step();
        Assert.Equal(1, PopUp2.state);
        Assert.Equal("INTERNET NOT AVAILABLE", PopUp.message!.Text);

        _game.Click("Accept button");

        Assert.Equal(1, accepted);
        Assert.False(Shown(PopUp.dialog));
        Assert.NotNull(PopUp.onSuccess);
    }

    public static TheoryData<int> States => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(States))]
    public void The_back_key_closes_whatever_the_pop_up_shows(int state)
    {
        switch (state)
        {
            // The action fails the test if it runs, so the back key must close the question
            // without accepting it.
            case 1: PopUp.Request(GameScreen.HintQuestion, () => Assert.Fail("accepted")); break;
            case 2: PopUp.loading_video(); break;
            case 3: PopUp.videoClosed(); break;
            case 4: PopUp.videofailed(); break;
        }
        // Ten frames are enough for the loading indicator of state 2 to get past its delay and
        // become visible.
        _game.Step(10);
        Assert.Equal(state, PopUp2.state);
        // States start at 1 and the array at 0, hence state - 1.
        Assert.True(Shown(new[] { PopUp.dialog, PopUp.loadingVideo, PopUp.videoClosedDialog, PopUp.videoFailedDialog }[state - 1]));

        _game.Press(Key.Escape);

        Assert.Equal(0, PopUp2.state);
        Assert.False(Shown(PopUp.dialog) || Shown(PopUp.loadingVideo) || Shown(PopUp.videoClosedDialog) || Shown(PopUp.videoFailedDialog));
        // The same key press must not also reach the game and open the pause panel.
        Assert.False(Shown(Helper.pausePanel));
    }

    [Fact]
    public void The_loading_indicator_waits_a_tenth_of_a_real_second_and_never_shows_for_a_video_that_starts_sooner()
    {
        // With scaled time stopped, the indicator can appear only if its delay runs on real time.
        _game.World.Time.TimeScale = 0;
        PopUp.loading_video();
        _game.Step(3);
        PopUp.videoStarted();
        // The video started after three frames, so the pending indicator must stay cancelled long
        // after its delay would have ended.
        _game.Step(20);
        Assert.False(Shown(PopUp.loadingVideo));

        PopUp.loading_video();
        _game.Step(5);
        Assert.False(Shown(PopUp.loadingVideo));
        // Five frames fall short of the delay and seven exceed it.
        _game.Step(2);
        Assert.True(Shown(PopUp.loadingVideo));
        Assert.Equal(2, PopUp2.state);
    }

    [Fact]
    public void A_later_scenes_pop_up_removes_itself_and_the_first_stays_with_its_dialogs()
    {
        var first = PopUp;
        Helper.Restart();
        _game.Step(2);

        Assert.Same(first, PopUp2.me);
        Assert.Single(_game.World.FindComponents<PopUp2>());
        // Destroyed objects are filtered out, since only a live second dialog would be a
        // duplicate.
        Assert.Single(_game.World.Objects, o => !o.IsDestroyed && o.Name == GameScreen.DialogName);
        Assert.False(Shown(first.loading));

        // Clicking the reloaded scene's hint button shows that it reaches the surviving pop-up,
        // not the removed one.
        _game.Click(GameScreen.HintButtonName);
        Assert.Equal(1, PopUp2.state);
        Assert.Equal(GameScreen.HintQuestion, first.message!.Text);
    }
}
