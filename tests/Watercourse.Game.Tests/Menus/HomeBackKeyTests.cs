/*
 * Plays the start menu in a headless run: a test opens the menu, clicks controls by their path,
 * presses Escape and then looks up which panels and button groups are still active. The
 * constructor stores progress before the menu is loaded, so the worlds are laid out for the case
 * that needs a locked one. xUnit builds a new instance for each test case, so each gets its own
 * fixture, and Dispose ends that run.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The back key on the start menu: it closes the top panel, steps back from the levels to the
/// worlds, and with nothing open asks whether to quit.</summary>
public sealed class HomeBackKeyTests : IDisposable
{
    private const string Menu = "Home menu";
    private readonly HomeFixture _f = new();

    /// <summary>
    /// Twenty CLASSIC levels open POOL, while POOL has no progress of its own, so EXPERT keeps the
    /// lock that the alert case clicks.
    /// </summary>
    public HomeBackKeyTests() => _f.World.Prefs.SetInt("CLASSIC-Completed", 20);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// True needs both groups active, so a false answer says that at least one is hidden.
    /// </summary>
    private bool GroupsShown => _f.Shown($"{Menu}/Bottom buttons") && _f.Shown($"{Menu}/Left buttons");

    private bool Interactable(string name) => _f.Find($"{Menu}/{name}").GetComponent<Button>()!.Interactable;

    [Fact]
    public void With_nothing_open_the_back_key_asks_whether_to_quit_and_a_second_one_takes_the_question_back()
    {
        _f.OpenHome();
        Assert.False(_f.Shown($"{Menu}/Exit panel"));

        _f.Back();
        Assert.True(_f.Shown($"{Menu}/Exit panel"));
        Assert.False(GroupsShown);
        Assert.False(Interactable("Play") || Interactable("Settings"));

        _f.Back();
        Assert.False(_f.Shown($"{Menu}/Exit panel"));
        Assert.True(GroupsShown);
        Assert.True(Interactable("Play") && Interactable("Settings"));
        // Taking the question back must not quit; the request appears further down, after Yes is
        // clicked.
        Assert.False(_f.World.Application.QuitRequested);

        _f.Click($"{Menu}/Left buttons/Exit");
        _f.Click($"{Menu}/Exit panel/Card/Yes");
        Assert.True(_f.World.Application.QuitRequested);
    }

    /// <summary>Each panel opened the way the player opens it, then the back key: what is left on screen.</summary>
    [Theory]
    [InlineData("worlds", "")]
    [InlineData("levels", "Mode panel")]
    [InlineData("settings", "")]
    [InlineData("rate", "")]
    [InlineData("alert", "Mode panel")]
    public void The_back_key_closes_the_top_panel_and_leaves_the_button_groups_shown(string open, string left)
    {
        _f.OpenHome();
        string panel = open switch
        {
            "worlds" or "levels" or "alert" => "Mode panel",
            "settings" => "Settings panel",
            _ => "Rate panel",
        };
        switch (open)
        {
            case "settings": _f.Click($"{Menu}/Settings"); break;
            case "rate": _f.Click($"{Menu}/Bottom buttons/Rate"); break;
            default: _f.Click($"{Menu}/Play"); break;
        }
        // The levels and alert cases both continue from the mode panel that Play opened, and
        // rename the expected top panel as they go deeper.
        if (open == "levels")
        {
            _f.Click($"{Menu}/Mode panel/Worlds/CLASSIC/Mode button");
            panel = "Level panel";
        }
        if (open == "alert")
        {
            _f.Click($"{Menu}/Mode panel/Move right");
            _f.Click($"{Menu}/Mode panel/Move right");
            // A click aims at where the control is on screen at that moment, so the carousel must
            // have settled on EXPERT first.
            _f.Wait(0.5);
            _f.Click($"{Menu}/Mode panel/Worlds/EXPERT/Lock/Locked");
            panel = "Alert panel";
        }
        Assert.True(_f.Shown($"{Menu}/{panel}"));

        _f.Back();

        Assert.False(_f.Shown($"{Menu}/{panel}"));
        string[] all = ["Mode panel", "Level panel", "Settings panel", "Rate panel", "Alert panel", "Exit panel", "Congratulation panel"];
        // Comparing the whole list of active panels also catches one that opened by mistake:
        // "levels" must leave exactly the mode panel, "settings" nothing.
        Assert.Equal(left.Length == 0 ? [] : [left], all.Where(p => _f.Shown($"{Menu}/{p}")).ToArray());
        Assert.True(GroupsShown);
    }

    [Fact]
    public void The_back_key_closes_the_congratulation_and_brings_the_buttons_back()
    {
        // This key flags the world as finished; the constructor's "CLASSIC-Completed" is a
        // separate key holding a count.
        _f.World.Prefs.SetInt("CLASSIC_COMPLETED", 1);
        _f.OpenHome();
        Assert.True(_f.Shown($"{Menu}/Congratulation panel"));
        Assert.False(GroupsShown);

        _f.Back();
        Assert.False(_f.Shown($"{Menu}/Congratulation panel"));
        // One press does one thing: closing the announcement must not also raise the quit
        // question.
        Assert.False(_f.Shown($"{Menu}/Exit panel"));
        Assert.True(GroupsShown);
    }
}
