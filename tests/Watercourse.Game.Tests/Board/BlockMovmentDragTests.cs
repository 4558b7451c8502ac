using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentDragTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 0f)]
    [InlineData(0f, 0f, 40f, 40f)]
    [InlineData(40f, 20f, -20f, -20f)]
    [InlineData(20f, 40f, 60f, 60f)]
    [InlineData(20f, 0f, 20f, 20f)]
    public void A_block_dragged_to_another_cell_lands_with_its_root_exactly_on_the_cell_plus_4_2(float x0, float z0, float x1, float z1)
    {
        var board = new BoardFixture();
        var block = board.AddBlock("Rect13", x0, z0);
        board.Host.Step();

        board.PressOn(block);
        Assert.True(BlockMovment.MoviendoBloque);
        Assert.Same(BoardFixture.Body(block), board.Mover.getTarget);
        Assert.Equal(Layers.NoRaycast, BoardFixture.Body(block).Layer);
        Assert.True(board.PlanoGuia.ActiveSelf);

        board.DragOver(BoardFixture.FloorAt(x1, z1), frames: 30);
        Assert.True(block.Transform.Position.Y > 20f, "the block hovers while dragged");
        board.Release();
        Assert.Equal(BoardFixture.LayerBloque, BoardFixture.Body(block).Layer);
        Assert.True(BlockMovment.objetoCambiado);
        Assert.True(Tutorial.change);
        board.Settle();

        var cell = board.Cell(x1, z1).Transform.Position;
        Assert.Equal(cell + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.Equal(BoardFixture.RootAt(x1, z1).Y, block.Transform.Position.Y, 4);
        Assert.False(board.PlanoGuia.ActiveSelf);
        Assert.False(board.Mover.fijarPieza);
        Assert.True(board.Mover.inicioFijacion);
    }
}
