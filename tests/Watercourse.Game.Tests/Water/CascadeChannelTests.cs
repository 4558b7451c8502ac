/*
 * Follows the cascades at the open sides of a filled bucket. A cascade stores its drop in altura:
 * -1 when nothing lies below, 0 when a piece stands directly beside it, otherwise the number of
 * levels down to the landing. The sheet of water, the landing sphere, the end plane and the path
 * marker follow from that value and from the colour. The tests change one of these, by moving a
 * block or setting the colour, and check what is rebuilt and when.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Game.Level;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>The cascades a filled piece switches on at its open sides: classified by the drop, rebuilt when it or the colour changes.</summary>
public sealed class CascadeChannelTests
{
    /// <summary>
    /// The water plane lies 2 above a piece's root: 5.95 at level 0, 13.87 at level 1 and 21.79 at
    /// level 2. Expected heights are measured down from it.
    /// </summary>
    private static float WaterAt(int level) => Root + Step * level + 2f;

    [Fact]
    public void A_side_over_the_board_s_edge_keeps_its_end_plane_and_marker_while_sides_over_the_floor_fall_onto_it()
    {
        // The 5 by 5 board ends at x = 60.
        using var b = new BucketCascadeBoard(("Hierba3Verde", 40, 0, 0), ("CubFuenteGB2", 60, 0, 0));
        var bucket = b.Piece("CubFuenteGB2", 60, 0);
        b.Seconds(1f);

        // Side 3 faces positive x and leaves the board here, while side 2 faces positive z, where
        // there is still floor.
        var edge = Cascade(bucket, 3);
        Assert.True(edge.Object.ActiveInHierarchy);
        Assert.Equal(-1, edge.altura);
        Assert.Null(edge.cascada);
        Assert.True(edge.planoFin!.ActiveInHierarchy);
        Assert.Same(edge.materialColor2, edge.planoFin.GetComponent<MeshRenderer>()!.Material);
        Assert.StartsWith("UnionVerde", edge.Agua2!.Name);
        AssertNear(new Vector3(72.07f, WaterAt(0) - 1.4f, 0), edge.Agua2.Transform.Position);

        var floor = Cascade(bucket, 2);
        Assert.Equal(1, floor.altura);
        Assert.StartsWith("CascadaVerde_1", floor.cascada!.Name);

        b.Seconds(4f); // longer than a removal shows the end plane
        Assert.True(edge.planoFin.ActiveInHierarchy);
        Assert.True(floor.esferaSalida!.ActiveInHierarchy);
        // The landing sphere sits one cell out and 8 below the water plane, at y = 5.95 - 8 =
        // -2.05.
        AssertNear(new Vector3(60, WaterAt(0) - 8f, 20), floor.esferaSalida.Transform.Position);
        Assert.False(floor.planoFin!.ActiveSelf);
    }

    [Fact]
    public void A_bucket_on_a_pedestal_pours_into_a_bucket_below_and_both_count()
    {
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", 0, 0, 0), ("Hierba3Verde", 0, 1, 0),
            ("BloqueFijo", 20, 0, 0), ("CubFuenteGB2", 20, 1, 0),
            ("CubFuenteB2", 40, 0, 0));
        // Piece ignores height, so in a stacked column it is the name that tells the bucket from
        // its pedestal.
        var fall = Cascade(b.Piece("CubFuenteGB2", 20, 0), 3);
        var lower = b.Piece("CubFuenteB2", 40, 0);
        b.Frames(2);
        Assert.Equal(1, PlayMonitor.numFuentes);

        // 5 is the top inlet: the lower bucket is fed by the fall and not through one of its
        // sides.
        Assert.True(b.Until(() => BucketState(lower).hayOrigen == 5, 180), "the fall never filled the lower bucket");
        Assert.Equal(1, fall.altura);
        Assert.False(fall.esferaFiltrante!.ActiveSelf);
        Assert.Equal(2, PlayMonitor.numFuentes);
        Assert.Equal(2, b.Registers);
    }

    [Fact]
    public void A_fall_onto_a_channel_without_a_top_inlet_shows_the_filtering_sphere_and_fills_nothing()
    {
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", 0, 0, 0), ("Hierba3Verde", 0, 1, 0),
            ("BloqueFijo", 20, 0, 0), ("CubFuenteGB2", 20, 1, 0),
            ("Rect13", 40, 0, 0));
        var fall = Cascade(b.Piece("CubFuenteGB2", 20, 0), 3);
        b.Seconds(2.5f);

        Assert.Equal(1, fall.altura);
        Assert.True(fall.esferaSalida!.ActiveInHierarchy);
        Assert.True(fall.esferaFiltrante!.ActiveInHierarchy);
        // Expected at x = 38, which is 18 from the bucket's centre, and at y = 13.87 - 4.1 = 9.77,
        // above the channel.
        AssertNear(new Vector3(38f, WaterAt(1) - 4.1f, 0), fall.esferaFiltrante.Transform.Position);
        // A channel keeps its state in AguasControl, not in the bucket's AguasControlB. Zero means
        // that no inlet has accepted the water.
        Assert.Equal(0, b.Piece("Rect13", 40, 0).GetComponentInChildren<Watercourse.Game.Water.AguasControl>(includeInactive: true)!.hayOrigen);
    }

    [Fact]
    public void A_drop_growing_from_two_levels_to_three_rebuilds_the_fall_and_relights_the_landing_lower_a_second_later()
    {
        // The bucket stands on level 2 and Rect24 on level 0, a drop of two. With the channel
        // lifted, the floor one level further down makes it three.
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", -20, 0, 0), ("BloqueFijo", -20, 1, 0), ("Hierba3Verde", -20, 2, 0),
            ("BloqueFijo", 0, 0, 0), ("BloqueFijo", 0, 1, 0), ("CubFuenteGB2", 0, 2, 0),
            ("Rect24", 20, 0, 0));
        var fall = Cascade(b.Piece("CubFuenteGB2", 0, 0), 3);
        b.Seconds(2f);
        Assert.Equal(2, fall.altura);
        var first = fall.cascada!;
        Assert.True(fall.esferaSalida!.ActiveInHierarchy);

        b.Lift(b.Piece("Rect24", 20, 0), new Vector3(-20, 0, 40));

        Assert.Equal(3, fall.altura);
        Assert.True(first.IsDestroyed);
        // The sheet's name still ends in _1 although the drop is three levels, so the ending must
        // not be read as altura.
        Assert.StartsWith("CascadaVerde_1", fall.cascada!.Name);
        Assert.False(fall.planoFin!.ActiveInHierarchy); // a new fall replaces the old one at once
        Assert.False(fall.esferaSalida.ActiveInHierarchy);
        // Lift has already stepped 5 frames, so this wait ends about 59 frames after the press,
        // just short of a second. The next 12 frames go past it.
        b.Seconds(0.9f);
        Assert.False(fall.esferaSalida.ActiveInHierarchy);
        b.Seconds(0.2f);
        Assert.True(fall.esferaSalida.ActiveInHierarchy);
        AssertNear(new Vector3(20, WaterAt(2) - 24f, 0), fall.esferaSalida.Transform.Position);
    }

    [Fact]
    public void A_block_dropped_beside_the_fall_ends_it_with_the_end_plane_shown_for_three_seconds_and_no_marker()
    {
        using var b = new BucketCascadeBoard(("Hierba3Verde", 0, 0, 0), ("CubFuenteGB2", 20, 0, 0), ("Rect13", -20, 0, 40));
        var fall = Cascade(b.Piece("CubFuenteGB2", 20, 0), 3);
        b.Seconds(2f);
        Assert.Equal(1, fall.altura);
        var sheet = fall.cascada!;

        // The cell at x = 40 is where side 3 was pouring, so the dropped channel turns an open
        // side into a direct connection.
        b.Drag(b.Piece("Rect13", -20, 40), new Vector3(40, 0, 0));
        Assert.Equal(0, fall.altura);
        Assert.True(sheet.IsDestroyed);
        Assert.Null(fall.Agua2); // the path leads on into the block
        Assert.False(fall.esferaSalida!.ActiveInHierarchy);
        Assert.True(fall.planoFin!.ActiveInHierarchy);

        Assert.True(b.Until(() => !fall.planoFin.ActiveInHierarchy, 200));
        // time1 serves as the start of the three seconds; the range allows for the length of a
        // frame. The limit of 200 frames above is about 3.3 s.
        Assert.InRange(b.World.Time.GameTime - fall.time1, 2.95, 3.1);
    }

    [Fact]
    public void A_new_colour_rebuilds_the_fall_at_the_same_drop()
    {
        using var b = new BucketCascadeBoard(("Hierba3Verde", 0, 0, 0), ("CubFuenteGB2", 20, 0, 0));
        var fall = Cascade(b.Piece("CubFuenteGB2", 20, 0), 2);
        b.Seconds(2f);
        var green = fall.cascada!;

        fall.color = 4; // as an inlet does when water of another colour lights this side
        b.Frames();

        Assert.True(green.IsDestroyed);
        // The sheet is chosen by colour: the second gives "CascadaVerde", the fourth "CascadaRo".
        Assert.StartsWith("CascadaRo_1", fall.cascada!.Name);
        // The landing sphere is lit again about a second after a rebuild, so its new tag is read
        // only after 1.1 s.
        b.Seconds(1.1f);
        Assert.Equal("color4", fall.esferaSalida!.Tag);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, since positions summed from floats need not
    /// match exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
