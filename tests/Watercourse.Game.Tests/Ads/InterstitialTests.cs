using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Menus;

namespace Watercourse.Game.Tests.Ads;

/// <summary>Interstitials in the game's own scenes: asked for on leaving a level, and the counter of game scene starts.</summary>
public sealed class InterstitialTests : IDisposable
{
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void PlayLevel(int level)
    {
        _f.Package(level);
        GameStart.Choose(level);
        _f.Open(GameScene.Name);
    }

    [Fact]
    public void The_first_departure_from_a_level_loads_an_interstitial_and_the_next_one_shows_it_over_the_start_menu()
    {
        _f.OpenHome();
        var manager = AdsManager.instance!;
        PlayLevel(401);
        _f.Open(HomeScene.Name);
        var service = AdsSetup.StandIn!;
        Assert.Equal((1, false), (service.InterstitialLoadRequests, service.InterstitialOpen));

        PlayLevel(402);
        _f.Open(HomeScene.Name);
        Assert.True(service.InterstitialOpen);
        Assert.Same(manager, Assert.Single(_f.World.FindComponents<AdsManager>()));
        // The card is drawn over every screen, and the menu behind it takes no press.
        Assert.Equal(StandInAdService.SortOrder, _f.World.Ui.Roots[^1].SortOrder);
        _f.Click($"{HomeScene.CanvasName}/{HomeScene.PlayName}");
        Assert.False(_f.Shown($"{HomeScene.CanvasName}/Mode panel"));
    }

    // The counter stands at stored + 2 after the two starts; a part's mode flag holds the due mark back.
    [Theory]
    [InlineData(9, 5, false, 7, true)]
    [InlineData(9, 4, false, 7, false)]
    [InlineData(10, 6, false, 7, true)]
    [InlineData(10, 6, true, 7, false)]
    [InlineData(1, 4, false, 7, false)]
    [InlineData(3, 1, false, 4, false)]
    [InlineData(3, 3, false, 4, true)]
    public void Each_start_of_the_game_scene_counts_toward_the_interval_of_its_part(int part, int stored, bool flagged, int interval, bool due)
    {
        _f.World.Prefs.SetInt(ProgressKeys.InterstitialCounter, stored);
        _f.World.Prefs.SetInt(UIManagerScript.IntervalKey, 7);
        _f.World.Prefs.SetInt(UIManagerScript.OtherPartsIntervalKey, 4);
        if (flagged) _f.World.Prefs.SetInt("modoPools", 1);
        _f.OpenHome();
        PlayLevel(ModeManager.Base(3) + 1);
        ModeManager.parte = part;
        _f.Open(GameScene.Name);

        var ui = _f.World.FindComponent<UIManagerScript>()!;
        Assert.Equal((stored + 2, interval, due), (ui.contadorInterstitial, ui.intervaloInterstitial, ui.controlInters));
        Assert.Equal(stored + 2, _f.World.Prefs.GetInt(ProgressKeys.InterstitialCounter));
    }
}
