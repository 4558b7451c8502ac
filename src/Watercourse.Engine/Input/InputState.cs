using System.Numerics;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;

namespace Watercourse.Engine.Input;

/// <summary>
/// This frame's snapshot of the pointer, touches, keys and axes, sampled once at the start of the frame
/// from <see cref="Source"/>; every query during the frame answers from that snapshot, so two components
/// reading "pressed this frame" in the same frame agree, and the flag lasts exactly one frame.
///
/// The user interface sees the pointer first. A primary press that lands on a control is captured by the
/// interface until its release: for the rest of the world button 0 and the touch derived from it read as
/// up and absent during that whole press (<see cref="PointerCapturedByUi"/> says so), so a click on a
/// button never also picks the block behind it. Other buttons, keys, the position and the axes are not
/// hidden.
/// </summary>
public sealed partial class InputState
{
    public const int PrimaryButton = 0;

    private readonly EngineLog? _log;
    private InputSample _now = new();
    private InputSample _before = new();
    private bool _captured;

    public InputState(EngineLog? log = null) => _log = log;

    /// <summary>Where input comes from; none means nothing is ever held.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Pointer position in screen pixels (bottom-left origin, y up); z is 0.</summary>
    public Vector3 MousePosition => new(_now.PointerPosition, 0f);

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches turned since the last frame; positive away from the user.</summary>
    public float MouseScrollDelta => _now.WheelDelta;

    /// <summary>The pointer lies inside the window's drawing area.</summary>
    public bool PointerOnScreen { get; private set; }

    /// <summary>The pointer is over a control that takes the pointer (updated once per frame).</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>The current (or this frame's just released) primary press began on a control; world code
    /// does not see it.</summary>
    public bool PointerCapturedByUi => _captured;

    /// <summary>Whether a mouse button is held (0 primary, 1 secondary, 2 middle).</summary>
    public bool GetMouseButton(int button) => Visible(button) && _now.GetButton(button);

    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => Visible(button) && _now.GetButton(button) && !_before.GetButton(button);

    /// <summary>Whether a mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => Visible(button) && !_now.GetButton(button) && _before.GetButton(button);

    public bool GetKey(Key key) => _now.GetKey(key);
    public bool GetKeyDown(Key key) => _now.GetKey(key) && !_before.GetKey(key);
    public bool GetKeyUp(Key key) => !_now.GetKey(key) && _before.GetKey(key);

    // ---- seen by the user interface, before capture hides anything ------------------------------------

    internal Vector2 PointerPosition => _now.PointerPosition;
    internal bool PrimaryHeld => _now.GetButton(PrimaryButton);
    internal bool PrimaryPressed => _now.GetButton(PrimaryButton) && !_before.GetButton(PrimaryButton);
    internal bool PrimaryReleased => !_now.GetButton(PrimaryButton) && _before.GetButton(PrimaryButton);

    /// <summary>The interface takes the primary press that began this frame.</summary>
    internal void CapturePointer() => _captured = true;

    internal void BeginFrame(ScreenInfo screen)
    {
        // A capture lasts through the frame of its release and ends before the next sample.
        if (!_now.GetButton(PrimaryButton)) _captured = false;

        (_before, _now) = (_now, _before);
        _now.Clear();
        _now.PointerPosition = _before.PointerPosition; // NOTE: a source that reports no position keeps the last one
        Source?.Sample(_now);

        MouseDelta = _now.PointerPosition - _before.PointerPosition;
        var p = _now.PointerPosition;
        PointerOnScreen = p.X >= 0 && p.Y >= 0 && p.X < screen.Width && p.Y < screen.Height;
        UpdateTouch();
        PointerOverUi = false;
    }

    private bool Visible(int button) => button != PrimaryButton || !_captured;
}
