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
            DrawTurnButtons(width, height);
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

    /// <summary>
    /// Stand-ins for the game's two turn buttons over the board: a disc with an arrow in each bottom corner.
    /// The game's frame ends with its interface drawn in 2D, and on software GL where a frame's work lands
    /// depends on that (without it the next frame's transparent draws cost three times as much and its swap
    /// less), so the bare frame ends the same way.
    /// </summary>
    private static void DrawTurnButtons(int width, int height)
    {
        var disc = new Color(66, 96, 128, 255);
        float r = height / 16f, y = height - 1.6f * r;
        foreach (float x in new[] { 1.6f * r, width - 1.6f * r })
        {
            float d = x < width / 2f ? -1f : 1f;
            Raylib.DrawCircleV(new System.Numerics.Vector2(x, y), r, disc);
            Raylib.DrawTriangle(new(x + d * 0.6f * r, y), new(x, y - d * 0.45f * r), new(x, y + d * 0.45f * r), Color.White);
            Raylib.DrawRectangleV(new(x - (d > 0 ? 0.55f * r : 0f), y - 0.15f * r), new(0.55f * r, 0.3f * r), Color.White);
        }
    }

    private static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
