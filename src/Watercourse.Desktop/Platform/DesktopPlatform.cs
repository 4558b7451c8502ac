using System.Diagnostics;
using Watercourse.Desktop.Hosting;
using Watercourse.Engine;
using Watercourse.Game.Level;
using Watercourse.Game.Platform;

namespace Watercourse.Desktop.Platform;

/// <summary>
/// The desktop's answers to the platform services the game asks for: the clipboard, the browser for the
/// store page, and whether the internet is reachable (a setting, which --offline turns off).
/// </summary>
internal static class DesktopPlatform
{
    public static void Install(World world, GameRunOptions options)
    {
        world.Application.InternetReachable = !options.Offline;
        PlatformServices.Clipboard = new RaylibClipboard();
        if (ProcessUrlOpener.SystemOpener() is { } program)
        {
            var opener = new ProcessUrlOpener(program, Start, world.Log.Warn);
            PlatformServices.UrlOpener = opener;
            PlayHelper.openUrl = url => opener.Open(url);
        }
        else world.Log.Info("No program to open web pages is known on this system; the store page will not open.");
    }

    private static bool Start(ProcessStartInfo info)
    {
        // The opener hands the page to the browser and may end at once; it is not waited for.
        using var process = Process.Start(info);
        return process is not null;
    }
}
