using System.ComponentModel;
using System.Diagnostics;

namespace Watercourse.Game.Platform;

/// <summary>
/// Opens store addresses with the platform's opener program (xdg-open on Linux), started directly with
/// the checked address as its one argument: no shell, and never the system's "shell execute", which on
/// Linux runs a string that names an executable instead of opening it.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly string _opener;
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Action<string> _log;

    /// <param name="opener">The opener program.</param>
    /// <param name="start">Starts a process; true when it started.</param>
    /// <param name="log">Where refusals and failures are told.</param>
    public ProcessUrlOpener(string opener, Func<ProcessStartInfo, bool> start, Action<string> log)
    {
        _opener = opener;
        _start = start;
        _log = log;
    }

    /// <summary>The opener program of the running system, or null where none is known.</summary>
    public static string? SystemOpener()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return "xdg-open";
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        return null;
    }

    public bool Open(string url)
    {
        if (!StoreLink.Check(url, out string checkedUrl, out string reason))
        {
            _log($"Not opening \"{url}\": {reason}.");
            return false;
        }
        var info = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(checkedUrl);
        try
        {
            if (_start(info)) return true;
            _log($"The opener \"{_opener}\" did not start for {checkedUrl}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log($"The opener \"{_opener}\" could not be started for {checkedUrl}: {e.Message}");
        }
        return false;
    }
}
