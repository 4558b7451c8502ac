using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// Plays one fade or scale from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds,
/// started by enabling the component (or by <see cref="Play"/>). It runs on real time, so a paused game
/// does not hold it, and the end value stays after it finishes, when <see cref="Finished"/> is raised.
/// </summary>
public sealed class UiAnimator : Component
{
    private float _elapsed;
    private float _current = 1f;
    private bool _played;

    public UiAnimationKind Kind { get; set; } = UiAnimationKind.Fade;
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public float Duration { get; set; } = 0.5f;

    /// <summary>Eases in and out (smoothstep) instead of moving at a constant rate.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Starts playing whenever the component is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Set once a play has reached its end; cleared by the next play.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Fraction 0 to 1 of the current (or last) play.</summary>
    public float Progress => Duration <= 0 ? (IsFinished ? 1f : 0f) : Math.Clamp(_elapsed / Duration, 0f, 1f);

    public UiEvent Finished { get; } = new();

    /// <summary>The opacity this animator gives its object: 1 unless a fade has been played.</summary>
    internal float OpacityFactor => Kind == UiAnimationKind.Fade && _played ? Math.Clamp(_current, 0f, 1f) : 1f;

    /// <summary>Starts from the beginning, showing <see cref="From"/> at once.</summary>
    public void Play()
    {
        _played = true;
        _elapsed = 0;
        IsPlaying = true;
        IsFinished = false;
        Apply(From);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        float t = Progress;
        if (Smooth) t = t * t * (3 - 2 * t);
        Apply(From + (To - From) * t);
        if (Duration > 0 && _elapsed < Duration - 1e-5f) return; // NOTE: summed frame times fall a hair short of a whole duration
        Apply(To);
        IsPlaying = false;
        IsFinished = true;
        Finished.Raise(this, "finished");
    }

    private void Apply(float value)
    {
        _current = value;
        if (Kind == UiAnimationKind.Scale) Transform.LocalScale = new Vector3(value, value, Transform.LocalScale.Z);
    }
}
