using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The designer's three board floors (5, 6 and 7 cells a side, sharing their far corner): drop cells on the
/// floor layer, ringed by a border of cells on "Suelo1" that refuse drops, so that a block dragged past the
/// edge shows where it may not go and lands back on the board.
/// </summary>
public static class DesignerSceneFloors
{
    public const float CellStep = GameSceneFloor.CellStep;
    public const float CellY = GameSceneFloor.CellY;
    public const float CellDepth = GameSceneFloor.CellDepth;
    public const string CellTag = GameSceneFloor.CellTag;

    public static SceneObject Build(World world, int cells, Mesh mesh, Material light, Material dark, Material border)
    {
        var floor = world.CreateObject($"suelo{cells}x{cells}");
        float near = GameSceneFloor.NearCorner(cells);
        int open = world.Physics.LayerNamed(BoardLayers.Suelo);
        int closed = world.Physics.LayerNamed(BoardLayers.Suelo1);
        for (int ix = -1; ix <= cells; ix++)
        {
            for (int iz = -1; iz <= cells; iz++)
            {
                bool edge = ix < 0 || iz < 0 || ix == cells || iz == cells;
                var cell = world.CreateObject(edge ? $"Borde {ix},{iz}" : $"Suelo {ix},{iz}", floor);
                cell.Tag = CellTag;
                cell.Layer = edge ? closed : open;
                cell.Transform.Position = new Vector3(near + CellStep * ix, CellY, near + CellStep * iz);
                var box = cell.AddComponent<BoxCollider>();
                box.Size = new Vector3(CellStep, CellDepth, CellStep);
                box.Center = new Vector3(0, -CellY - CellDepth / 2, 0);
                var renderer = cell.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = edge ? border : (ix + iz) % 2 == 0 ? light : dark;
            }
        }
        return floor;
    }
}
