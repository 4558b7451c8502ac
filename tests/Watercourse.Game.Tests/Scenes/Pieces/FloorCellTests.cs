using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Scenes.Pieces;

public class FloorCellTests
{
    [Fact]
    public void A_floor_cell_is_a_drop_cell_whose_box_tops_the_floor_and_reaches_one_level_down()
    {
        var board = new PieceBoard();
        var cell = board.World.Clone(board.Catalog.FloorCell, new Vector3(40f, FloorCells.CellY, -20f), Quaternion.Identity);
        Assert.Equal("Map", cell.Tag);
        Assert.Equal(BoardLayers.Suelo, board.World.Physics.Layers.NameOfLayer(cell.Layer));
        var box = cell.GetComponent<BoxCollider>()!;
        var centre = cell.Transform.TransformPoint(box.Center);
        var size = box.Size * cell.Transform.LossyScale;
        Assert.Equal(0f, centre.Y + size.Y / 2f, 3);
        Assert.Equal(-7.92f, centre.Y - size.Y / 2f, 3);
        Assert.Equal(new Vector3(20f, 7.92f, 20f), size);
        // A block dropped on the cell lands 4.2 above it, on the floor.
        Assert.Equal(PieceBoard.GroundRootY, cell.Transform.Position.Y + 4.2f, 3);
        // A cascade probing one level below a ground-level piece's water plane finds the floor.
        var probe = new Vector3(40f, PieceBoard.GroundRootY + 2f - 7.92f, -20f);
        Assert.True(board.World.Physics.AnyInSphere(probe, 2f, BoardLayers.GroundMask));
    }
}
