using Raylib_cs;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// Renders one picture into an offscreen target and writes it as PNG. Reading the window's own buffer
/// after it was shown is unreliable, so the frame is drawn again into a render texture; GL hands the rows
/// back bottom-up, hence the flip. The PNG is encoded in memory and written by .NET, which keeps raylib's
/// narrow-character path handling away from the user's file name.
/// </summary>
internal static unsafe class ScreenCapture
{
    public static void RenderToPng(string path, int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            draw();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                // The alpha of a render texture is whatever the blending left; a screenshot is opaque.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                int size = 0;
                byte* png;
                using (var type = ".png".ToUtf8Buffer()) png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
                if (png is null || size <= 0) throw new IOException("raylib could not encode the picture as PNG.");
                try
                {
                    var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                    string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                    File.WriteAllBytes(path, bytes);
                }
                finally { Raylib.MemFree(png); }
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }
}
