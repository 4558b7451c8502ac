namespace Watercourse.Game.Ads;

/// <summary>Shows the ad banner exactly while its object is active.</summary>
public class BannerController : Component
{
    protected override void OnActivate() => AdsManager.instance?.ShowBanner();

    protected override void OnDeactivate() => AdsManager.instance?.HideBanner();
}
