/*
 * Holds a boolean flipped by a release over the control or set by code, and mirrors it in the
 * checkmark's Enabled flag.
 */
using System.Numerics;

namespace Watercourse.Engine.Ui;

/// <summary>An on/off switch flipped by a click. Its <see cref="Checkmark"/> is shown while it is on.</summary>
public sealed class Toggle : UiControl
{
    private bool _isOn;
    private UiGraphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current value raises nothing, so a listener may assign the same value
            // back without looping.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Raise(this, "value-changed", value);
        }
    }

    public UiGraphic? Checkmark
    {
        get => _checkmark;
        // The new graphic matches the state at once; the replaced one keeps its last Enabled
        // value.
        set { _checkmark = value; ShowState(); }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    protected internal override void OnPointerUp(Vector2 position, bool over)
    {
        if (over) IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
