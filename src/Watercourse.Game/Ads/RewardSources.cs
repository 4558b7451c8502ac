using System.Text;

namespace Watercourse.Game.Ads;

/// <summary>
/// The three video sources of the reward offers (codes 0, 1 and 3; 2 names none) and the rule that picks
/// the one an offer stands for. Every source is served by the ad manager, so each is available exactly
/// when the ad manager has a rewarded video.
/// </summary>
public static class RewardSources
{
    public const int None = -1;

    /// <summary>The sources in their own order.</summary>
    public static readonly int[] All = [0, 1, 3];

    /// <summary>Whether a rewarded video can be had for <paramref name="source"/>.</summary>
    public static bool IsAvailable(int source) =>
        source is 0 or 1 or 3 && (AdsManager.instance?.IsRewardVideoAvailable() ?? false);

    /// <summary>The source a digit of the order names, or <see cref="None"/>.</summary>
    public static int Named(string digit) => digit switch { "0" => 0, "1" => 1, "3" => 3, _ => None };

    /// <summary>
    /// The source to offer under choice <paramref name="mode"/>, or <see cref="None"/>; <paramref name="trace"/>
    /// (when given) gets the digits of the tests that fired. <paramref name="draw"/> is a number in [1, 100]
    /// used by mode 5 only.
    /// </summary>
    public static int Choose(int mode, string rew1, string rew2, string rew3, int band1, int band2, float draw,
        Func<int, bool> available, StringBuilder? trace = null)
    {
        switch (mode)
        {
            case 0 or 1 or 3:
                return available(mode) ? mode : None;
            case 4:
                for (int choice = 0; choice < 3; choice++)
                {
                    string digit = choice switch { 0 => rew1, 1 => rew2, _ => rew3 };
                    int source = Named(digit);
                    int slot = Array.IndexOf(All, source);
                    // The second choice's trace names source 0 whenever the order does, available or not.
                    if (choice == 1 && source == 0 && !available(0)) trace?.Append('4');
                    if (source == None || !available(source)) continue;
                    trace?.Append((char)('1' + 3 * choice + slot));
                    return source;
                }
                return None;
            case 5:
                int band = draw < band1 ? 0 : draw < band1 + band2 ? 1 : 2;
                int[] tried = band switch { 0 => [0, 1, 3], 1 => [1, 0, 3], _ => [3, 1, 0] };
                for (int k = 0; k < tried.Length; k++)
                {
                    if (!available(tried[k])) continue;
                    trace?.Append("5.").Append((char)('1' + 3 * band + k));
                    return tried[k];
                }
                return None;
            default:
                return None;
        }
    }

    /// <summary>The first, second and third character of the order; a missing one names no source.</summary>
    public static (string First, string Second, string Third) Split(string order) =>
        (Character(order, 0), Character(order, 1), Character(order, 2));

    private static string Character(string s, int i) => i < s.Length ? s[i].ToString() : "";
}
