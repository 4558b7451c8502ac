/*
 * Checks the choice of a video source as a plain function, with no scene or service. Each row
 * gives the mode, the stored order, the draw and the sources available, and expects the source, or
 * -1 for none, and the trace appended to a leading "0".
 */
using System.Text;
using Watercourse.Game.Ads;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The rule that picks the video source of an offer, with the trace it leaves on the diagnostics label.</summary>
public sealed class RewardSourcesTests
{
    [Theory]
    [InlineData(0, "", 0f, "0", 0, "0")]
    [InlineData(1, "", 0f, "03", -1, "0")]
    [InlineData(3, "", 0f, "3", 3, "0")]
    [InlineData(4, "312", 0f, "13", 3, "03")]
    [InlineData(4, "222", 0f, "013", -1, "0")]
    [InlineData(4, "013", 0f, "13", 1, "05")]
    [InlineData(4, "203", 0f, "3", 3, "049")]
    [InlineData(4, "3", 0f, "3", 3, "03")]
    [InlineData(4, "", 0f, "013", -1, "0")]
    [InlineData(5, "", 50f, "013", 1, "05.4")]
    [InlineData(5, "", 90f, "013", 3, "05.7")]
    [InlineData(5, "", 10f, "3", 3, "05.3")]
    [InlineData(5, "", 50f, "0", 0, "05.5")]
    [InlineData(5, "", 67f, "", -1, "0")]
    [InlineData(7, "012", 0f, "013", -1, "0")]
    public void The_mode_picks_the_first_available_source_of_its_order(int mode, string order, float draw, string available, int expected, string trace)
    {
        var (rew1, rew2, rew3) = RewardSources.Split(order);
        var written = new StringBuilder("0");
        // The numbers 34 and 33 divide the draw for mode 5: 10 falls in the first band, 50 lies
        // between 34 and 67, and 90 is above 67, so each starts from a different order.
        int source = RewardSources.Choose(mode, rew1, rew2, rew3, 34, 33, draw, s => available.Contains((char)('0' + s)), written);
        Assert.Equal((expected, trace), (source, written.ToString()));
    }
}
