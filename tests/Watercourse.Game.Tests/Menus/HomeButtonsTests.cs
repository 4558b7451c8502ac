/*
 * Checks two features of the start menu's buttons through real clicks in a headless run. For the
 * rate panel, a count is stored, an answer is clicked, and the new count and the return of the
 * buttons are read back. For the lab, the menu is opened before and after its scene is registered.
 */
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The start menu's button groups: the rate answers and the way to the water lab.</summary>
public sealed class HomeButtonsTests : IDisposable
{
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Rate now", 4, 6)]
    [InlineData("Rate now", 0, 3)]
    [InlineData("Later", 6, 5)]
    [InlineData("Later", 2, 2)]
    [InlineData("Never", 1, 6)]
    public void A_rate_answer_is_stored_and_closes_the_panel(string answer, int before, int after)
    {
        _f.World.Prefs.SetInt("rate_count", before);
        _f.OpenHome();
        _f.Click("Home menu/Bottom buttons/Rate");
        Assert.False(_f.Shown("Home menu/Bottom buttons"));

        _f.Click($"Home menu/Rate panel/Card/{answer}");

        // The default of -1 matches no expected count, so a missing key cannot pass as a stored
        // answer.
        Assert.Equal(after, _f.World.Prefs.GetInt("rate_count", -1));
        Assert.False(_f.Shown("Home menu/Rate panel"));
        Assert.True(_f.Shown("Home menu/Bottom buttons"));
    }

    [Fact]
    public void The_water_lab_has_a_button_once_its_scene_is_there()
    {
        _f.OpenHome();
        Assert.False(_f.Shown($"Home menu/Bottom buttons/{HomeScene.LabName}"));

        // A scene with a single object is enough here, since only the active scene's name is
        // checked after the click.
        _f.World.Scenes.Register(LabScene.Name, w => w.CreateObject("Lab bench"));
        _f.OpenHome();
        _f.Click($"Home menu/Bottom buttons/{HomeScene.LabName}");
        Assert.Equal(LabScene.Name, _f.World.Scenes.ActiveName);
    }
}
