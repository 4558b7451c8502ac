/*
 * Converts engine colours to raylib's through the engine's 32-bit form, alpha included.
 */
namespace Watercourse.Desktop.Rendering;

internal static class RaylibColors
{
    public static Raylib_cs.Color From(Watercourse.Engine.Rendering.Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
