using System.Numerics;
using Watercourse.Bench.Water;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Tests.Level;
using Watercourse.Game.Water;
using static Watercourse.Game.Tests.Water.BucketCascadeBoard;
using static Watercourse.Game.Tests.Water.WaterStateLevel;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// The full 7 by 7 board of the water benchmarks, played through the loader with the real templates: once its
/// water has settled every channel carries the colour of its source, four buckets count, one refuses, and a
/// steady frame allocates nothing.
/// </summary>
public sealed class FullBoardTests : IDisposable
{
    // The colour of the water each row of the board carries (rows 0 and 1 blue, up to row 6 red).
    private static readonly int[] RowColour = [1, 1, 2, 2, 3, 3, 4];

    private readonly LevelFixture _fixture = new();
    private readonly ManualInput _input = new();

    public FullBoardTests()
    {
        _fixture.World.Input.Source = _input;
        _fixture.Package("gm" + FullBoardLevel.Number, FullBoardLevel.Save());
        _fixture.Start(FullBoardLevel.Number);
        _fixture.Host.StepSeconds(30);
    }

    private World World => _fixture.World;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_channel_carries_its_source_s_colour_and_each_bucket_of_the_right_colour_counts_once()
    {
        int channels = 0;
        foreach (var p in FullBoardLevel.Pieces())
        {
            var piece = At(p.Column, p.Row, p.Level);
            if (piece.GetComponentInChildren<AguasControl>(includeInactive: true) is not { } state) continue;
            channels++;
            Assert.True(state.hayOrigen is >= 1 and <= 6, $"{p.Pieza} at ({p.Column}, {p.Row}) holds no water");
            Assert.Equal(WaterColors.TagFor(RowColour[p.Row]), state.hayColor);
        }
        Assert.Equal(40, channels);

        Assert.Equal(FullBoardLevel.Buckets, PlayMonitor.requiredFuentes);
        Assert.Equal(FullBoardLevel.FullBuckets, PlayMonitor.numFuentes);
        Assert.Equal(FullBoardLevel.FullBuckets, World.FindComponents<Register>().Count);
        Assert.False(PlayMonitor.misionComplete);
        foreach (var (column, row) in new[] { (0, 1), (6, 3), (3, 5), (6, 6) })
            Assert.Equal("color" + RowColour[row], BucketState(At(column, row)).hayColor);

        // The blue bucket at the end of the violet chain stays dry, barred in violet; the violet bucket that
        // the red junction touches is full and barred in red on that side.
        var refusing = At(0, 5);
        Assert.Equal(0, BucketState(refusing).hayOrigen);
        AssertBarred(Inlet(refusing, 3), Inlet(refusing, 3).materialColor3);
        AssertBarred(Inlet(At(3, 5), 2), Inlet(At(3, 5), 2).materialColor4);
    }

