using System.Diagnostics;
using Raylib_cs;

namespace Watercourse.Bench.BareRaylib;

/// <summary>
/// Draws the settled full board's meshes in a window with plain raylib calls and times its frames as the
/// game's <c>--stats</c> does (the first 60 left out), so that the game's frame can be set beside it.
/// Usage: bare-raylib [--frames N] [--width W] [--height H] [--settle SECONDS]
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 60;

    public static int Main(string[] args)
    {
        int frames = Arg(args, "--frames", 1200), width = Arg(args, "--width", 1280), height = Arg(args, "--height", 720);
        int settle = Arg(args, "--settle", 30);
        var snapshot = BoardSnapshot.Take(width, height, settle);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window flags, vertical sync off and unpaced as with its --fps 0.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "bare raylib");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("The window could not be opened."); return 1; }
        Raylib.SetTargetFPS(0);
        var scene = new BareScene(snapshot);
        var times = new List<double>(frames);
        double drawMs = 0;
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        while (!Raylib.WindowShouldClose() && times.Count < frames)
        {
            Raylib.BeginDrawing();
            long t0 = clock.ElapsedTicks;
            scene.Draw();
            drawMs += (clock.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
            Raylib.EndDrawing();
            long now = clock.ElapsedTicks;
            times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        Raylib.CloseWindow();

        var steady = times.Skip(Math.Min(WarmUpFrames, times.Count - 1)).OrderBy(x => x).ToArray();
        double mean = steady.Average();
        double P(double q) => steady[Math.Min(steady.Length - 1, (int)(q * steady.Length))];
        Console.WriteLine($"bare frame stats: {times.Count} frames; after the first {WarmUpFrames}: mean {mean:F2} ms ({1000 / mean:F0} fps), " +
                          $"median {P(0.5):F2}, 95th percentile {P(0.95):F2}, max {steady[^1]:F2} ms; " +
                          $"over all frames scene submission {drawMs / times.Count:F3} ms; {snapshot.Items.Count} objects in {scene.Draws} draw calls");
        return 0;
    }

    private static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
