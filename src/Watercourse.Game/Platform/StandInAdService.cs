namespace Watercourse.Game.Platform;

/// <summary>
/// An ad service of our own, with no network behind it: an interstitial is a card over the whole window
/// that the player may close after a short wait, a rewarded video is a card with a countdown whose end
/// earns the reward, and the banner is a strip of 320 by 50 at the bottom. Loads arrive one frame after
/// they are asked for. Everything it reports is queued and delivered from its own frame update, so
/// handlers always run on the frame loop and never inside a call of the service.
/// </summary>
/// <remarks>
/// Availability and failures are settings that tests (and a host) change at any time; the counters and
/// flags tell what the game asked of the service.
/// </remarks>
public sealed partial class StandInAdService : Component, IAdService
{
    /// <summary>Seconds of real time before an interstitial can be closed.</summary>
    public const float DefaultCloseWait = 3f;

    /// <summary>Length of a rewarded video in seconds of real time.</summary>
    public const float DefaultVideoSeconds = 5f;

    /// <summary>Reported when a rewarded video cannot be shown (none there, or <see cref="ShowFails"/>).</summary>
    public const int NoVideoCode = 509;
    public const int ShowFailedCode = 520;

    /// <summary>The placement a stand-in video is shown in and the reward it names.</summary>
    public static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Hint", 1);

    private readonly HashSet<string> _demandInterstitials = new();
    private readonly HashSet<string> _demandVideos = new();
    private readonly List<string> _demandInterstitialLoads = new();
    private readonly List<string> _demandVideoLoads = new();
    private bool _interstitialLoading;

    /// <summary>A rewarded video can be had (also each demand-only one once it is loaded), while the internet is reachable.</summary>
    public bool RewardedVideoAvailable { get; set; } = true;

    /// <summary>A requested interstitial arrives (while the internet is reachable); when false, requests come to nothing.</summary>
    public bool InterstitialLoads { get; set; } = true;

    /// <summary>Every show of a rewarded video fails with <see cref="ShowFailedCode"/>.</summary>
    public bool ShowFails { get; set; }

    public float CloseWait { get; set; } = DefaultCloseWait;
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;

    public bool Initialized { get; private set; }
    public string? AppKey { get; private set; }
    public bool ClientSideCallbacks { get; private set; }
    public bool InterstitialReady { get; private set; }

    public int InterstitialLoadRequests { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedVideosShown { get; private set; }
    public int BannerLoads { get; private set; }
    public AdSize? BannerSize { get; private set; }
    public AdPosition? BannerPosition { get; private set; }

    /// <summary>The pause flags passed on by the game, in order.</summary>
    public List<bool> PauseFlags { get; } = new();

    public event Action? InterstitialAdClosed;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;

    public void SetClientSideCallbacks(bool enabled) => ClientSideCallbacks = enabled;

    public string GetAdvertiserId() => "00000000-0000-0000-0000-000000000000";

    public void ValidateIntegration() => World.Log.Info("Ad service: the stand-in needs no integration; nothing to check.");

    public void Init(string appKey)
    {
        AppKey = appKey;
        Initialized = true;
        BuildScreen();
        if (!IsHexKey(appKey))
            World.Log.Warn($"Ad service: the application key \"{appKey}\" is not 8 hexadecimal characters; a published build needs the key of its ad account.");
    }

    public bool IsRewardedVideoAvailable() => Initialized && RewardedVideoAvailable && Online;

    public void ShowRewardedVideo()
    {
        if (!Ready("show a rewarded video")) return;
        if (!IsRewardedVideoAvailable()) { Report(new AdError(NoVideoCode, "No rewarded video is available.")); return; }
        OpenVideo();
    }

    public void LoadInterstitial()
    {
        if (!Ready("load an interstitial")) return;
        InterstitialLoadRequests++;
        _interstitialLoading = true;
    }

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        if (!InterstitialReady || IsShowing) return;
        InterstitialReady = false;
        OpenInterstitial();
    }

    public void LoadDemandOnlyInterstitial(string instanceId)
    {
        if (Ready("load a demand-only interstitial")) _demandInterstitialLoads.Add(instanceId);
    }

    public bool IsDemandOnlyInterstitialReady(string instanceId) => _demandInterstitials.Contains(instanceId);

    public void ShowDemandOnlyInterstitial(string instanceId)
    {
        if (IsShowing || !_demandInterstitials.Remove(instanceId)) return;
        OpenInterstitial();
    }

    public void LoadDemandOnlyRewardedVideo(string instanceId)
    {
        if (Ready("load a demand-only rewarded video")) _demandVideoLoads.Add(instanceId);
    }

    public bool IsDemandOnlyRewardedVideoAvailable(string instanceId) => IsRewardedVideoAvailable() && _demandVideos.Contains(instanceId);

    public void ShowDemandOnlyRewardedVideo(string instanceId)
    {
        if (!IsDemandOnlyRewardedVideoAvailable(instanceId)) { Report(new AdError(NoVideoCode, $"No demand-only rewarded video \"{instanceId}\" is loaded.")); return; }
        _demandVideos.Remove(instanceId);
        OpenVideo();
    }

    public void LoadBanner(AdSize size, AdPosition position)
    {
        if (!Ready("load a banner")) return;
        BannerLoads++;
        BannerSize = size;
        BannerPosition = position;
        PlaceBanner(size, position);
    }

    public void DisplayBanner() => _banner?.SetActive(true);

    public void HideBanner() => _banner?.SetActive(false);

    public void ApplicationPaused(bool paused) => PauseFlags.Add(paused);

    /// <summary>Raises the reward event as the service would, on the next frame (a service may report one video twice).</summary>
    public void RaiseRewarded() => Raise(() => RewardedVideoAdRewarded?.Invoke(Placement));

    private bool Ready(string what)
    {
        if (Initialized) return true;
        World.Log.Info($"Ad service: asked to {what} before it was started; nothing happens.");
        return false;
    }

    private void Report(AdError error) => Raise(() => RewardedVideoAdShowFailed?.Invoke(error));

    /// <summary>Without a connection no ad arrives.</summary>
    private bool Online => World.Application.InternetReachable;

    /// <summary>Loads asked for during a frame arrive at the service's next frame update.</summary>
    private void ArriveLoads()
    {
        bool arrives = InterstitialLoads && Online;
        if (_interstitialLoading)
        {
            _interstitialLoading = false;
            if (arrives) InterstitialReady = true;
        }
        if (arrives) _demandInterstitials.UnionWith(_demandInterstitialLoads);
        _demandInterstitialLoads.Clear();
        if (RewardedVideoAvailable && Online) _demandVideos.UnionWith(_demandVideoLoads);
        _demandVideoLoads.Clear();
    }

    private static bool IsHexKey(string key) => key.Length == 8 && key.All(Uri.IsHexDigit);
}
