namespace Watercourse.Game.Ads;

/// <summary>Brings up an ad, or the hint's video offer, as soon as the ad service has started.</summary>
public sealed class AdsPreviewShow : Component
{
    public enum Shown { Interstitial, Video, Banner, Hint }

    public Shown shown;

    private bool _asked;

    protected override void OnFrame()
    {
        if (AdsManager.instance is not { } ads || AdsSetup.StandIn is not { Initialized: true } service) return;
        switch (shown)
        {
            case Shown.Interstitial:
                // The first asking loads one; it arrives a frame later and the next asking shows it.
                ads.ShowInterstitial();
                if (!_asked) { _asked = true; return; }
                if (!service.InterstitialOpen) return;
                break;
            case Shown.Video:
                ads.ShowRewardedVideo();
                break;
            case Shown.Banner:
                ads.ShowBanner();
                break;
            case Shown.Hint:
                if (World.FindComponent<HintManager>() is not { } hint) return;
                hint.Go();
                break;
        }
        Enabled = false;
    }
}
