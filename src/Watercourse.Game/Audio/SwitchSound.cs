namespace Watercourse.Game.Audio;

/// <summary>A volume slider's mute toggle, on the button of its object: a press silences the slider, or
/// turns a silent one full up; the strike-through mark shows while the slider is silent.</summary>
public sealed class SwitchSound : Component
{
    /// <summary>Sliders this close to 0 count as silent.</summary>
    public const float SilentBelow = 0.0001f;

    public SceneObject? strike;
    public Slider? slider;

    public static bool IsSilent(float value) => MathF.Abs(value) <= SilentBelow;

    protected override void OnStart() => GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        if (slider is null) return;
        slider.Value = IsSilent(slider.Value) ? 1f : 0f;
    }

    /// <summary>Bound to the slider's change event.</summary>
    public void OnSliderChange()
    {
        if (slider is null || strike is null) return;
        strike.SetActive(IsSilent(slider.Value));
    }
}
