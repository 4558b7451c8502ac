using System.Numerics;
using Raylib_cs;
using Watercourse.Engine.Input;

namespace Watercourse.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine sees them: pointer in framebuffer pixels with the origin
/// at the bottom-left and y up, buttons 0 (left, also the first touch), 1 (right), 2 (middle), the wheel,
/// and the keys of <see cref="Key"/>. A window that loses focus while a button is held cancels the touch.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public void Sample(InputSample sample)
    {
        sample.PointerPosition = ToEngine(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool focused = Raylib.IsWindowFocused();
        for (int b = 0; b < Buttons.Length; b++)
            sample.SetButton(b, focused && Raylib.IsMouseButtonDown(Buttons[b]));
        sample.PointerCanceled = !focused;
        sample.WheelDelta = Raylib.GetMouseWheelMove();
        foreach (var (key, raylibKey) in RaylibKeys.All)
            if (Raylib.IsKeyDown(raylibKey)) sample.SetKey(key, true);
    }

    /// <summary>
    /// A mouse position in window units (top-left origin) as framebuffer pixels from the bottom-left; on a
    /// HiDPI screen window units and pixels differ by the scale. The window reports whole pixel indices, so
    /// the top row (0) becomes row height - 1, keeping every pixel of the window on the screen.
    /// </summary>
    internal static Vector2 ToEngine(Vector2 mouse, int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        float sx = windowWidth > 0 ? (float)renderWidth / windowWidth : 1f;
        float sy = windowHeight > 0 ? (float)renderHeight / windowHeight : 1f;
        return new Vector2(mouse.X * sx, renderHeight - 1 - mouse.Y * sy);
    }
}
