namespace Watercourse.Engine.Hosting;

/// <summary>Facts and requests about the running application that the host carries out.</summary>
public sealed class ApplicationInfo
{
    public string Identifier { get; set; } = "com.watercourse.game";
    public string ProductName { get; set; } = "Watercourse";
    public RuntimePlatformKind Platform { get; set; } = RuntimePlatformKind.Desktop;
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; } = 1;

    /// <summary>Whether the internet is reachable; desktop hosts answer from a setting, tests set it.</summary>
    public bool InternetReachable { get; set; } = true;

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
