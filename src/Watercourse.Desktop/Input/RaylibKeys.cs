/*
 * Translates engine keys to raylib's through one switch, and runs it over the whole engine enum at
 * type initialisation to build the table of pairs. Keys that come out as Null are left out of that
 * table, so a key the switch lacks is silently absent.
 */
using Raylib_cs;
using Watercourse.Engine.Input;

namespace Watercourse.Desktop.Input;

/// <summary>The raylib key behind each engine key.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Letters, digits and function keys map by offset, so both enums must keep each run contiguous
    /// and in the same order: with Key.C two past Key.A, the result is KeyboardKey.A + 2,
    /// KeyboardKey.C.
    /// </summary>
    public static KeyboardKey Of(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.KeypadEnter => KeyboardKey.KpEnter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => KeyboardKey.Null,
    };

    /// <summary>Every engine key with its raylib key, built once (the frame loop polls them all).</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All =
        Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, Of(k))).Where(p => p.Item2 != KeyboardKey.Null).ToArray();
}
