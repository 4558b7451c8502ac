/*
 * Checks a bucket fountain at the origin with a source 20 units to its left, so that water enters
 * through side 1. Each test builds its own InletBoard, runs it by frames or seconds, then reads
 * the fountain's state, its FuenteTest3 inlet and its exits. Filling happens in stages, so the
 * tests of order use Step to stop on the frame a condition turns true, while the others run two
 * seconds and check the result.
 */
using Watercourse.Engine.Rendering;
using Watercourse.Game.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.InletBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Bucket fountains fed by a source beside them: the colour gate, the jets of each kind, the exits in two steps.</summary>
public sealed class InletFountainTests
{
    [Theory]
    [InlineData("CuFuenteCol2", "Hierba3Azul", false)]
    [InlineData("CuFuenteCol2", "Hierba3Verde", true)]
    [InlineData("CuFuente", "Hierba3Z", true)] // no colour marker: any colour
    public void The_colour_gate_admits_only_the_required_colour(string fountainName, string source, bool fills)
    {
        using var board = new InletBoard((source, -20, 0, 0), (fountainName, 0, 0, 0));
        board.Seconds(2);

        var fountain = board.At(0, 0);
        // hayOrigen holds the number of the side that feeds the piece, here 1, and stays 0 when
        // the gate refuses the colour.
        Assert.Equal(fills ? 1 : 0, Fountain(fountain).hayOrigen);
        Assert.Equal(fills ? 1 : 0, PlayMonitor.numFuentes);
        Assert.Equal(fills, Exit(fountain, 3).ActiveSelf);
        // Either object proves the inlet took water: Agua1 appears first and is gone later, when
        // Agua4 has taken over.
        Assert.Equal(fills, Inlet<FuenteTest3>(fountain, 1).Agua1 is not null || Inlet<FuenteTest3>(fountain, 1).Agua4 is not null);
        if (!fills) return;
        // The cascades show the arm planes by themselves; they carry the water's colour.
        string look = "Agua" + source["Hierba3".Length..] + "_1";
        // The slice drops the seven characters of "Hierba3", so "Hierba3Verde" gives
        // "AguaVerde_1".
        foreach (var arm in new[] { "plano2", "plano3", "plano4" })
            Assert.Equal(look, Part(fountain, arm).GetComponent<MeshRenderer>()!.Material!.Name);
    }

    [Theory]
    [InlineData("CuFuenteCol1", true, false)]
    [InlineData("CuFuenteGCol1", true, true)]
    [InlineData("CuFuenteHCol1", false, true)]
    public void Each_kind_raises_its_jets_and_counts_once_while_filled(string fountainName, bool jet, bool bigJet)
    {
        using var board = new InletBoard(("Hierba3Azul", -20, 0, 0), (fountainName, 0, 0, 0));
        board.Seconds(2);

        var inlet = Inlet<FuenteTest3>(board.At(0, 0), 1);
        Assert.Equal(jet, inlet.Agua7 is not null);
        Assert.Equal(bigJet, inlet.Agua8 is not null);
        if (jet) Assert.StartsWith("ChorroAzul", inlet.Agua7!.Name);
        if (bigJet) Assert.StartsWith("ChorroBigAzul", inlet.Agua8!.Name);
        Assert.Equal(1, PlayMonitor.numFuentes);
        // With both jets up, the world's single Register must sit on Agua7; Agua8 carries it only
        // when there is no Agua7.
        Assert.Same((inlet.Agua7 ?? inlet.Agua8)!.GetComponent<Register>(), Assert.Single(board.World.FindComponents<Register>()));
    }

    [Fact]
    public void A_side_inlet_lights_the_exits_along_its_axis_first_and_the_cross_exits_a_tenth_later_never_its_own()
    {
        using var board = new InletBoard(("Hierba3Azul", -20, 0, 0), ("CuFuenteCol1", 0, 0, 0));
        var fountain = board.At(0, 0);
        var inlet = Inlet<FuenteTest3>(fountain, 1);
        board.Frames(1);
        Assert.True(Step(board, () => Fountain(fountain).hayOrigen == 1));

        Assert.True(Step(board, () => Exit(fountain, 3).ActiveSelf));
        Assert.True(Fountain(fountain).llenadoTerminado);
        // Counted from the frame exit 3 lit: 0.05 s is still short of the tenth, and the further
        // 0.06 s below makes 0.11 s, just past it.
        board.Seconds(0.05);
        Assert.False(Exit(fountain, 2).ActiveSelf);
        Assert.False(Exit(fountain, 4).ActiveSelf);

        board.Seconds(0.06);
        Assert.True(Exit(fountain, 2).ActiveSelf);
        Assert.True(Exit(fountain, 4).ActiveSelf);
        Assert.Equal(new[] { "color1", "color1", "color1" }, new[] { 2, 3, 4 }.Select(k => Exit(fountain, k).Tag));
        Assert.False(Exit(fountain, 1).ActiveSelf);
        Assert.Equal((false, true, true, true), (inlet.esf1Activada, inlet.esf2Activada, inlet.esf3Activada, inlet.esf4Activada));
        Assert.True(Part(fountain, "cascada3").ActiveSelf);
        Assert.False(Part(fountain, "cascada1").ActiveSelf);
    }

    [Fact]
    public void The_inflow_makes_way_for_the_entry_fall_which_stays_while_the_piece_is_fed()
    {
        using var board = new InletBoard(("Hierba3Azul", -20, 0, 0), ("CuFuenteCol1", 0, 0, 0));
        var inlet = Inlet<FuenteTest3>(board.At(0, 0), 1);
        Assert.True(Step(board, () => inlet.Agua1 is not null));
        Assert.Null(inlet.Agua4);

        Assert.True(Step(board, () => inlet.Agua4 is not null));
        Assert.StartsWith("AguaCaeAzul", inlet.Agua4!.Name);
        // Long enough for Agua1 to be removed, while Agua4 must survive because the source still
        // feeds the piece.
        board.Seconds(2.1);
        Assert.Null(inlet.Agua1);
        Assert.NotNull(inlet.Agua4);
    }

    /// <summary>
    /// Tests the condition before each frame, so it returns without advancing if it already holds;
    /// after 300 frames it checks once more and reports failure as false.
    /// </summary>
    private static bool Step(InletBoard board, Func<bool> until)
    {
        for (int i = 0; i < 300; i++)
        {
            if (until()) return true;
            board.Frames(1);
        }
        return until();
    }
}
