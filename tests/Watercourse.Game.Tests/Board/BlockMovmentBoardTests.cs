/*
 * Covers two board situations through a full drag: a crossing of the largest board and a bucket as
 * a closed target. The cases press on a block, drag the pointer over points of the board, release
 * and let the block settle. The landing is then compared with the cell's position plus 4.2 in
 * height.
 */
using System.Numerics;
using Watercourse.Game.Board;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentBoardTests
{
    [Fact]
    public void On_the_largest_board_a_block_crosses_from_corner_to_corner_and_hovers_over_the_far_cells()
    {
        // Cells lie 20 apart, so seven of them in a row reach from -60 to 60, the two corners used
        // here.
        var board = new BoardFixture(cells: 7);
        var block = board.Place("Rect13", 60f, 60f);
        board.Host.Step();

        board.PressOn(block);
        Assert.True(BlockMovment.MoviendoBloque);
        board.DragOver(BoardFixture.FloorAt(-60f, -60f), frames: 240);
        Assert.True(block.Transform.Position.X < -50f && block.Transform.Position.Z < -50f, $"hovering at {block.Transform.Position}");
        board.Release();
        board.Settle();

        Assert.Equal(board.Cell(-60f, -60f).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
    }

    /// <summary>A bucket's body is a closed cell: "Map" on "Suelo1". A block on which a bucket stands offers
    /// no drop from its side either: the level above it is forbidden, not stacked over.</summary>
    [Theory]
    [InlineData("the top of the bucket")]
    [InlineData("the side of the block under it")]
    public void Nothing_is_dropped_onto_a_bucket(string aim)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var under = board.Place("BloqueFijo", 40f, 20f);
        var bucket = board.Place("CubFuenteB1", 40f, 20f, level: 1);
        board.Host.Step();
        Assert.Equal(BoardFixture.LayerSuelo1, BoardFixture.Body(bucket).Layer);

        board.PressOn(block);
        // This acceptable cell is visited first, so the refused drop has a place to fall back to.
        board.DragOver(BoardFixture.FloorAt(20f, 0f));
        // The block's centre is at z 20 and a cell is 20 deep, so z 10 is its front face.
        board.DragOver(aim.Contains("top") ? BoardFixture.TopOf(bucket) : BoardFixture.RootAt(40f, 10f));
        Assert.Same(BoardFixture.Body(aim.Contains("top") ? bucket : under), board.Mover.target1);
        Assert.False(board.Mover.planoG);
        board.Release();
        board.Settle();

        Assert.Equal(board.Cell(20f, 0f).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
    }
}
