/*
 * Lets two falls land in one bucket and then takes the second away. The top inlet, number 5, keeps
 * the number of falls in numOrigen5, and the bucket must stay fed by the same fountain object
 * while that number drops from 2 to 1.
 */
using System.Numerics;
using Watercourse.Game.Level;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Two falls landing in one bucket's top inlet: the second is noted, and once it has gone the note is taken back.</summary>
public sealed class BucketTopInletTests
{
    [Fact]
    public void When_the_second_fall_into_a_bucket_goes_the_top_inlet_forgets_it_and_the_fountain_stays()
    {
        // The left source pours straight into the bucket at x = 0. The right one first runs
        // through Rect13, which makes that fall the later one and gives it a channel that can be
        // lifted.
        using var b = new BucketCascadeBoard(
            ("CubFuenteGB2", 0, 0, 0),
            ("BloqueFijo", -20, 0, 0), ("Hierba3Verde", -20, 1, 0),
            ("BloqueFijo", 20, 0, 0), ("Rect13", 20, 1, 0),
            ("BloqueFijo", 40, 0, 0), ("Hierba1Verde", 40, 1, 0));
        var bucket = b.Piece("CubFuenteGB2", 0, 0);
        var top = Inlet(bucket, 5);
        Assert.True(b.Until(() => top.numOrigen5 == 2, 240), "the second fall never reached the top inlet");
        Assert.Equal(5, BucketState(bucket).hayOrigen);
        var fountain = top.Agua2!;
        Assert.Equal(1, PlayMonitor.numFuentes);

        b.Lift(b.Piece("Rect13", 20, 0), new Vector3(-20, 0, 40));
        Assert.Equal(2, top.numOrigen5); // tested only every 102nd frame
        // 110 frames cover one full interval of 102, so a check must come up within the wait.
        Assert.True(b.Until(() => top.numOrigen5 == 1, 110), "the top inlet never noticed that the second fall had gone");

        Assert.Same(fountain, top.Agua2);
        Assert.False(fountain.IsDestroyed);
        Assert.Equal(5, BucketState(bucket).hayOrigen);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(1, b.Registers);
    }
}
