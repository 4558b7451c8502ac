namespace Watercourse.Engine.Scheduling;

/// <summary>
/// Turns elapsed game time into a number of fixed physics steps. Time that does not fill a whole step is
/// carried to the next frame. After a long stall at most <see cref="MaxStepsPerFrame"/> steps run and the
/// rest is dropped, so that a slow frame cannot snowball into ever slower frames.
/// </summary>
public sealed class FixedStepAccumulator
{
    // Frame times like 1/60 do not add up exactly to multiples of 0.02; without this slack a step
    // would be lost now and then to rounding and run a frame late.
    private const double Slack = 1e-9;

    public FixedStepAccumulator(double step, int maxStepsPerFrame = 8)
    {
        Step = step;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    public double Step { get; }
    public int MaxStepsPerFrame { get; }
    public double Pending { get; private set; }

    /// <summary>Adds <paramref name="elapsed"/> game seconds and returns how many steps to run now.</summary>
    public int Advance(double elapsed)
    {
        if (elapsed > 0) Pending += elapsed;
        int steps = (int)Math.Floor((Pending + Slack) / Step);
        if (steps > MaxStepsPerFrame)
        {
            Pending = 0;
            return MaxStepsPerFrame;
        }
        Pending = Math.Max(0, Pending - steps * Step);
        return steps;
    }
}
