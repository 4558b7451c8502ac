using System.Globalization;

namespace Watercourse.Game.Level;

/// <summary>
/// The countdown of a shown solution: ten seconds of real time from the moment its button appears, shown in
/// whole seconds, after which the solution is withdrawn. It sits under the hint-close button, which the
/// withdrawal hides, so it stops there.
/// </summary>
public sealed class Timer : Component
{
    public const float Seconds = 10f;

    /// <summary>Seconds left.</summary>
    public float timer;

    /// <summary>Its own text.</summary>
    public TextLabel? txt;

    public PlayHelper? ph;

    protected override void OnActivate() => timer = Seconds;

    protected override void OnFrame()
    {
        timer -= World.Time.UnscaledDeltaTime;
        if (txt is not null) txt.Text = ((int)MathF.Ceiling(MathF.Max(timer, 0f))).ToString(CultureInfo.InvariantCulture);
        if (timer <= 0) ph?.CloseHint();
    }
}