    [Fact]
    public void The_raised_sources_fall_into_their_basins_and_a_side_over_the_edge_shows_its_end_plane()
    {
        var violetFall = Cascade(At(2, 4, 1), 3);
        Assert.Equal(1, violetFall.altura);
        Assert.NotNull(violetFall.cascada);
        Assert.True(violetFall.esferaSalida!.ActiveInHierarchy);
        Assert.Equal(2, SourceCascade(At(6, 2, 2), 1).altura);
        // The raised junction also pours toward the channel below it, which has no top inlet: the water is
        // filtered there, in its own colour.
        var filtered = Cascade(At(2, 4, 1), 2);
        Assert.Equal(1, filtered.altura);
        Assert.True(filtered.esferaFiltrante!.ActiveInHierarchy);
        Assert.Equal("CascadaZ", filtered.esferaFiltrante.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(5, State<AguasControl>(At(5, 2)).hayOrigen); // the green basin is fed from the top

        var edge = Cascade(At(4, 0), 4);
        Assert.Equal(-1, edge.altura);
        Assert.True(edge.planoFin!.ActiveInHierarchy);
        Assert.Same(edge.materialColor1, edge.planoFin.GetComponent<MeshRenderer>()!.Material);
    }

    [Theory]
    [InlineData(2, 1, 4, "AguaAzul_C")] // a junction fed by its stem from the junction below
    [InlineData(3, 3, 4, "AguaVerde_C")] // ... and from the cross below
    [InlineData(4, 0, 1, "AguaAzul_C")] // a cross fed along its row
    public void A_junction_shows_water_across_its_middle_whichever_side_feeds_it(int column, int row, int fedFrom, string look)
    {
        var junction = At(column, row);
        Assert.Equal(fedFrom, State<AguasControl>(junction).hayOrigen);
        var middle = Part(junction, "planoCentro");
        Assert.True(middle.ActiveInHierarchy);
        Assert.Equal(look, middle.GetComponent<MeshRenderer>()!.Material!.Name);
    }

    [Fact]
    public void A_steady_frame_of_the_full_board_allocates_nothing()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(FullBoardLevel.FullBuckets, PlayMonitor.numFuentes);
    }

    [Fact]
    public void A_bucket_shows_its_arm_in_its_own_colour_when_a_fall_beside_it_goes_and_hides_it_when_it_drains()
    {
        // The green bucket passes its water on toward the curve beside it; lifting the curve makes a fall there,
        // putting it back takes the fall away and leaves the arm plane of that side showing.
        var bucket = At(6, 3);
        var side = Cascade(bucket, 2);
        var curve = At(6, 4);
        Drag(curve, curve.Transform.Position - new Vector3(0, FullBoardLevel.Root, 0));
        var arm = side.plano!;
        Assert.Equal(0, side.altura);
        Assert.True(arm.ActiveInHierarchy);
        // (Its scroller draws a copy of the material it was painted with.)
        Assert.Equal(Inlet(bucket, 1).materialColor2!.Name, arm.GetComponent<MeshRenderer>()!.Material!.Name);

        // The channel that feeds the bucket goes: the bucket empties, uncounts, and its planes go dark with it.
        Lift(At(5, 3));
        Assert.Equal(FullBoardLevel.FullBuckets - 1, PlayMonitor.numFuentes);
        Assert.False(arm.ActiveInHierarchy);
        Assert.False(side.planoCurvo!.ActiveInHierarchy);
    }

    private static void AssertBarred(FuenteCubetaB inlet, Material? colour)
    {
        Assert.True(inlet.planoNoEntra!.ActiveInHierarchy);
        Assert.Same(colour, inlet.planoNoEntra.GetComponent<MeshRenderer>()!.Material);
    }

    private SceneObject At(int column, int row, int level = 0)
    {
        var at = FullBoardLevel.Position(column, row, level);
        return _fixture.Pieces().Single(p => Vector3.Distance(p.Transform.Position, at) < 0.1f);
    }

    /// <summary>Drags a block with the pointer, lets it go over <paramref name="over"/> and waits until it has settled.</summary>
    private void Drag(SceneObject piece, Vector3 over)
    {
        Lift(piece);
        _input.MoveTo(Pointer(over));
        _fixture.Host.Step(4);
        _input.Release();
        _fixture.Host.Step();
        Assert.True(_fixture.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600), "the block never settled");
        _fixture.Host.StepSeconds(5);
    }

    private void Lift(SceneObject piece)
    {
        // On the top of the block: on a full board a point of its cell would be hidden by the block in front.
        _input.Press(Pointer(piece.Transform.Position + new Vector3(0, FullBoardLevel.Root, 0)));
        _fixture.Host.Step();
        Assert.True(BlockMovment.MoviendoBloque, $"{piece.Name} was not picked");
        _fixture.Host.Step(10);
    }

    private Vector2 Pointer(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        var mover = World.FindComponent<BlockMovment>()!;
        return new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary);
    }
}
