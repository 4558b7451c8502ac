using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

public sealed class CascadeSteadyFrameTests
{
    [Fact]
    public void Falls_fountains_and_full_buckets_allocate_nothing_once_the_water_has_settled()
    {
        // Falls of one and two levels, a fall over the board's edge, two full buckets with their fountains.
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", -20, 0, 0), ("BloqueFijo", -20, 1, 0), ("Hierba3Verde", -20, 2, 0),
            ("BloqueFijo", 0, 0, 0), ("CubFuenteGB2", 0, 1, 0),
            ("CubFuenteB2", 20, 0, 0), ("Hierba1Azul", 60, 0, 40), ("Rect13", 40, 0, 40));
        b.Seconds(5f);
        Assert.Equal(2, Game.Level.PlayMonitor.numFuentes);

        long before = GC.GetAllocatedBytesForCurrentThread();
        b.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
