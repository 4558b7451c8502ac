using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

// The interstitial counter: game scene starts since the player last accepted a rewarded video.
public partial class UIManagerScript
{
    public const string IntervalKey = "intervaloInterstitial";
    public const int IntervalDefault = 5;
    public const string OtherPartsIntervalKey = "intervaloInterstitial1";
    public const int OtherPartsIntervalDefault = 3;

    private void CountInterstitial()
    {
        var prefs = World.Prefs;
        int counter = prefs.GetInt(ProgressKeys.InterstitialCounter, ProgressKeys.InterstitialCounterDefault);
        int part = ModeManager.parte;
        intervaloInterstitial = part is 1 or 9 or 10
            ? prefs.GetInt(IntervalKey, IntervalDefault)
            : prefs.GetInt(OtherPartsIntervalKey, OtherPartsIntervalDefault);
        contadorInterstitial = counter + 1;
        prefs.SetInt(ProgressKeys.InterstitialCounter, contadorInterstitial);
        controlInters = contadorInterstitial >= intervaloInterstitial && (ModeFlag(part) is not { } flag || prefs.GetInt(flag, 0) == 0);
    }

    /// <summary>The part's mode flag; parts without one have no flag to hold the interstitial back.</summary>
    private static string? ModeFlag(int part) => part switch
    {
        1 => "modoEasy",
        2 => "modoHard",
        6 => "modoMix",
        10 => "modoPools",
        11 => "modoPools6",
        _ => null,
    };
}
