namespace Watercourse.Game.Platform;

/// <summary>
/// The ad mediation service as the ad manager uses it: set-up, interstitials, rewarded videos, their
/// demand-only instances, the banner and four events. Events are raised on the thread that runs the
/// frames, never from inside one of these calls, so a handler may call back into the service.
/// </summary>
public interface IAdService
{
    /// <summary>Rewards are reported to the application itself rather than to a server.</summary>
    void SetClientSideCallbacks(bool enabled);

    string GetAdvertiserId();

    /// <summary>A diagnostic of the service's own set-up, written to the log.</summary>
    void ValidateIntegration();

    /// <summary>Starts the service for the application with this key.</summary>
    void Init(string appKey);

    /// <summary>The user closed an interstitial.</summary>
    event Action? InterstitialAdClosed;

    /// <summary>The user watched a rewarded video far enough to earn its reward.</summary>
    event Action<AdPlacement>? RewardedVideoAdRewarded;

    event Action<AdError>? RewardedVideoAdShowFailed;

    event Action<AdPlacement>? RewardedVideoAdClicked;

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    void LoadDemandOnlyInterstitial(string instanceId);
    bool IsDemandOnlyInterstitialReady(string instanceId);
    void ShowDemandOnlyInterstitial(string instanceId);

    void LoadDemandOnlyRewardedVideo(string instanceId);
    bool IsDemandOnlyRewardedVideoAvailable(string instanceId);
    void ShowDemandOnlyRewardedVideo(string instanceId);

    void LoadBanner(AdSize size, AdPosition position);
    void DisplayBanner();

    /// <summary>Hides the banner without dropping it; <see cref="DisplayBanner"/> shows it again.</summary>
    void HideBanner();

    void ApplicationPaused(bool paused);
}
