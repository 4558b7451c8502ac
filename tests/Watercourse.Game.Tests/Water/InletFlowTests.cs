using Watercourse.Engine.Rendering;
using Watercourse.Game.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.InletBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Water led through real pieces of a loaded level: it arrives, recedes when a block is lifted and returns.</summary>
public sealed class InletFlowTests
{
    private static InletBoard SourceTwoChannelsFountain() => new(
        ("Hierba3Azul", -20, 0, 0), ("Rect13", 0, 0, 0), ("Rect13", 20, 0, 0), ("CuFuenteCol1", 40, 0, 0));

    [Fact]
    public void Water_runs_from_the_source_through_two_channels_into_the_fountain_which_counts_once()
    {
        using var board = SourceTwoChannelsFountain();
        board.Seconds(3);

        foreach (var x in new[] { 0f, 20f })
        {
            var channel = Channel(board.At(x, 0));
            Assert.Equal((1, "color1", true), (channel.hayOrigen, channel.hayColor, channel.llenadoTerminado));
            Assert.True(Exit(board.At(x, 0), 3).ActiveSelf);
            Assert.Equal("color1", Exit(board.At(x, 0), 3).Tag);
        }
        var fountain = board.At(40, 0);
        Assert.Equal((1, "color1"), (Fountain(fountain).hayOrigen, Fountain(fountain).hayColor));
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.StartsWith("ChorroAzul", Inlet<FuenteTest3>(fountain, 1).Agua7!.Name);

        // The channel shows its water as planes in the water's colour; the inflow has made way for them.
        var first = board.At(0, 0);
        foreach (var plane in new[] { "plano1", "plano3", "planoCentro" })
        {
            Assert.True(Part(first, plane).ActiveSelf, plane);
            Assert.Equal("AguaAzul" + (plane == "planoCentro" ? "_C" : "_1"), Part(first, plane).GetComponent<MeshRenderer>()!.Material!.Name);
        }
        Assert.False(Part(first, "plano2").ActiveSelf);
        Assert.Null(Inlet<FuenteTest1>(first, 1).Agua1);
    }

    [Fact]
    public void Lifting_the_middle_channel_drains_everything_downstream_in_a_few_frames_and_dropping_it_back_refills()
    {
        using var board = SourceTwoChannelsFountain();
        board.Seconds(3);
        var middle = board.At(20, 0);
        var fountain = board.At(40, 0);

        board.Lift(middle);
        board.Frames(3);

        Assert.Equal(0, Channel(middle).hayOrigen);
        Assert.Equal(0, Fountain(fountain).hayOrigen);
        Assert.Equal(0, PlayMonitor.numFuentes);
        Assert.Empty(board.World.FindComponents<Register>());
        Assert.Null(Inlet<FuenteTest3>(fountain, 1).Agua7);
        Assert.False(Exit(fountain, 3).ActiveSelf);
        Assert.Equal(1, Channel(board.At(0, 0)).hayOrigen); // upstream keeps its water

        board.DropBack(middle, new System.Numerics.Vector3(20, 0, 0));
        board.Seconds(3);

        Assert.Equal(1, Channel(middle).hayOrigen);
        Assert.Equal(1, Fountain(fountain).hayOrigen);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Single(board.World.FindComponents<Register>());
    }

    [Fact]
    public void Where_two_colours_meet_the_marker_shows_the_first_colour_and_the_first_colour_flows_on()
    {
        // Blue reaches the junction directly; red comes through a channel and arrives a moment later.
        using var board = new InletBoard(
            ("Hierba3Azul", -20, 0, 0), ("Bloque7_123", 0, 0, 0), ("Rect13", 20, 0, 0), ("Hierba1Ro", 40, 0, 0), ("Rect24", 0, 20, 0));
        board.Seconds(4);

        var junction = board.At(0, 0);
        Assert.Equal((1, "color1"), (Channel(junction).hayOrigen, Channel(junction).hayColor));
        Assert.StartsWith("UnionEntradaAzul", Inlet<FuenteTest1>(junction, 3).Agua2!.Name);
        Assert.Equal("color1", Channel(board.At(0, 20)).hayColor);

        // The red channel met blue coming the other way: its marker shows red, the water it holds.
        var red = board.At(20, 0);
        Assert.Equal((3, "color4"), (Channel(red).hayOrigen, Channel(red).hayColor));
        Assert.StartsWith("UnionEntradaRo", Inlet<FuenteTest1>(red, 1).Agua2!.Name);
    }

    [Fact]
    public void Two_colours_meet_in_a_channel_that_was_moved_up_onto_a_pedestal()
    {
        // The channel starts on the floor; its inlets must judge "lifted" from where they took their water,
        // not from where the channel first stood, or the second colour would be dropped every frame.
        using var board = new InletBoard(
            ("BloqueFijo", -20, 0, 0), ("Hierba3Azul", -20, 0, 1),
            ("BloqueFijo", 0, 0, 0),
            ("BloqueFijo", 20, 0, 0), ("Hierba1Ro", 20, 0, 1),
            ("Rect13", 0, 40, 0));
        var channel = board.At(0, 40);
        board.Lift(channel);
        board.DropBack(channel, new System.Numerics.Vector3(0, Root + Root, 0));
        board.Seconds(3);

        var state = Channel(channel);
        Assert.True(InletParts.Fed(state.hayOrigen));
        int other = state.hayOrigen == 1 ? 3 : 1;
        var meeting = Inlet<FuenteTest1>(channel, other);
        Assert.True(meeting.triggered);
        Assert.StartsWith(state.hayColor == "color1" ? "UnionEntradaAzul" : "UnionEntradaRo", meeting.Agua2!.Name);
    }
}
