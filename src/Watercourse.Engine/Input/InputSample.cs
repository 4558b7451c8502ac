using System.Numerics;

namespace Watercourse.Engine.Input;

/// <summary>
/// The raw state an <see cref="IInputSource"/> reports for one frame: what is held now, not what changed.
/// Changes ("pressed this frame") are worked out by <see cref="InputState"/> from consecutive samples.
/// </summary>
public sealed class InputSample
{
    public const int ButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _keys = new bool[KeyCount];

    /// <summary>Pointer position in screen pixels, bottom-left origin, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel notches turned since the previous sample; positive turns away from the user.</summary>
    public float WheelDelta { get; set; }

    /// <summary>The pointer was taken away while held (the window lost focus): a held primary button that
    /// is no longer held ends its touch as canceled rather than ended.</summary>
    public bool PointerCanceled { get; set; }

    /// <summary>Button 0 is the primary button (and the first touch), 1 the secondary, 2 the middle.</summary>
    public bool GetButton(int button) => (uint)button < ButtonCount && _buttons[button];

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= ButtonCount) throw new ArgumentOutOfRangeException(nameof(button), button, $"Mouse buttons are numbered 0 to {ButtonCount - 1}.");
        _buttons[button] = held;
    }

    public bool GetKey(Key key) => (uint)key < (uint)KeyCount && _keys[(int)key];

    public void SetKey(Key key, bool held)
    {
        if (key == Key.None) return;
        _keys[(int)key] = held;
    }

    internal void Clear()
    {
        Array.Clear(_buttons);
        Array.Clear(_keys);
        WheelDelta = 0;
        PointerCanceled = false;
    }

    internal void CopyTo(InputSample other)
    {
        Array.Copy(_buttons, other._buttons, ButtonCount);
        Array.Copy(_keys, other._keys, KeyCount);
        other.PointerPosition = PointerPosition;
        other.WheelDelta = WheelDelta;
        other.PointerCanceled = PointerCanceled;
    }
}
