/*
 * Checks the offer that gives one solution for a watched video. The stored mode and order decide
 * which of three source buttons is open, so the preferences are set before Make builds the offer.
 * A click resets the interstitial counter and starts the video, and the reward then updates the
 * stored solutions, the labels and the offer counter.
 */
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The solutions offer (<see cref="checkRewarded2"/>): which source's button is offered, and the solution a video adds.</summary>
public sealed class SolutionsOfferTests : IDisposable
{
    private readonly OffersFixture _f = new();

    public void Dispose() => _f.Dispose();

    private checkRewarded2 Make()
    {
        var o = _f.Ads.World.CreateObject("Solutions offer", _f.Canvas);
        var offer = o.AddComponent<checkRewarded2>();
        offer.rewZarvo = _f.Button("Source 0", -130f);
        offer.rewPirl = _f.Button("Source 1");
        offer.rewMesko = _f.Button("Source 3", 130f);
        offer.botonNumSol = _f.Image("Counter");
        offer.numSol = _f.Label("Counter label");
        offer.textNumS = _f.Label("Count");
        offer.textNumSombra = _f.Label("Count shadow");
        offer.noMoreSolutions = _f.Corner("No more solutions");
        var pulse = _f.Corner("Pulse").AddComponent<UiAnimator>();
        // Disabled at first, so that finding it enabled after the video shows that the reward
        // started it.
        pulse.Enabled = false;
        offer.animNumSol = pulse;
        _f.Ads.Frames();
        return offer;
    }

    /// <summary>
    /// The order matches the source numbers 0, 1 and 3 that the theory below walks through by
    /// index.
    /// </summary>
    private static SceneObject?[] Buttons(checkRewarded2 o) => [o.rewZarvo, o.rewPirl, o.rewMesko];

    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(1, "", 1)]
    [InlineData(3, "", 3)]
    [InlineData(4, "312", 3)]
    [InlineData(4, "222", -1)]
    [InlineData(5, "", 0)]
    [InlineData(6, "", -1)]
    public void The_chosen_source_is_offered_alone_and_without_a_video_every_button_stays_closed(int mode, string order, int offered)
    {
        _f.Ads.World.Prefs.SetInt(RewardKeys.Network, mode);
        _f.Ads.World.Prefs.SetString(RewardKeys.Order, order);
        // Bands that send every draw of [1, 100] to the first order (0, 1, 3).
        _f.Ads.World.Prefs.SetInt(RewardKeys.Band1, 101);
        var offer = Make();
        int[] sources = [0, 1, 3];
        for (int i = 0; i < 3; i++)
        {
            // With a choice, that button is open and the others are hidden. With none, as for
            // order "222" or mode 6, all three stay visible but closed.
            var expected = offered < 0 ? (true, false) : sources[i] == offered ? (true, true) : (false, false);
            Assert.Equal(expected, OffersFixture.State(Buttons(offer)[i]));
        }
        Assert.Equal(offered < 0 ? OfferTints.UnavailableImage : OfferTints.OfferedImage, offer.botonNumSol!.Color);

        // A second offer is built once the videos are gone. Whatever the mode chose before, it
        // must now show three closed buttons and the unavailable tints.
        AdsSetup.StandIn!.RewardedVideoAvailable = false;
        offer = Make();
        Assert.All(Buttons(offer), b => Assert.Equal((true, false), OffersFixture.State(b)));
        Assert.Equal((OfferTints.UnavailableImage, OfferTints.UnavailableLabel), (offer.botonNumSol!.Color, offer.numSol!.Color));
    }

    [Fact]
    public void A_video_watched_from_the_offered_button_adds_one_solution_once()
    {
        var prefs = _f.Ads.World.Prefs;
        // Both counters start above zero so that their resets can be seen: the interstitial
        // counter is checked right after the click, the offer counter after the video.
        prefs.SetInt(RewardKeys.OfferCounter, 5);
        prefs.SetInt(ProgressKeys.InterstitialCounter, 4);
        // A static flag, set to false here so that the true found after the reward must come from
        // the offer.
        PlayMonitor.piezasMovibles = false;
        var offer = Make();

        _f.Click(offer.rewZarvo!);
        Assert.Equal(0, prefs.GetInt(ProgressKeys.InterstitialCounter, -1));
        Assert.False(offer.noMoreSolutions!.ActiveSelf);
        Assert.True(AdsSetup.StandIn!.VideoOpen);
        _f.Ads.Wait(StandInAdService.DefaultVideoSeconds + 0.1);

        Assert.Equal(1, prefs.GetInt(RewardKeys.Solutions, -1));
        Assert.Equal(1, SaveLoadManager.numSoluciones);
        Assert.Equal(("1", "1"), (offer.textNumS!.Text, offer.textNumSombra!.Text));
        Assert.Equal(0, prefs.GetInt(RewardKeys.OfferCounter, -1));
        Assert.True(offer.animNumSol!.Enabled);
        Assert.True(PlayMonitor.piezasMovibles);
        Assert.All(Buttons(offer), b => Assert.False(OffersFixture.State(b).Interactable));
        Assert.False(offer.checkZarvo || offer.checkPirl || offer.checkMesko);

        // The reward is spent. Neither a repeated call nor a late report from the service may add
        // a second solution.
        offer.doCambioEstado();
        _f.Ads.Service.RaiseRewarded();
        _f.Ads.Frames();
        Assert.Equal(1, prefs.GetInt(RewardKeys.Solutions, -1));
    }
}
