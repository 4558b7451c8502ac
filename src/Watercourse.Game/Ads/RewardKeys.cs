using Watercourse.Game.Menus;

namespace Watercourse.Game.Ads;

/// <summary>The stored settings and counters of the reward offers, with what a missing key reads as.</summary>
public static class RewardKeys
{
    /// <summary>Choice mode: 0, 1 or 3 that source; 4 by <see cref="Order"/>; 5 by the bands.</summary>
    public const string Network = "rewnetwork";
    public const int NetworkDefault = 0;

    /// <summary>Mode 4: the first three characters are the first, second and third choice.</summary>
    public const string Order = "rewOrden";
    public const string OrderDefault = "012";

    public const string Band1 = "rewPorc1";
    public const int Band1Default = 34;
    public const string Band2 = "rewPorc2";
    public const int Band2Default = 33;

    public const string OfferCounter = "contadorRewarded";
    public const string OfferInterval = "intervalRewarded";

    /// <summary>What a stored interval of 0 counts as.</summary>
    public const int OfferIntervalWhenZero = 2;

    /// <summary>Stored solutions left (read with default 3 by the single offer, 0 by the solutions offer's grant).</summary>
    public const string Solutions = ProgressKeys.Solutions;

    /// <summary>The source the two-button offer last offered.</summary>
    public const string LastSource = "fuenteAnuncio";

    /// <summary>The offer interval, a stored 0 counting as 2.</summary>
    public static int Interval(PreferenceStore prefs) =>
        prefs.GetInt(OfferInterval, 0) is var stored && stored == 0 ? OfferIntervalWhenZero : stored;

    /// <summary>Whether the offer counter has reached <paramref name="interval"/>.</summary>
    public static bool OfferDue(PreferenceStore prefs, int interval) => prefs.GetInt(OfferCounter, 0) >= interval;

    /// <summary>Frames earned in the mode of <paramref name="part"/> (parts 1, 2, 6, 10, 11), or null for other parts.</summary>
    public static string? Frames(int part) => part switch
    {
        1 => "easyMarco",
        2 => "hardMarco",
        6 => "mixMarco",
        10 => "poolsMarco",
        11 => "pools6Marco",
        _ => null,
    };

    /// <summary>The flag under which the frames of <paramref name="part"/>'s mode are offered, or null.</summary>
    public static string? ModeFlag(int part) => part switch
    {
        1 => "modoEasy",
        2 => "modoHard",
        6 => "modoMix",
        10 => "modoPools",
        11 => "modoPools6",
        _ => null,
    };
}
