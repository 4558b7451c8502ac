namespace Watercourse.Engine.Input;

public sealed partial class InputState
{
    private Touch _touch;
    private bool _touchPresent;

    /// <summary>Touches on the screen this frame: the primary button is the one touch, reported from the
    /// frame it goes down to the frame it comes up.</summary>
    public int TouchCount => _touchPresent && !_captured ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame; read TouchCount first.");
        return _touch;
    }

    private void UpdateTouch()
    {
        bool held = _now.GetButton(PrimaryButton), wasHeld = _before.GetButton(PrimaryButton);
        var p = _now.PointerPosition;
        if (held && !wasHeld) _touch = new Touch(0, p, default, TouchPhase.Began);
        else if (held) _touch = new Touch(0, p, MouseDelta, MouseDelta == default ? TouchPhase.Stationary : TouchPhase.Moved);
        else if (wasHeld) _touch = new Touch(0, p, MouseDelta, _now.PointerCanceled ? TouchPhase.Canceled : TouchPhase.Ended);
        _touchPresent = held || wasHeld;
    }
}
