using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>The decorations the piece set-up plants on grassy pieces.</summary>
public sealed class PlantTemplates
{
    public PlantTemplates(PieceMeshes meshes, PieceMaterials materials)
    {
        Entry = Plant("PlantaEntrada", PlantMeshes.Entry(meshes), materials.Leaves);
        Side = Plant("PlantaLado", PlantMeshes.Side(meshes), materials.Leaves);
        Top = Plant("PlantaArriba", PlantMeshes.Top(meshes), materials.Leaves);
        Brick = Plant("PlantaLadrillo", PlantMeshes.Brick(meshes), materials.Leaves);
        Wall = Plant("PlantaMuro", PlantMeshes.Wall(meshes), materials.Leaves);
    }

    /// <summary>plantTemplate3: a side the water enters by.</summary>
    public Template Entry { get; }

    /// <summary>plantTemplate4: a closed side.</summary>
    public Template Side { get; }

    /// <summary>plantTemplate5: the top.</summary>
    public Template Top { get; }

    /// <summary>plantTemplate1 of brick sources.</summary>
    public Template Brick { get; }

    /// <summary>plantTemplate1 of lateral brick walls.</summary>
    public Template Wall { get; }

    private static Template Plant(string name, Mesh mesh, Material material) => new(name, root =>
    {
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    });
}
