/*
 * Runs a scene in the real desktop host for a set number of frames and hands back the world
 * together with the final picture, for tests to compare the two. Screenshot makes a temporary
 * folder, builds the world, runs the host on a separate thread, waits for it and loads the PNG
 * into a Picture. Picture holds its own managed copy of the pixels, so it stays usable after the
 * folder and raylib's buffers are gone.
 */
using Raylib_cs;
using Watercourse.Desktop.Hosting;
using Watercourse.Engine;

namespace Watercourse.Desktop.Tests.Support;

/// <summary>Runs the desktop host on a thread of its own (the GL context belongs to the thread that opened it) and reads back its PNG.</summary>
internal static unsafe class WindowRun
{
    /// <summary>
    /// The callback registers extra scenes or sets the input source before the host starts; it runs
    /// on the caller's thread.
    /// </summary>
    public static (World World, Picture Picture) Screenshot(string scene, int frames, Action<World>? registerScenes = null, int width = 1280, int height = 720)
    {
        string folder = Path.Combine(Path.GetTempPath(), "watercourse-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var options = new GameRunOptions
            {
                Screenshot = Path.Combine(folder, "shot.png"),
                Frames = frames,
                DataDir = Path.Combine(folder, "data"),
                Width = width,
                Height = height,
                Seed = 3,
            };
            var world = GameSetup.CreateWorld(options);
            registerScenes?.Invoke(world);
            // Starting from -1 means a run that never returned a code cannot pass for success,
            // which is 0.
            int code = -1;
            Exception? failure = null;
            var thread = new Thread(() =>
            {
                // An exception that escaped this thread would end the whole test process, so it is
                // kept and thrown again after Join, with the first one as its inner exception.
                try { code = new DesktopHost(world, options).Run(scene); }
                catch (Exception e) { failure = e; }
            }, 16 * 1024 * 1024);
            thread.Start();
            thread.Join();
            if (failure is not null) throw new InvalidOperationException("The desktop host failed.", failure);
            Assert.Equal(0, code);
            return (world, Picture.Load(options.Screenshot));
        }
        finally
        {
            // A file still in use must not turn a finished test into a failure or hide the real
            // one, so an IOException here is dropped.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}

/// <summary>The pixels of a PNG, decoded by raylib's image loader (no window needed for that).</summary>
internal sealed unsafe class Picture
{
    /// <summary>
    /// Stored row by row from the top: in a picture 640 wide, x = 3, y = 2 is index 2 * 640 + 3 =
    /// 1283.
    /// </summary>
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at x from the left and y from the top.</summary>
    public Color At(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path));
        Assert.True(image.Width > 0, $"{path} is not a PNG raylib can read");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // The copy must be made before the finally block frees raylib's colour buffer.
                var pixels = new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray();
                return new Picture(image.Width, image.Height, pixels);
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
