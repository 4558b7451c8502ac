using System.Globalization;

namespace Watercourse.Game.Audio;

/// <summary>Shows a slider's value with two decimals on the text of its object.</summary>
public sealed class SliderValueToText : Component
{
    public TextLabel? text;

    /// <summary>Two decimals, in the decimal notation of the running system.</summary>
    public static string Format(float value) =>
        Math.Round((double)value, 2, MidpointRounding.AwayFromZero).ToString("0.00", CultureInfo.CurrentCulture);

    protected override void OnCreate() => text ??= GetComponent<TextLabel>();

    /// <summary>Bound to the slider's change event.</summary>
    public void SetText(Slider slider)
    {
        if (text is not null) text.Text = Format(slider.Value);
    }
}
