using System.Numerics;

namespace Watercourse.Engine.Input;

/// <summary>
/// Input written by code: tests and scripted runs. The state set here is what the next frame samples, so
/// step one frame after each change: a press and a release written between the same two frames cancel out.
/// </summary>
public sealed class ManualInput : IInputSource
{
    private readonly InputSample _state = new();
    private float _wheel;
    private bool _canceled;

    public Vector2 PointerPosition => _state.PointerPosition;

    public void MoveTo(Vector2 position) => _state.PointerPosition = position;
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>Moves the pointer to <paramref name="position"/> and holds a button there.</summary>
    public void Press(Vector2 position, int button = 0)
    {
        MoveTo(position);
        _state.SetButton(button, true);
    }

    public void Press(float x, float y, int button = 0) => Press(new Vector2(x, y), button);

    public void Release(int button = 0) => _state.SetButton(button, false);

    public void Release(Vector2 position, int button = 0)
    {
        MoveTo(position);
        Release(button);
    }

    /// <summary>The pointer is taken away while held: the primary touch ends as canceled next frame.</summary>
    public void Cancel()
    {
        if (_state.GetButton(0)) _canceled = true;
        for (int b = 0; b < InputSample.ButtonCount; b++) _state.SetButton(b, false);
    }

    public void KeyDown(Key key) => _state.SetKey(key, true);
    public void KeyUp(Key key) => _state.SetKey(key, false);

    /// <summary>Turns the wheel; notches add up until the next frame samples them.</summary>
    public void Scroll(float notches) => _wheel += notches;

    void IInputSource.Sample(InputSample sample)
    {
        _state.CopyTo(sample);
        sample.WheelDelta = _wheel;
        sample.PointerCanceled = _canceled;
        _wheel = 0;
        _canceled = false;
    }
}
