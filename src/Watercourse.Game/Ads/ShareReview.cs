using Watercourse.Game.Menus;

namespace Watercourse.Game.Ads;

/// <summary>
/// A share-and-rate button. So far only the answers to the rate prompt, kept under "rate_count" (6: never
/// ask again); opening the store page and sharing belong to the platform side, which is not there yet.
/// </summary>
public class ShareReview : Component
{
    public const int NeverAgain = 6;

    public ShareType shareType;

    protected override void OnStart()
    {
        if (GetComponent<Button>() is not { } button) return;
        button.AddListener(shareType switch
        {
            ShareType.text => ShareText,
            ShareType.later => Later,
            ShareType.never => Never,
            _ => Rate,
        });
    }

    public void ShareText() { }

    public void Rate() => Store(Math.Min(NeverAgain, Count() + 3));

    public void Later() => Store(Math.Min(NeverAgain - 1, Count()));

    public void Never() => Store(NeverAgain);

    private int Count() => World.Prefs.GetInt(ProgressKeys.RateCount, ProgressKeys.RateCountDefault);

    private void Store(int count) => World.Prefs.SetInt(ProgressKeys.RateCount, count);
}
