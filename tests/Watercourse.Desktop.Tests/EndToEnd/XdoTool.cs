using System.Diagnostics;
using System.Globalization;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// The X server's pointer and keyboard, worked through xdotool as a person works them: the pointer is warped
/// over a window and the buttons and keys go in through the server's test extension, so the game sees the
/// same events a real mouse makes. Every call waits for xdotool to finish.
/// </summary>
internal static class XdoTool
{
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(30);

    /// <summary>The xdotool program on the PATH, or null.</summary>
    public static string? Program { get; } = FindOnPath("xdotool");

    /// <summary>The visible window of process <paramref name="pid"/> titled <paramref name="title"/>, waited for.</summary>
    public static long FindWindow(int pid, string title, TimeSpan limit)
    {
        string output = Run(limit, "search", "--sync", "--onlyvisible", "--pid", Number(pid), "--name", "^" + title + "$");
        return long.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>Where the window stands on the screen and its size, in screen pixels.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(long window)
    {
        var values = new Dictionary<string, int>();
        foreach (string line in Run(CallLimit, "getwindowgeometry", "--shell", Number(window)).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=', 2);
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) values[parts[0]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The size of the X screen in pixels.</summary>
    public static (int Width, int Height) DisplaySize()
    {
        var parts = Run(CallLimit, "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Gives the window the keyboard (without a window manager nothing else would).</summary>
    public static void Focus(long window) => Run(CallLimit, "windowfocus", Number(window));

    /// <summary>Puts the pointer at (<paramref name="x"/>, <paramref name="y"/>) of the window, from its top-left corner.</summary>
    public static void MoveTo(long window, int x, int y) => Run(CallLimit, "mousemove", "--window", Number(window), Number(x), Number(y));

    public static void ButtonDown() => Run(CallLimit, "mousedown", "1");

    public static void ButtonUp() => Run(CallLimit, "mouseup", "1");

    /// <summary>Presses and lets go of a key of the focused window (an X key name such as "Escape").</summary>
    public static void Key(string name) => Run(CallLimit, "key", name);

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Run(TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo(Program ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            process.WaitForExit();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {limit.TotalSeconds:0} s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {stderr.Result.Trim()}");
        return stdout.Result;
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
