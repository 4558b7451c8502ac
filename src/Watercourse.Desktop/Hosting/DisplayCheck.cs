namespace Watercourse.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. On Linux raylib crashes the process (segfault) when it opens a window
/// with neither an X11 nor a Wayland display, so the game asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Explanation =
        "Watercourse needs a display to open its window, and neither DISPLAY nor WAYLAND_DISPLAY is set.\n" +
        "On a machine without a screen, run it under a virtual one:\n" +
        "    xvfb-run -a -s \"-screen 0 1280x720x24\" watercourse --screenshot shot.png --frames 120\n" +
        "(apt-get install -y xvfb xauth libgl1-mesa-dri). The engine and game tests run headless:\n" +
        "    dotnet test -c Release";
}
