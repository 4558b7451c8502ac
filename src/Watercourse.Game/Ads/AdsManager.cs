using Watercourse.Game.Level;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Ads;

/// <summary>
/// The game's one gateway to the ad service, alive for the whole run: the first one created becomes
/// <see cref="instance"/> and is kept across scene loads, and a copy that a later scene brings removes
/// itself. It starts the service, keeps the interstitial stocked, shows and hides the banner, shows
/// rewarded videos and turns a watched video into one call of <see cref="onVideoSuccessReward"/>.
/// What a reward grants is up to whoever set the callback.
/// </summary>
public partial class AdsManager : Component
{
    public delegate void OnVideoSuccessReward();

    /// <summary>Size of the banner, in the screen's reference pixels.</summary>
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    public static string INTERSTITIAL_INSTANCE_ID = "0";
    public static string REWARDED_INSTANCE_ID = "0";

    public static AdsManager? instance;

    /// <summary>The reward of the next watched video, or null; whoever offers a video clears it, then sets its own.</summary>
    public static OnVideoSuccessReward? onVideoSuccessReward;

    /// <summary>
    /// Who set <see cref="onVideoSuccessReward"/>. The callback outlives scenes; once its owner is destroyed it is
    /// dropped, so that a reward never comes due on a finished scene and does not keep that scene in memory.
    /// </summary>
    internal static Component? rewardOwner;

    /// <summary>Makes <paramref name="reward"/> the reward of the next watched video, on behalf of <paramref name="owner"/>.</summary>
    public static void OfferReward(Component owner, OnVideoSuccessReward reward)
    {
        onVideoSuccessReward = null;
        onVideoSuccessReward = reward;
        rewardOwner = owner;
    }

    /// <summary>The key the service is started with; it belongs to the publisher's ad account.</summary>
    public string appKey;

    /// <summary>The ad service; the scene gives it, and without one the manager asks nothing of anyone.</summary>
    public IAdService? service;

    /// <summary>
    /// A video has been shown whose reward has not come yet. A service may report one video's reward more
    /// than once (a retried delivery); only the first report of each shown video counts.
    /// </summary>
    private bool _rewardOwed;

    private bool _started, _bannerWanted;

    public AdsManager() => appKey = AdSettings.AppKey;

    protected override void OnCreate()
    {
        Object.KeepAcrossLoads();
        if (instance is not null && instance != this)
        {
            World.Destroy(Object);
            return;
        }
        instance = this;
        // Every way out of the game scene asks for an interstitial through this hook; one already in place
        // (a test counting the requests) is left as it is.
        PlayHelper.interstitial ??= _ => instance?.ShowInterstitial();
    }

    protected override void OnStart()
    {
        // A copy lives until the end of the frame it was made in and may reach its first frame before that.
        if (instance != this || service is not { } ads) return;
        ads.SetClientSideCallbacks(true);
        _ = ads.GetAdvertiserId();
        ads.ValidateIntegration();
        ads.Init(appKey);
        ads.InterstitialAdClosed += InterstitialAdClosedEvent;
        ads.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        ads.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        ads.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
        _started = true;
        if (_bannerWanted) ShowBanner();
    }

    protected override void OnFrame()
    {
        if (rewardOwner is { IsDestroyed: true })
        {
            onVideoSuccessReward = null;
            rewardOwner = null;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (instance == this) service?.ApplicationPaused(paused);
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        if (service is { } ads)
        {
            ads.InterstitialAdClosed -= InterstitialAdClosedEvent;
            ads.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
            ads.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
            ads.RewardedVideoAdClicked -= RewardedVideoAdClickedEvent;
        }
    }

    internal static void ResetStatics()
    {
        instance = null;
        onVideoSuccessReward = null;
        rewardOwner = null;
        INTERSTITIAL_INSTANCE_ID = "0";
        REWARDED_INSTANCE_ID = "0";
    }
}
