using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// Floor cells of the board: a drop cell tagged "Map" on the floor layer whose box is 20 by 7.92 by 20 with
/// its top on the visible floor (y = 0) and one level below it, so that cascades find the floor one level
/// below the lowest blocks. Stand one at (x, −0.25, z): a block dropped on it lands at y 3.95.
/// </summary>
public static class FloorCells
{
    public const float CellY = -0.25f;
    public const float LevelHeight = 7.92f;

    public static Template Create(PieceKit kit)
    {
        var mesh = kit.Meshes.Get("suelo", () => new CuboidMesh("Suelo")
            .Box(new Vector3(-1f, -LevelHeight / 10f, -1f), new Vector3(1f, 0f, 1f), AtlasBand.Top, AtlasBand.Side).ToMesh());
        var material = kit.Materials.Block(BlockLook.Prado);
        return new Template("Suelo", cell =>
        {
            cell.Tag = PieceDressing.DropCellTag;
            cell.Layer = BoardLayers.SueloLayer;
            cell.Transform.LocalScale = new Vector3(10f);
            // Offsets are in the cell's units (a tenth of the world's): the top 0.25 above the object.
            var box = cell.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, (-CellY - LevelHeight / 2f) / 10f, 0f);
            box.Size = new Vector3(2f, LevelHeight / 10f, 2f);
            var view = cell.World.CreateObject("vista", cell);
            view.Transform.LocalPosition = new Vector3(0f, -CellY / 10f, 0f);
            var r = view.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
