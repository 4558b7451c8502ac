using Watercourse.Game.Platform;

namespace Watercourse.Game.Ads;

// The service's events, which it raises on the frame loop.
public partial class AdsManager
{
    /// <summary>An interstitial was closed: the next one is asked for at once.</summary>
    public void InterstitialAdClosedEvent() => LoadInterstitial();

    public void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        _ = placement;
        if (!_rewardOwed)
        {
            World.Log.Info("Ads: a reward was reported for a video whose reward was already given; it is ignored.");
            return;
        }
        _rewardOwed = false;
        onVideoSuccessReward?.Invoke();
    }

    public void RewardedVideoAdShowFailedEvent(AdError error)
    {
        _rewardOwed = false;
        World.Log.Info($"Ads: a rewarded video failed to show (code {error.Code}): {error.Description}");
    }

    public void RewardedVideoAdClickedEvent(AdPlacement placement) =>
        World.Log.Info($"Ads: the rewarded video was tapped (reward \"{placement.RewardName}\").");
}
