using System.Numerics;

namespace Watercourse.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging along
/// the slider from left (minimum) to right (maximum). <see cref="Fill"/> is stretched from the left edge to
/// the value and <see cref="Handle"/> anchored at it, so the renderer needs nothing slider-specific.
/// </summary>
public sealed class Slider : UiControl
{
    private float _min, _max = 1, _value;
    private bool _wholeNumbers;
    private RectLayout? _fill, _handle;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; SetValue(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; SetValue(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; SetValue(_value, notify: true); }
    }

    /// <summary>The value, kept within the range (and whole when asked).</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public RectLayout? Fill
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    public RectLayout? Handle
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    protected internal override void OnPointerDown(Vector2 position) => FollowPointer(position);

    protected internal override void OnPointerDrag(Vector2 position) => FollowPointer(position);

    private void FollowPointer(Vector2 position)
    {
        var rect = ScreenRect;
        if (rect.Width <= 0) return;
        NormalizedValue = Math.Clamp((position.X - rect.X) / rect.Width, 0f, 1f);
    }

    private void SetValue(float value, bool notify)
    {
        // NOTE: a range given backwards is read as the same range forwards; NaN reads as the minimum.
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers && MathF.Ceiling(lo) <= MathF.Floor(hi)) value = Math.Clamp(MathF.Round(value), MathF.Ceiling(lo), MathF.Floor(hi));
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Raise(this, "value-changed", value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (_fill is not null)
        {
            _fill.AnchorMin = _fill.AnchorMin with { X = 0 };
            _fill.AnchorMax = _fill.AnchorMax with { X = t };
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = t };
            _handle.AnchorMax = _handle.AnchorMax with { X = t };
        }
    }
}
