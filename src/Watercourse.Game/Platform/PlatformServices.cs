namespace Watercourse.Game.Platform;

/// <summary>
/// The platform services the engine does not carry, as the host provides them before the first scene.
/// Headless runs have none unless a test gives its own; the game then says so and goes on.
/// </summary>
public static class PlatformServices
{
    public static IClipboard? Clipboard { get; set; }

    public static IUrlOpener? UrlOpener { get; set; }

    internal static void ResetStatics()
    {
        Clipboard = null;
        UrlOpener = null;
    }
}
