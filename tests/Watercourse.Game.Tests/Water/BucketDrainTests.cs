/*
 * Uses the pointer to move channels while water is running and checks that the bucket follows.
 * Lift leaves a piece held in the air and Drag also drops it and waits until it settles, so a test
 * can look at the board both with the channel away and with it back. The bucket's hayOrigen holds
 * the number of the inlet that feeds it, or 0 when it is dry.
 */
using System.Numerics;
using Watercourse.Game.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Buckets fed through channels the player moves: the count and the fountain follow the water.</summary>
public sealed class BucketDrainTests
{
    [Fact]
    public void Lifting_the_channel_that_feeds_a_bucket_uncounts_it_and_dropping_it_back_counts_it_once_again()
    {
        using var b = new BucketCascadeBoard(("Hierba3Verde", 0, 0, 0), ("Rect13", 20, 0, 0), ("CubFuenteGB2", 40, 0, 0));
        var bucket = b.Piece("CubFuenteGB2", 40, 0);
        var side = Inlet(bucket, 1);
        // The limit is in frames: 120 at 60 a second gives the water two seconds to pass through
        // the channel.
        Assert.True(b.Until(() => BucketState(bucket).hayOrigen == 1, 120), "water never reached the bucket");
        var fountain = side.Agua2!;
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(1, b.Registers);

        // The reference is kept because Piece searches by name and position, and the old position
        // no longer finds the channel once it has been lifted.
        var channel = b.Piece("Rect13", 20, 0);
        b.Lift(channel, new Vector3(-20, 0, 40));
        Assert.Equal(0, PlayMonitor.numFuentes);
        Assert.True(fountain.IsDestroyed);
        Assert.Equal(0, b.Registers);
        Assert.Equal(0, BucketState(bucket).hayOrigen); // searched once, found no green water
        Assert.False(side.esfera3!.ActiveInHierarchy);

        b.Drag(channel, new Vector3(20, 0, 0));
        Assert.True(b.Until(() => BucketState(bucket).hayOrigen == 1, 120), "the bucket never refilled");
        // A further second of play would bring out a second count or a second Register made after
        // the refill.
        b.Seconds(1f);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(1, b.Registers);
    }

    [Fact]
    public void A_bucket_refuses_blue_from_one_channel_fills_with_green_from_another_and_its_refusal_plane_leaves_with_the_blue()
    {
        // Blue arrives along x through Rect13. Green waits at z = -40 with the cell at z = -20
        // empty, until Rect24 is dragged there to close the gap.
        using var b = new BucketCascadeBoard(
            ("Hierba3Azul", 0, 0, 0), ("Rect13", 20, 0, 0), ("CubFuenteGB2", 40, 0, 0),
            ("Hierba2Verde", 40, 0, -40), ("Rect24", -20, 0, 40));
        var bucket = b.Piece("CubFuenteGB2", 40, 0);
        var blueSide = Inlet(bucket, 1);
        b.Seconds(1.5f);
        Assert.True(blueSide.planoNoEntra!.ActiveInHierarchy);
        Assert.Equal(0, PlayMonitor.numFuentes);

        b.Drag(b.Piece("Rect24", -20, 40), new Vector3(40, 0, -20));
        // Inlet 4 faces negative z, so this value shows that the green side feeds the bucket and
        // not the blue one.
        Assert.True(b.Until(() => BucketState(bucket).hayOrigen == 4, 120), "the green water never reached the bucket");
        Assert.Equal("color2", BucketState(bucket).hayColor);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.True(blueSide.planoNoEntra.ActiveInHierarchy);

        // Lifting the blue channel switches its exit sphere off, which raises no exit in the bucket's inlet.
        b.Lift(b.Piece("Rect13", 20, 0), new Vector3(-20, 0, 40));
        Assert.False(blueSide.planoNoEntra.ActiveInHierarchy);
        Assert.Equal(1, PlayMonitor.numFuentes);
    }
}
