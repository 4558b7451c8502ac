using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The meeting markers of the inlets: a foam crest in the colour of the water already in the piece, one
/// template per colour (index colour − 1), and a ring of white foam where two falls land on one middle.
/// </summary>
public sealed class InletMarkers
{
    public InletMarkers(PieceMeshes meshes, PieceMaterials materials)
    {
        var crest = InletMeshes.Meeting(meshes);
        for (int c = 1; c <= WaterColors.Count; c++)
            Side.Add(Drawn($"UnionEntrada{WaterColors.SuffixFor(c)}", crest, materials.WaterJet[c - 1]));
        Foam = new Material("Espuma", new Color(0.95f, 0.97f, 1f, 0.85f), transparent: true) { Unlit = true };
        Top = Drawn("UnionEsfera", InletMeshes.TopMeeting(meshes), Foam);
    }

    public List<Template> Side { get; } = new();
    public Template Top { get; }
    public Material Foam { get; }

    private static Template Drawn(string name, Mesh mesh, Material material) => new(name, root =>
    {
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    });
}
