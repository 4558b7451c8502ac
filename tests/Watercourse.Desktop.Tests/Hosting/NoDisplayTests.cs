/*
 * Starts the built game through dotnet as a child process with no display to open, then checks its
 * exit code and error text.
 */
using System.Diagnostics;

namespace Watercourse.Desktop.Tests.Hosting;

public class NoDisplayTests
{
    /// <summary>Opening a window with no display crashes inside raylib; the game must explain and exit 1 instead.</summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1()
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "watercourse.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(exe);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // Removing the variables changes only the child's copy of the environment, so the test
        // behaves the same on a desktop with a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        string stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        // ExitCode can be read only once the process has ended.
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(1, process.ExitCode);
        Assert.Contains("needs a display", stderr);
        Assert.Contains("xvfb-run", stderr);
    }
}
