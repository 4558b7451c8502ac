/*
 * Paints offer buttons and switches their presses on or off, holding no state beyond the fixed
 * colours. Tint and interactability are set by separate calls, so a caller changes both:
 * CheckVideoAds first makes its two buttons shown, unpressable and dull, then enables and
 * brightens the one it offers. Null arguments are skipped, so a scene may leave pieces unassigned.
 */
namespace Watercourse.Game.Ads;

/// <summary>The looks of an offer button and its label: unavailable or offered.</summary>
public static class OfferTints
{
    public static readonly Color UnavailableImage = Color.FromBytes(85, 163, 112, 255);
    public static readonly Color UnavailableLabel = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color OfferedImage = Color.FromBytes(146, 248, 180, 255);
    public static readonly Color OfferedLabel = new(0.9f, 0.9f, 0.9f, 1f);

    public static void Unavailable(UiImage? image, TextLabel? label)
    {
        if (image is not null) image.Color = UnavailableImage;
        if (label is not null) label.Color = UnavailableLabel;
    }

    public static void Offered(UiImage? image, TextLabel? label)
    {
        if (image is not null) image.Color = OfferedImage;
        if (label is not null) label.Color = OfferedLabel;
    }

    /// <summary>Shows or hides an offer button and sets whether it takes presses.</summary>
    public static void Set(SceneObject? button, bool shown, bool interactable)
    {
        if (button is null) return;
        button.SetActive(shown);
        // An object without a Button component still has its visibility changed.
        if (button.GetComponent<Button>() is { } control) control.Interactable = interactable;
    }

    /// <summary>
    /// Leaves visibility as it is, so a hidden button stays hidden even when made interactable.
    /// </summary>
    public static void SetInteractable(SceneObject? button, bool interactable)
    {
        if (button?.GetComponent<Button>() is { } control) control.Interactable = interactable;
    }
}
