using System.Runtime.InteropServices;
using Raylib_cs;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// What the X server shows in a rectangle of the screen, read from the root window as any screenshot tool
/// reads it (libX11 is there wherever a window can open, so nothing needs installing), and written as PNG
/// by raylib's image code.
/// </summary>
internal sealed unsafe class ScreenGrab
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ~0UL;

    /// <summary>Red, green and blue of each pixel, rows from the top.</summary>
    private readonly byte[] _rgb;

    private ScreenGrab(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at x from the left and y from the top, as 0 to 255 values.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 3;
        return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>The screen's rectangle at (<paramref name="x"/>, <paramref name="y"/>) from its top-left corner.</summary>
    public static ScreenGrab Take(int x, int y, int width, int height)
    {
        nint display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException($"cannot open the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        try
        {
            nint image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == 0) throw new InvalidOperationException($"the X server gave no picture of {width} by {height} at ({x}, {y})");
            try
            {
                var header = (XImageHeader*)image;
                var rgb = new byte[width * height * 3];
                int r = Shift(header->RedMask), g = Shift(header->GreenMask), b = Shift(header->BlueMask);
                for (int row = 0; row < height; row++)
                    for (int col = 0; col < width; col++)
                    {
                        ulong p = XGetPixel(image, col, row);
                        int i = (row * width + col) * 3;
                        rgb[i] = (byte)((p & header->RedMask) >> r);
                        rgb[i + 1] = (byte)((p & header->GreenMask) >> g);
                        rgb[i + 2] = (byte)((p & header->BlueMask) >> b);
                    }
                return new ScreenGrab(width, height, rgb);
            }
            finally { XDestroyImage(image); }
        }
        finally { XCloseDisplay(display); }
    }

    public void SavePng(string path)
    {
        fixed (byte* pixels = _rgb)
        {
            var image = new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            int size = 0;
            byte* png;
            using (var type = ".png".ToUtf8Buffer()) png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (png is null || size <= 0) throw new IOException("raylib could not encode the screenshot as PNG");
            try { File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray()); }
            finally { Raylib.MemFree(png); }
        }
    }

    private static int Shift(ulong mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    /// <summary>The start of Xlib's XImage on 64-bit Linux, as far as the colour masks.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHeader
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public ulong RedMask, GreenMask, BlueMask;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport(X11)] private static extern ulong XGetPixel(nint image, int x, int y);
    [DllImport(X11)] private static extern int XDestroyImage(nint image);
}
