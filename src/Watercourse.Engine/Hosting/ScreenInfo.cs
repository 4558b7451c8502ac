namespace Watercourse.Engine.Hosting;

/// <summary>The size of the window's drawing area in pixels; the host updates it when the window is resized.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Grows on every change of size, so that layouts can tell when to recompute.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
