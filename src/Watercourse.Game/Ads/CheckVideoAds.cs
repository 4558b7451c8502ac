namespace Watercourse.Game.Ads;

/// <summary>
/// Two offer buttons, one per video source (button 1 source 0, button 2 source 1), that take turns: each
/// time the object is shown and an offer is due, the source not offered last time is offered first.
/// </summary>
public class CheckVideoAds : Component
{
    /// <summary>An offer is due by the offer counter.</summary>
    public bool activarVideos;

    public UiImage? botonNumSol1, botonNumSol2;

    /// <summary>Availability marks of the sources behind button 1 and button 2.</summary>
    public bool check, check1;

    /// <summary>Source last offered: 2 button 1's, 1 button 2's, 0 none yet.</summary>
    public int fuenteAd;

    public int intervaloRewarded;
    public TextLabel? numSol1, numSol2;
    public SceneObject? rewardedVButtonMesko;

    /// <summary>Button 2.</summary>
    public SceneObject? rewardedVButtonPirl;

    /// <summary>Button 1.</summary>
    public SceneObject? rewardedVButtonZarvo;

    protected override void OnActivate()
    {
        var prefs = World.Prefs;
        fuenteAd = prefs.GetInt(RewardKeys.LastSource, 0);
        OfferTints.Set(rewardedVButtonZarvo, true, false);
        OfferTints.Set(rewardedVButtonPirl, true, false);
        OfferTints.Unavailable(botonNumSol1, numSol1);
        OfferTints.Unavailable(botonNumSol2, numSol2);

        intervaloRewarded = RewardKeys.Interval(prefs);
        activarVideos = RewardKeys.OfferDue(prefs, intervaloRewarded);
        if (!activarVideos) return;

        check = RewardSources.IsAvailable(0);
        check1 = RewardSources.IsAvailable(1);
        bool secondFirst = fuenteAd > 1;
        if (secondFirst ? check1 : check) OfferButton(second: secondFirst);
        else if (secondFirst ? check : check1) OfferButton(second: !secondFirst);
        prefs.SetInt(RewardKeys.LastSource, fuenteAd);
    }

    private void OfferButton(bool second)
    {
        OfferTints.SetInteractable(second ? rewardedVButtonPirl : rewardedVButtonZarvo, true);
        if (second) OfferTints.Offered(botonNumSol2, numSol2);
        else OfferTints.Offered(botonNumSol1, numSol1);
        (second ? rewardedVButtonZarvo : rewardedVButtonPirl)?.SetActive(false);
        fuenteAd = second ? 1 : 2;
    }
}
