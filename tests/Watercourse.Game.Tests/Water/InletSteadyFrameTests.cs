using Watercourse.Game.Level;
using static Watercourse.Game.Tests.Water.InletBoard;

namespace Watercourse.Game.Tests.Water;

public sealed class InletSteadyFrameTests
{
    [Fact]
    public void Scrolling_planes_jets_markers_and_the_top_re_test_allocate_nothing_once_the_water_has_settled()
    {
        // Two falls onto one basin (its re-test runs every 102nd frame), a channel into a fountain with both jets,
        // and two colours meeting in a pair of channels.
        using var board = new InletBoard(
            ("BloqueFijo", -40, 0, 0), ("Hierba3Azul", -40, 0, 1),
            ("BloqueFijo", -20, 0, 0), ("Rect13", -20, 0, 1),
            ("BloqueP13", 0, 0, 0),
            ("BloqueFijo", 20, 0, 0), ("Rect13", 20, 0, 1),
            ("BloqueFijo", 40, 0, 0), ("Hierba1Ro", 40, 0, 1),
            ("Hierba3Verde", -40, -40, 0), ("Rect13", -20, -40, 0), ("CuFuenteGCol2", 0, -40, 0),
            ("Hierba3Z", -40, 40, 0), ("Rect13", -20, 40, 0), ("Rect13", 0, 40, 0), ("Hierba1Azul", 20, 40, 0));
        board.Seconds(5);
        Assert.Equal(1, PlayMonitor.numFuentes);
        Assert.Equal(2, Inlet<Game.Water.FuenteTest1>(board.At(0, 0), 5).numOrigen5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        board.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
