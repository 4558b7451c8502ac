/*
 * Builds small boards of real pieces with a source at x 0 and other pieces at x 20, lets the water
 * run and checks the cascade on the source's side 3, which faces +x. Each test makes and disposes
 * its own board, steps it by frames, by seconds or until a condition holds, then compares the
 * fall's altura, its object and its spheres with the water state of the piece below. Two tests
 * also take away the piece the fall lands on, so that the fall has to be measured again.
 */
using System.Numerics;
using Watercourse.Game.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Sources on pedestals pour over their side; the fall is sized for the drop and its landing sphere feeds the piece below.</summary>
public sealed class CascadeSourceTests
{
    private const float WaterPlane = 2f;

    /// <summary>
    /// Water height for a piece on a level counted from 0: root height, one Step per level, then
    /// the water's offset above the root. Landings are checked as this height less 8 per level
    /// dropped: 8 below WaterAt(1), 16 below WaterAt(2).
    /// </summary>
    private static float WaterAt(int level) => Root + Step * level + WaterPlane;

    [Fact]
    public void A_source_one_level_up_lands_a_class_1_fall_in_the_bucket_below_which_fills_and_counts()
    {
        // Each tuple reads name, x, level, z: the pedestal on level 0 carries the source on level
        // 1, and the bucket stands one cell along +x. Piece looks up by name, x and z, without a
        // level.
        using var b = new BucketCascadeBoard(("BloqueFijo", 0, 0, 0), ("Hierba3Verde", 0, 1, 0), ("CubFuenteGB2", 20, 0, 0));
        var fall = SourceCascade(b.Piece("Hierba3Verde", 0, 0), 3);
        var bucket = b.Piece("CubFuenteGB2", 20, 0);

        b.Frames(2);
        Assert.Equal(1, fall.altura);
        Assert.StartsWith("CascadaFuenteVerde_1", fall.cascada!.Name);
        Assert.False(fall.esferaSalida!.ActiveInHierarchy); // the sheet is still falling

        // hayOrigen holds the number of the inlet that feeds the piece: 5 is the top one, 0 means
        // no water.
        Assert.True(b.Until(() => BucketState(bucket).hayOrigen == 5, 120), "the bucket's top inlet never filled");
        AssertNear(new Vector3(20, WaterAt(1) - 8f, 0), fall.esferaSalida.Transform.Position);
        Assert.Equal("color2", fall.esferaSalida.Tag);
        Assert.False(fall.esferaFiltrante!.ActiveSelf); // the bucket takes water from above
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(1, b.Registers);
    }

    [Fact]
    public void Dragging_away_the_block_the_fall_lands_on_rebuilds_it_for_two_levels_and_the_lower_landing_fills_the_bucket()
    {
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", 0, 0, 0), ("BloqueFijo", 0, 1, 0), ("Hierba3Verde", 0, 2, 0),
            ("CubFuenteGB2", 20, 0, 0), ("Rect24", 20, 1, 0));
        var fall = SourceCascade(b.Piece("Hierba3Verde", 0, 0), 3);
        var bucket = b.Piece("CubFuenteGB2", 20, 0);
        b.Seconds(1.5f);
        // Rect24 stands on level 1, one below the source on level 2, so the fall stops there and
        // the bucket under it stays dry.
        Assert.Equal(1, fall.altura);
        // Kept so that the test can tell a rebuilt fall from a resized one: the old object must be
        // destroyed.
        var first = fall.cascada!;
        Assert.Equal(0, BucketState(bucket).hayOrigen);

        b.Drag(b.Piece("Rect24", 20, 0), new Vector3(-20, 0, 40));

