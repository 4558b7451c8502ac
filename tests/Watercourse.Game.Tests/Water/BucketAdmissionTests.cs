/*
 * Puts a source in the cell next to a bucket and watches the inlet that faces it.
 * BucketCascadeBoard loads the level and steps the frames; the tests then read the inlet, the
 * AguasControlB state that the bucket's inlets share, and two separate tallies,
 * PlayMonitor.numFuentes and the number of Register components in the world. Inlet 1 faces
 * negative x and inlet 4 negative z.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Game.Level;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>A bucket beside a source takes only water of its own colour; taking it raises its fountain and counts it once.</summary>
public sealed class BucketAdmissionTests
{
    [Fact]
    public void A_bucket_refuses_a_foreign_colour_with_a_refusal_plane_in_that_colour_and_counts_nothing()
    {
        using var b = new BucketCascadeBoard(("Hierba3Azul", 0, 0, 0), ("CubFuenteGB2", 20, 0, 0));
        var bucket = b.Piece("CubFuenteGB2", 20, 0);
        var side = Inlet(bucket, 1);
        b.Seconds(1f);

        Assert.True(side.planoNoEntra!.ActiveInHierarchy);
        // The blue source carries the first colour, so the plane must hold that very material
        // object, not an equal copy.
        Assert.Same(side.materialColor1, side.planoNoEntra.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(0, BucketState(bucket).hayOrigen);
        Assert.Null(side.Agua2);
        Assert.False(side.esfera3!.ActiveInHierarchy);
        Assert.Equal(0, PlayMonitor.numFuentes);
        Assert.Equal(0, b.Registers);
    }

    [Theory]
    [InlineData("CubFuenteGB2", 23.12f)]
    [InlineData("CubFuenteB2", 15.5f)]
    public void A_bucket_of_the_water_s_colour_fills_raises_its_fountain_counts_and_passes_the_water_on(string name, float fountainHeight)
    {
        using var b = new BucketCascadeBoard(("Hierba3Verde", 0, 0, 0), (name, 20, 0, 0));
        var bucket = b.Piece(name, 20, 0);
        var side = Inlet(bucket, 1);
        // Two frames are enough for admission but not for filling: the source, the colour, the
        // fountain and the count are set at once, while the exits wait for espera seconds.
        b.Frames(2);

        Assert.Equal(1, BucketState(bucket).hayOrigen);
        Assert.Equal("color2", BucketState(bucket).hayColor);
        Assert.False(side.planoNoEntra!.ActiveSelf);
        Assert.NotNull(side.Agua2!.GetComponent<Register>());
        Assert.Equal(fountainHeight, side.Agua2.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.False(side.esfera3!.ActiveInHierarchy); // the exits wait for the bucket to fill

        // The extra 0.1 s, about six frames, carries the clock safely past the end of the filling
        // time.
        b.Seconds(side.espera + 0.1f);
        Assert.True(BucketState(bucket).llenadoTerminado);
        foreach (var exit in new[] { side.esfera2!, side.esfera3, side.esfera4! })
        {
            Assert.True(exit.ActiveInHierarchy);
            Assert.Equal("color2", exit.Tag);
        }
        Assert.False(side.esfera1!.ActiveInHierarchy); // never back toward the source
        Assert.Equal(1, b.Registers);
    }

    [Fact]
    public void A_bucket_fed_from_two_sides_counts_once()
    {
        using var b = new BucketCascadeBoard(("Hierba3Verde", 0, 0, 0), ("Hierba2Verde", 20, 0, -20), ("CubFuenteGB2", 20, 0, 0));
        var bucket = b.Piece("CubFuenteGB2", 20, 0);
        b.Seconds(2f);

        // Both inlets have noticed their water, so the single count shows that the tally belongs
        // to the bucket and not to the inlet.
        Assert.True(Inlet(bucket, 1).triggered);
        Assert.True(Inlet(bucket, 4).triggered);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(1, b.Registers);
    }
}
