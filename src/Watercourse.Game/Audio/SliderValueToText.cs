using System.Globalization;

namespace Watercourse.Game.Audio;

/// <summary>Shows a slider's value with two decimals on the text of its object.</summary>
public sealed class SliderValueToText : Component
{
    public TextLabel? text;

    /// <summary>Two decimals, in the decimal notation of the running system.</summary>
    public static string Format(float value)
    {
        // NOTE: through decimal, so that a float such as 0.005 (just under it in binary) rounds the way it reads.
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.CurrentCulture);
        return Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero).ToString("0.00", CultureInfo.CurrentCulture);
    }

    protected override void OnCreate() => text ??= GetComponent<TextLabel>();

    /// <summary>Bound to the slider's change event.</summary>
    public void SetText(Slider slider)
    {
        if (text is not null) text.Text = Format(slider.Value);
    }
}
