/*
 * Checks when the two rewarded-video offers appear on a menu screen. Both read their counters from
 * the preferences when they come up, so a test stores the values first and builds the offer
 * afterwards. The two-button offer also writes back which source it offered, and that stored value
 * makes the buttons take turns. The results are read from the buttons' shown and interactable
 * state, the tints and the preferences.
 */
using Watercourse.Engine.Scene;
using Watercourse.Game.Ads;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The two-button offer that takes turns (<see cref="CheckVideoAds"/>) and the single offer (<see cref="checkRewarded0"/>).</summary>
public sealed class OfferButtonsTests : IDisposable
{
    private readonly OffersFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CheckVideoAds MakeTwoButtons()
    {
        var o = _f.Ads.World.CreateObject("Two buttons", _f.Canvas);
        // The object stays inactive while its fields are filled. Activating it is what makes the
        // offer choose, so by then the buttons, images and labels must be set.
        o.SetActive(false);
        var offer = o.AddComponent<CheckVideoAds>();
        offer.rewardedVButtonZarvo = _f.Button("Button 1", -100f);
        offer.rewardedVButtonPirl = _f.Button("Button 2", 100f);
        offer.botonNumSol1 = _f.Image("Image 1");
        offer.botonNumSol2 = _f.Image("Image 2");
        offer.numSol1 = _f.Label("Label 1");
        offer.numSol2 = _f.Label("Label 2");
        o.SetActive(true);
        return offer;
    }

    // (last source stored, offer counter, video available) -> the button offered (0 none) and the source then stored.
    [Theory]
    [InlineData(2, 2, true, 2, 1)]
    [InlineData(1, 2, true, 1, 2)]
    [InlineData(0, 2, true, 1, 2)]
    [InlineData(2, 1, true, 0, 2)]
    [InlineData(1, 5, false, 0, 1)]
    public void The_source_not_offered_last_time_is_offered_first_once_the_offer_is_due(int last, int counter, bool available, int offered, int stored)
    {
        // A last source of 1 with the counter at 2 offers button 2 and stores 2. With the counter
        // at 1, or with no video, the stored source stays as it was, so the turn is not used up.
        var prefs = _f.Ads.World.Prefs;
        prefs.SetInt(RewardKeys.LastSource, last);
        prefs.SetInt(RewardKeys.OfferCounter, counter);
        AdsSetup.StandIn!.RewardedVideoAvailable = available;
        var offer = MakeTwoButtons();

        var one = OffersFixture.State(offer.rewardedVButtonZarvo);
        var two = OffersFixture.State(offer.rewardedVButtonPirl);
        // Each pair is shown, then interactable. An offered button stands alone with the other
        // hidden; with no offer both stay visible but take no press.
        Assert.Equal(offered switch { 1 => ((true, true), (false, false)), 2 => ((false, false), (true, true)), _ => ((true, false), (true, false)) }, (one, two));
        Assert.Equal(offered == 1 ? OfferTints.OfferedImage : OfferTints.UnavailableImage, offer.botonNumSol1!.Color);
        Assert.Equal(offered == 2 ? OfferTints.OfferedLabel : OfferTints.UnavailableLabel, offer.numSol2!.Color);
        Assert.Equal(stored, prefs.GetInt(RewardKeys.LastSource));
    }

    [Fact]
    public void Shown_again_the_two_button_offer_takes_the_other_source()
    {
        // No last source is stored, so button 1 comes first. Switching the object off and on makes
        // the offer choose again.
        _f.Ads.World.Prefs.SetInt(RewardKeys.OfferCounter, 2);
        var offer = MakeTwoButtons();
        Assert.True(OffersFixture.State(offer.rewardedVButtonZarvo).Interactable);
        offer.Object.SetActive(false);
        offer.Object.SetActive(true);
        Assert.True(OffersFixture.State(offer.rewardedVButtonPirl).Interactable);
        Assert.False(offer.rewardedVButtonZarvo!.ActiveSelf);
    }

    // (solutions stored or -1 for none, offer counter, interval stored) -> shown.
    [Theory]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(-1, 9, 0, false)]
    [InlineData(1, 9, 0, false)]
    [InlineData(0, 4, 5, false)]
    [InlineData(0, 5, 5, true)]
    public void The_single_offer_shows_when_no_solutions_are_left_and_the_counter_has_reached_its_interval(int solutions, int counter, int interval, bool shown)
    {
        var prefs = _f.Ads.World.Prefs;
        // For -1 the key is left unset, which must not be taken for zero solutions: that row stays
        // hidden even with the counter at 9.
        if (solutions >= 0) prefs.SetInt(RewardKeys.Solutions, solutions);
        prefs.SetInt(RewardKeys.OfferCounter, counter);
        prefs.SetInt(RewardKeys.OfferInterval, interval);
        var offer = _f.Ads.World.CreateObject("Single", _f.Canvas).AddComponent<checkRewarded0>();
        offer.RewardedVLumbo = _f.Button("Offer");
        _f.Ads.Frames();
        Assert.Equal(shown, offer.RewardedVLumbo.ActiveSelf);
        // A stored interval of 0 falls back to 2, which is why a counter of 2 is enough in the
        // first row and 1 is not.
        Assert.Equal(interval == 0 ? 2 : interval, offer.intervaloRewarded);
    }
}
