namespace Watercourse.Game.Ads;

/// <summary>A single offer button, shown when no stored solutions are left and the offer counter has reached its interval.</summary>
public class checkRewarded0 : Component
{
    /// <summary>What a missing solutions count reads as here.</summary>
    public const int SolutionsDefault = 3;

    public int intervaloRewarded;
    public SceneObject? RewardedVLumbo;

    protected override void OnStart()
    {
        RewardedVLumbo?.SetActive(false);
        var prefs = World.Prefs;
        intervaloRewarded = RewardKeys.Interval(prefs);
        if (prefs.GetInt(RewardKeys.Solutions, SolutionsDefault) == 0 && RewardKeys.OfferDue(prefs, intervaloRewarded))
            RewardedVLumbo?.SetActive(true);
    }
}