        Assert.Equal(2, fall.altura);
        Assert.True(first.IsDestroyed);
        Assert.StartsWith("CascadaFuenteVerde_2", fall.cascada!.Name);
        Assert.True(b.Until(() => BucketState(bucket).hayOrigen == 5, 120), "the lower landing never reached the bucket");
        AssertNear(new Vector3(20, WaterAt(2) - 2 * 8f, 0), fall.esferaSalida!.Transform.Position);
        Assert.Equal(1, PlayMonitor.numFuentes);
    }

    [Fact]
    public void A_fall_fills_the_basin_below_through_its_top_and_lifting_that_basin_rebuilds_it_two_levels_down_into_the_next()
    {
        using var b = new BucketCascadeBoard(
            ("BloqueFijo", 0, 0, 0), ("BloqueFijo", 0, 1, 0), ("Hierba3Ro", 0, 2, 0),
            ("BloqueP13", 20, 0, 0), ("BloqueP13", 20, 1, 0));
        var fall = SourceCascade(b.Piece("Hierba3Ro", 0, 0), 3);
        // Both basins share name, x and z, so a lookup by those cannot tell them apart; sorting by
        // height puts the lower one first.
        var basins = b.World.FindAllWithTag("Pieza").Where(p => p.Name.StartsWith("BloqueP13")).OrderBy(p => p.Transform.Position.Y).ToArray();
        var (lower, upper) = (State(basins[0]), State(basins[1]));
        Assert.True(b.Until(() => upper.hayOrigen == 5, 120), "the fall never filled the upper basin");
        Assert.Equal("color4", upper.hayColor);
        Assert.Equal(1, fall.altura);
        Assert.Equal(0, lower.hayOrigen);

        b.Lift(basins[1], new Vector3(-20, 0, 40));
        // Read straight after Lift, with no further wait: the raised basin has already lost its
        // water and the fall already measures 2 levels.
        Assert.Equal(0, upper.hayOrigen);
        Assert.Equal(2, fall.altura);
        Assert.StartsWith("CascadaFuenteRo_2", fall.cascada!.Name);
        Assert.True(b.Until(() => lower.hayOrigen == 5, 120), "the longer fall never reached the lower basin");
        AssertNear(new Vector3(20, WaterAt(2) - 16f, 0), fall.esferaSalida!.Transform.Position);
        Assert.Equal("color4", lower.hayColor);
    }

    private static AguasControl State(Engine.Scene.SceneObject piece) => piece.GetComponentInChildren<AguasControl>(includeInactive: true)!;

    [Fact]
    public void A_fall_onto_a_piece_without_a_top_inlet_shows_the_filtering_sphere_beside_the_landing()
    {
        using var b = new BucketCascadeBoard(("BloqueFijo", 0, 0, 0), ("Hierba3Verde", 0, 1, 0), ("Rect13", 20, 0, 0));
        var fall = SourceCascade(b.Piece("Hierba3Verde", 0, 0), 3);
        b.Seconds(1.5f);

        Assert.Equal(CascadaGround.NoTopInletTag, CentreTag(b.Piece("Rect13", 20, 0)));
        Assert.True(fall.esferaFiltrante!.ActiveInHierarchy);
        // The filtering sphere sits 2 units short of the landing's x of 20 and 4.1 below the
        // source's water, about half way down the 8 unit fall.
        AssertNear(new Vector3(18f, WaterAt(1) - 4.1f, 0), fall.esferaFiltrante.Transform.Position);
        Assert.Equal("CascadaVerde", fall.esferaFiltrante.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Name); // in the source's colour
        Assert.True(fall.esferaSalida!.ActiveInHierarchy);
    }

    [Fact]
    public void A_source_beside_a_block_on_its_own_level_pours_no_fall()
    {
        using var b = new BucketCascadeBoard(("Hierba3Azul", 0, 0, 0), ("Rect13", 20, 0, 0));
        var fall = SourceCascade(b.Piece("Hierba3Azul", 0, 0), 3);
        b.Seconds(1.5f);

        // A neighbour on the same level gives 0, which differs from the -1 seen for a side over
        // the board's edge.
        Assert.Equal(0, fall.altura);
        Assert.Null(fall.cascada);
        Assert.False(fall.esferaSalida!.ActiveInHierarchy);
    }

    /// <summary>
    /// Single makes the test fail when a piece has no esferaCentro collider or more than one;
    /// inactive objects are searched too.
    /// </summary>
    private static string CentreTag(Engine.Scene.SceneObject piece) =>
        piece.GetComponentsInChildren<Engine.Physics.SphereCollider>(includeInactive: true).Single(s => s.Object.Name == "esferaCentro").Object.Tag;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
