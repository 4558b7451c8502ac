namespace Watercourse.Game.Ads;

/// <summary>Starts the rewarded video of an offer, whose end grants the offer's reward.</summary>
public static class RewardedOffer
{
    /// <summary>
    /// Shows a rewarded video whose reward runs <paramref name="reward"/>, unless <paramref name="offer"/> has
    /// gone by then; false (and nothing changed) when no video can be had.
    /// </summary>
    public static bool Show(Component offer, Action reward)
    {
        if (AdsManager.instance is not { } ads || !ads.IsRewardVideoAvailable()) return false;
        AdsManager.OfferReward(offer, () =>
        {
            if (!offer.IsDestroyed) reward();
        });
        ads.ShowRewardedVideo();
        return true;
    }
}
