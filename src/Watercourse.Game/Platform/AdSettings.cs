namespace Watercourse.Game.Platform;

/// <summary>
/// The ad account's settings. A build for a real ad account sets its key here before the first scene;
/// the default is a placeholder that the stand-in service accepts.
/// </summary>
public static class AdSettings
{
    public const string DefaultAppKey = "0a1b2c3d";

    /// <summary>The application key, 8 hexadecimal characters.</summary>
    public static string AppKey { get; set; } = DefaultAppKey;

    internal static void ResetStatics() => AppKey = DefaultAppKey;
}
