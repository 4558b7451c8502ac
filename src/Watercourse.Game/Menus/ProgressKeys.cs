using System.Globalization;

namespace Watercourse.Game.Menus;

/// <summary>
/// Every preference key of level play, the menus and the sound settings, with the value that a missing
/// key reads as. (The keys of the ads and reward offers live with those.)
/// </summary>
public static class ProgressKeys
{
    /// <summary>Highest completed level within the mode of world <paramref name="world"/>.</summary>
    public static string WorldCompleted(int world) => LevelUi.Worlds[world] + "-Completed";
    public const int WorldCompletedDefault = 0;

    /// <summary>Highest absolute level completed in mode <paramref name="mode"/>.</summary>
    public static string LevelMax(int mode) => "levelMaxP" + Number(mode);

    /// <summary>What the completion panel reads for a missing <see cref="LevelMax"/>.</summary>
    public const int LevelMaxDefault = 0;

    /// <summary>What the level selection reads for a missing <see cref="LevelMax"/>: the mode's base (100, 400, 450 in play).</summary>
    public static int LevelMaxSelectionDefault(int mode) => ModeManager.Base(mode);

    /// <summary>Page (1 to 5) on which the level selection of mode <paramref name="mode"/> opens.</summary>
    public static string Page(int mode) => "panelP" + Number(mode);
    public const int PageDefault = 0;

    /// <summary>The world's mode has been finished ("CLASSIC_COMPLETED", ...).</summary>
    public static string WorldFinished(int world) => LevelUi.Worlds[world] + "_COMPLETED";
    public const int WorldFinishedDefault = 0;

    /// <summary>The congratulation for a finished world has been shown ("CLASSIC_DONE", ...).</summary>
    public static string WorldCongratulated(int world) => LevelUi.Worlds[world] + "_DONE";
    public const string AllCongratulated = "ALL_DONE";
    public const int CongratulatedDefault = 0;

    /// <summary>The rate marking of level N has been done.</summary>
    public static string RateShown(int level) => "RateMostrado" + Number(level);
    public const int RateShownDefault = 0;

    /// <summary>Rate prompt pacing; 6 or more stops the in-game prompt.</summary>
    public const string RateCount = "rate_count";
    public const int RateCountDefault = 0;

    /// <summary>Whole solutions available to the player.</summary>
    public const string Solutions = "NumSoluciones";
    public const int SolutionsDefault = 6;

    /// <summary>The solution of level N has been shown.</summary>
    public static string SolutionShown(int level) => "Sol" + Number(level);
    public const int SolutionShownDefault = 0;

    /// <summary>1 once the player has turned the view.</summary>
    public const string HelpRotation = "helpRotation";
    public const int HelpRotationDefault = 0;

    /// <summary>Game scene starts since the last accepted rewarded video.</summary>
    public const string InterstitialCounter = "contadorInterstitial";
    public const int InterstitialCounterDefault = 0;

    /// <summary>Music volume, 0 to 1 (a float).</summary>
    public const string MusicVolume = "Conf_music";
    public const float MusicVolumeDefault = 1f;

    /// <summary>Sound-effect volume, 0 to 1 (a float).</summary>
    public const string SoundVolume = "Conf_sound";
    public const float SoundVolumeDefault = 1f;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
