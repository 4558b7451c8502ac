using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.InletBoard;

namespace Watercourse.Game.Tests.Water;

/// <summary>Two falls landing on one basin's top inlet: the double feed, its marker and its re-test.</summary>
public sealed class InletTopFeedTests
{
    /// <summary>Blue falls from a channel one level up on the left, red a moment later from two channels on the right.</summary>
    private static InletBoard TwoFallsOntoABasin() => new(
        ("BloqueFijo", -40, 0, 0), ("Hierba3Azul", -40, 0, 1),
        ("BloqueFijo", -20, 0, 0), ("Rect13", -20, 0, 1),
        ("BloqueP13", 0, 0, 0),
        ("BloqueFijo", 20, 0, 0), ("Rect13", 20, 0, 1),
        ("BloqueFijo", 40, 0, 0), ("Rect13", 40, 0, 1),
        ("BloqueFijo", 60, 0, 0), ("Hierba1Ro", 60, 0, 1));

    private static readonly Vector3 RightPedestalTop = new(20, Root + Root, 0);

    [Fact]
    public void A_second_fall_marks_the_meeting_which_the_re_test_removes_once_that_fall_is_gone()
    {
        using var board = TwoFallsOntoABasin();
        board.Seconds(5);
        var basin = board.At(0, 0);
        var top = Inlet<FuenteTest1>(basin, 5);

        Assert.Equal((5, "color1"), (Channel(basin).hayOrigen, Channel(basin).hayColor));
        Assert.Equal(2, top.numOrigen5);
        Assert.StartsWith("UnionEsfera", top.Agua2!.Name);
        Assert.True(Exit(basin, 3).ActiveSelf);
        // Water that falls into the middle stands there in its colour.
        var pool = Part(basin, "planoCentro");
        Assert.True(pool.ActiveSelf);
        Assert.Equal("AguaAzul_C", pool.GetComponent<MeshRenderer>()!.Material!.Name);

        var right = board.At(20, 0, 1);
        board.Lift(right);
        // The re-test runs on every 102nd frame only.
        int frames = 0;
        while (top.Agua2 is not null && frames < 200) { board.Frames(1); frames++; }

        Assert.InRange(frames, 1, 103);
        Assert.Equal(1, top.numOrigen5);
        Assert.Equal((5, "color1"), (Channel(basin).hayOrigen, Channel(basin).hayColor));
        board.DropBack(right, RightPedestalTop);
    }

    [Fact]
    public void When_the_first_fall_goes_the_basin_takes_the_second_at_once_and_passes_it_on()
    {
        using var board = TwoFallsOntoABasin();
        board.Seconds(5);
        var basin = board.At(0, 0);
        var top = Inlet<FuenteTest1>(basin, 5);
        Assert.Equal("color1", Channel(basin).hayColor);

        board.Lift(board.At(-20, 0, 1));
        board.Frames(2);

        Assert.Equal((5, "color4"), (Channel(basin).hayOrigen, Channel(basin).hayColor));
        Assert.True(top.triggered);
        Assert.Equal("color4", top.otherObject!.Tag);
        Assert.Equal(1, top.numOrigen5);
        Assert.Null(top.Agua2);

        board.Seconds(1);
        Assert.True(Exit(basin, 3).ActiveSelf);
        Assert.Equal("color4", Exit(basin, 3).Tag);
    }
}
