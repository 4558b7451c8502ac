using System.Diagnostics;
using Raylib_cs;
using Watercourse.Desktop.Input;
using Watercourse.Desktop.Rendering;
using Watercourse.Engine;

namespace Watercourse.Desktop.Hosting;

/// <summary>
/// Runs a world in a raylib window: one engine frame per window frame with the real frame time, the scene
/// and the user interface drawn after it, the screen size followed on resize. The window's close button
/// (or the game's own quit) ends the loop, and everything native is released before the window closes.
/// Must run on one thread throughout: the GL context belongs to the thread that opened the window.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Watercourse";
    public const double FixedFrameSeconds = 1.0 / 60.0;

    /// <summary>Frames left out of the steady-state statistics (shader compilation, first uploads, JIT).</summary>
    private const int WarmUpFrames = 60;

    private readonly World _world;
    private readonly GameRunOptions _options;

    public DesktopHost(World world, GameRunOptions options)
    {
        _world = world;
        _options = options;
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Opens the window, loads <paramref name="scene"/>, runs until closed or done; returns the exit code.</summary>
    public int Run(string scene)
    {
        if (!DisplayCheck.HasDisplay)
        {
            Console.Error.WriteLine(DisplayCheck.Explanation);
            return 1;
        }
        RaylibLog.Route(_world.Log, _options.Verbose);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (_world.Application.VSyncCount > 0 && _options.Fps is not 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (see the log above).");
            return 1;
        }
        try
        {
            return Loop(scene);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(string scene)
    {
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (_options.Fps is { } fps) _world.Application.TargetFrameRate = fps;
        int appliedFps = -1;

        using var textures = new GpuTextureCache();
        using var renderer = new SceneRenderer(textures);
        using var text = new TextRenderer(_world.Assets.Folder, _world.Log.Warn);
        using var ui = new UiPainter(textures, text, new SpriteCache());
        var debug = new DebugOverlay(text);
        // A source set beforehand (a scripted run) is kept; otherwise the window's mouse and keys drive the game.
        _world.Input.Source ??= new RaylibInputSource();
        var stats = _options.Stats ? new FrameStats() : null;

        FollowWindowSize();
        _world.Scenes.LoadNow(scene);

        bool fixedTime = _options.FixedTime || _options.Screenshot is not null;
        long? limit = _options.Frames;
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        while (!Raylib.WindowShouldClose())
        {
            if (_world.Application.TargetFrameRate != appliedFps)
            {
                appliedFps = _world.Application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, appliedFps));
            }
            FollowWindowSize();

            long t0 = clock.ElapsedTicks;
            _world.Step(fixedTime ? FixedFrameSeconds : Raylib.GetFrameTime());
            long t1 = clock.ElapsedTicks;
            if (_world.Application.QuitRequested) break;
            debug.PollToggle(_world);

            Raylib.BeginDrawing();
            DrawFrame(renderer, ui, debug);
            long t2 = clock.ElapsedTicks;
            Raylib.EndDrawing();
            Frames++;

            long now = clock.ElapsedTicks;
            stats?.Add(FrameStats.Ms(now - last), FrameStats.Ms(t1 - t0), FrameStats.Ms(t2 - t1), renderer.DrawnObjects, renderer.DrawCalls);
            last = now;

            if (limit is { } n && Frames >= n) break;
        }

        int code = 0;
        if (_options.Screenshot is { } path)
        {
            try
            {
                ScreenCapture.RenderToPng(path, _world.Screen.Width, _world.Screen.Height, () => DrawFrame(renderer, ui, debug));
                _world.Log.Info($"wrote {Path.GetFullPath(path)} ({_world.Screen.Width} by {_world.Screen.Height}) after {Frames} frames");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The screenshot could not be written to {path}: {e.Message}");
                code = 1;
            }
        }
        if (stats is not null) Console.WriteLine(stats.Report(WarmUpFrames));
        return code;
    }

    private void DrawFrame(SceneRenderer renderer, UiPainter ui, DebugOverlay debug)
    {
        renderer.Draw(_world, _world.Screen.Width, _world.Screen.Height);
        debug.Draw(_world, _world.Screen.Width, _world.Screen.Height);
        ui.Draw(_world, _world.Screen.Height);
    }

    private void FollowWindowSize()
    {
        // Framebuffer pixels, which differ from window units on HiDPI screens; polled every frame because
        // a resize shows up a frame or two after the event.
        _world.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
