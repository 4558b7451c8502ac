using Watercourse.Engine.Scheduling;

namespace Watercourse.Engine.Tests.Scheduling;

public class FixedStepAccumulatorTests
{
    [Theory]
    [InlineData(new[] { 0.02, 0.02, 0.02 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.01, 0.01, 0.01, 0.01 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 1.0 / 60, 1.0 / 60, 1.0 / 60, 1.0 / 60, 1.0 / 60, 1.0 / 60 }, new[] { 0, 1, 1, 1, 1, 1 })] // 6 frames of 1/60 = 0.1 s = exactly 5 steps, the last not lost to rounding
    [InlineData(new[] { 0.05 }, new[] { 2 })]
    [InlineData(new[] { 5.0, 0.02 }, new[] { 8, 1 })] // a stall runs the cap and drops the rest
    [InlineData(new[] { 0.0, -1.0 }, new[] { 0, 0 })]
    public void Turns_frame_times_into_steps(double[] frames, int[] expected)
    {
        var acc = new FixedStepAccumulator(0.02, maxStepsPerFrame: 8);
        Assert.Equal(expected, frames.Select(acc.Advance).ToArray());
    }

    [Fact]
    public void Game_time_stays_exact_over_hours_of_frames()
    {
        var clockHost = new Watercourse.Engine.Hosting.HeadlessHost();
        int frames = 60 * 60 * 60 * 5; // five hours at 60 Hz
        for (int i = 0; i < frames; i++) clockHost.World.Step(1.0 / 60);
        Assert.Equal(5 * 3600.0, clockHost.World.Time.GameTime, 6);
    }
}
