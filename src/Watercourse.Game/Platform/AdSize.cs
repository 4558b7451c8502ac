namespace Watercourse.Game.Platform;

/// <summary>A banner's size in the screen's reference pixels, with the service's name for the kind of size.</summary>
public readonly record struct AdSize(int Width, int Height, string Description)
{
    public const string CustomDescription = "CUSTOM";

    /// <summary>A size of the application's own choosing.</summary>
    public static AdSize Custom(int width, int height) => new(width, height, CustomDescription);
}
