using Watercourse.Game.Level;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Ads;

/// <summary>
/// Development scenes that open the game scene with an ad of the stand-in service up, to look at it without
/// playing to it: "Ad interstitial", "Ad video", "Ad banner" and "Ad hint" (the hint button's video offer
/// straight away; with --offline it says that there is no connection). They play the current level, or level 401.
/// </summary>
public static class AdsPreview
{
    public const string InterstitialName = "Ad interstitial";
    public const string VideoName = "Ad video";
    public const string BannerName = "Ad banner";
    public const string HintName = "Ad hint";
    public const int DefaultLevel = 401;

    public static void Register(World world)
    {
        world.Scenes.Register(InterstitialName, w => Compose(w, AdsPreviewShow.Shown.Interstitial));
        world.Scenes.Register(VideoName, w => Compose(w, AdsPreviewShow.Shown.Video));
        world.Scenes.Register(BannerName, w => Compose(w, AdsPreviewShow.Shown.Banner));
        world.Scenes.Register(HintName, w => Compose(w, AdsPreviewShow.Shown.Hint));
    }

    private static void Compose(World world, AdsPreviewShow.Shown shown)
    {
        if (PlayMonitor.nivelActual == 0) GameStart.Choose(DefaultLevel);
        GameScene.Compose(world, PieceCatalog.Create(world).Templates);
        world.CreateObject("Ad preview").AddComponent<AdsPreviewShow>().shown = shown;
    }
}
