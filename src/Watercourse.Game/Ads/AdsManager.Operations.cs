using Watercourse.Game.Platform;

namespace Watercourse.Game.Ads;

// What the game asks of the ad service. None of these throws to its caller.
public partial class AdsManager
{
    /// <summary>Loads a banner of 320 by 50 at the bottom of the screen and displays it.</summary>
    public void ShowBanner()
    {
        _bannerWanted = true;
        // A screen made with the manager asks before the service has started; it is shown once it has.
        if (!_started) return;
        service?.LoadBanner(AdSize.Custom(BannerWidth, BannerHeight), AdPosition.Bottom);
        service?.DisplayBanner();
    }

    /// <summary>Hides the banner; it is not dropped.</summary>
    public void HideBanner()
    {
        _bannerWanted = false;
        if (_started) service?.HideBanner();
    }

    public void LoadInterstitial() => service?.LoadInterstitial();

    /// <summary>Shows a loaded interstitial, or asks for one for next time and shows nothing.</summary>
    public void ShowInterstitial()
    {
        if (service is not { } ads) return;
        if (ads.IsInterstitialReady()) ads.ShowInterstitial();
        else LoadInterstitial();
    }

    public void LoadDemandOnlyInterstitial() => service?.LoadDemandOnlyInterstitial(INTERSTITIAL_INSTANCE_ID);

    public void ShowDemandOnlyInterstitial()
    {
        if (service is { } ads && ads.IsDemandOnlyInterstitialReady(INTERSTITIAL_INSTANCE_ID)) ads.ShowDemandOnlyInterstitial(INTERSTITIAL_INSTANCE_ID);
    }

    public bool IsRewardVideoAvailable() => service?.IsRewardedVideoAvailable() ?? false;

    /// <summary>Shows a rewarded video if one is available; otherwise nothing (the reward callback stays set).</summary>
    public void ShowRewardedVideo()
    {
        if (service is not { } ads || !ads.IsRewardedVideoAvailable()) return;
        _rewardOwed = true;
        ads.ShowRewardedVideo();
    }

    public void LoadDemandOnlyRewardedVideo() => service?.LoadDemandOnlyRewardedVideo(REWARDED_INSTANCE_ID);

    public void ShowDemandOnlyRewardedVideo()
    {
        if (service is { } ads && ads.IsDemandOnlyRewardedVideoAvailable(REWARDED_INSTANCE_ID))
        {
            _rewardOwed = true;
            ads.ShowDemandOnlyRewardedVideo(REWARDED_INSTANCE_ID);
        }
        else World.Log.Info($"Ads: the demand-only rewarded video \"{REWARDED_INSTANCE_ID}\" is not available (its availability check returned false); nothing is shown.");
    }
}
