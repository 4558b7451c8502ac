/*
 * Checks the mapping from raylib's mouse positions and keys to the engine's, by pure calls that
 * need no window.
 */
using System.Numerics;
using Raylib_cs;
using Watercourse.Desktop.Input;
using Watercourse.Engine.Input;

namespace Watercourse.Desktop.Tests.Input;

public class RaylibInputSourceTests
{
    [Theory]
    [InlineData(0f, 0f, 1280, 720, 1280, 720, 0f, 719f)]      // top-left pixel: top row
    [InlineData(1279f, 719f, 1280, 720, 1280, 720, 1279f, 0f)] // bottom-right pixel: row 0
    [InlineData(100f, 50f, 640, 360, 1280, 720, 200f, 619f)]  // HiDPI: window units are two pixels
    public void Mouse_positions_become_bottom_left_framebuffer_pixels(float mx, float my, int ww, int wh, int rw, int rh, float ex, float ey)
    {
        // The third case scales by 1280/640 = 2, giving (200, 100), then flips y against the last
        // row: 719 - 100 = 619.
        Assert.Equal(new Vector2(ex, ey), RaylibInputSource.ToEngine(new Vector2(mx, my), ww, wh, rw, rh));
    }

    [Fact]
    public void Every_key_the_game_reads_has_its_own_window_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // A new Key value without a table entry breaks this count.
        Assert.Equal(keys.Length, RaylibKeys.All.Length);
        Assert.Equal(keys.Length, RaylibKeys.All.Select(p => p.Raylib).Distinct().Count());
        // Counts cannot notice two keys swapped, so a few pairs are checked by name.
        Assert.Equal(KeyboardKey.Escape, RaylibKeys.Of(Key.Escape));
        Assert.Equal(KeyboardKey.KpEnter, RaylibKeys.Of(Key.KeypadEnter));
        Assert.Equal(KeyboardKey.Z, RaylibKeys.Of(Key.Z));
        Assert.Equal(KeyboardKey.Nine, RaylibKeys.Of(Key.Digit9));
        Assert.Equal(KeyboardKey.F12, RaylibKeys.Of(Key.F12));
    }
}
