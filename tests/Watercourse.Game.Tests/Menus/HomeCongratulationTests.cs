/*
 * Checks which completion message the start menu shows for a given set of stored flags. Each case
 * stores its flags, opens the menu, reads the message and the flag written for it, then opens the
 * menu again without closing the panel. The second visit sees what the first one stored, which is
 * how a message is shown to appear once.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The announcement that a world's levels are all completed: each once, the last one for all worlds.</summary>
public sealed class HomeCongratulationTests : IDisposable
{
    private const string Panel = "Home menu/Congratulation panel";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null stands for a hidden panel, so one comparison covers both whether there is a message and
    /// what it says.
    /// </summary>
    private string? Shown() => _f.Shown(Panel) ? _f.Find($"{Panel}/Card/Message/Message text").GetComponent<TextLabel>()!.Text : null;

    private void Set(string keys)
    {
        // Dropping empty entries lets the case with an empty string store nothing instead of a key
        // with no name.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _f.World.Prefs.SetInt(key, 1);
    }

    [Theory]
    [InlineData("", null, null, null)]
    [InlineData("CLASSIC_COMPLETED", "ALL LEVELS IN CLASSIC MODE ARE COMPLETED", "CLASSIC_DONE", null)]
    [InlineData("CLASSIC_COMPLETED CLASSIC_DONE POOL_COMPLETED", "ALL LEVELS IN POOL MODE ARE COMPLETED", "POOL_DONE", null)]
    [InlineData("EXPERT_COMPLETED", "ALL LEVELS IN EXPERT MODE ARE COMPLETED", "EXPERT_DONE", null)]
    [InlineData("CLASSIC_COMPLETED POOL_COMPLETED", "ALL LEVELS IN CLASSIC MODE ARE COMPLETED", "CLASSIC_DONE", "ALL LEVELS IN POOL MODE ARE COMPLETED")]
    [InlineData("CLASSIC_COMPLETED POOL_COMPLETED EXPERT_COMPLETED", "ALL LEVELS ARE COMPLETED.MORE LEVELS COMING SOON", "ALL_DONE", null)]
    [InlineData("CLASSIC_COMPLETED POOL_COMPLETED EXPERT_COMPLETED ALL_DONE", null, null, null)]
    [InlineData("CLASSIC_COMPLETED CLASSIC_DONE", null, null, null)]
    public void A_finished_world_is_announced_once(string stored, string? message, string? key, string? nextVisit)
    {
        Set(stored);
        _f.OpenHome();

        Assert.Equal(message, Shown());
        // The groups are expected exactly when there is no message.
        Assert.Equal(message is null, _f.Shown("Home menu/Bottom buttons") && _f.Shown("Home menu/Left buttons"));
        if (key is not null) Assert.Equal(1, _f.World.Prefs.GetInt(key, 0));

        // With CLASSIC and POOL both finished, the first visit stores CLASSIC_DONE, so this one
        // moves on to POOL; with all three finished, ALL_DONE silences the single worlds too.
        _f.OpenHome();
        Assert.Equal(nextVisit, Shown());
    }

    [Fact]
    public void Ok_closes_the_announcement_and_brings_the_button_groups_back()
    {
        Set("POOL_COMPLETED");
        _f.OpenHome();
        _f.Click($"{Panel}/Card/Ok");
        Assert.False(_f.Shown(Panel));
        Assert.True(_f.Shown("Home menu/Bottom buttons") && _f.Shown("Home menu/Left buttons"));
    }
}
