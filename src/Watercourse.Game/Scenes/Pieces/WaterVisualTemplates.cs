using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>
/// The clones the water components make, one template per colour (index colour − 1): inflows, falls, jets,
/// meeting markers and bucket fountains. Their poses and scales are set by the components that clone them.
/// </summary>
public sealed class WaterVisualTemplates
{
    private readonly PieceMeshes _meshes;

    public WaterVisualTemplates(PieceMeshes meshes, PieceMaterials materials)
    {
        _meshes = meshes;
        for (int c = 1; c <= WaterColors.Count; c++)
        {
            string s = WaterColors.SuffixFor(c);
            var arm = materials.WaterArm[c - 1];
            var fall = materials.WaterFall[c - 1];
            var jet = materials.WaterJet[c - 1];
            Inflow.Add(Drawn($"AguaEntra{s}", WaterMeshes.Inflow(meshes), arm));
            BucketInflow.Add(Drawn($"AguaEntraTina{s}", WaterMeshes.BucketInflow(meshes), fall));
            EntryFall.Add(Drawn($"AguaCae{s}", WaterMeshes.EntryFall(meshes), fall));
            BranchC.Add(Drawn($"AguaC{s}", WaterMeshes.Branch(meshes), arm));
            BranchD.Add(Drawn($"AguaD{s}", WaterMeshes.Branch(meshes), arm));
            Jet.Add(Drawn($"Chorro{s}", WaterMeshes.Jet(meshes), jet));
            BigJet.Add(Drawn($"ChorroBig{s}", WaterMeshes.BigJet(meshes), jet));
            Union.Add(Drawn($"Union{s}", WaterMeshes.Union(meshes), jet));
            BucketFountain.Add(BucketFountainJet.CreateTemplate($"FuenteCubeta{s}", meshes.Cylinder(), meshes.Sphere(), jet, arm));
            // The sheets run their texture down as they fall, so they draw with a material of their own.
            var sheet = fall.Copy($"Lamina{s}");
            FallShort.Add(Sheet($"Cascada{s}_1", CascadaSheet.ChannelShort, "canal.corta", sheet, lightsLanding: false));
            FallLong.Add(Sheet($"Cascada{s}_2", CascadaSheet.ChannelLong, "canal.larga", sheet, lightsLanding: false));
            SourceFallShort.Add(Sheet($"CascadaFuente{s}_1", CascadaSheet.SourceShort, "fuente.corta", sheet, lightsLanding: true));
            SourceFallMid.Add(Sheet($"CascadaFuente{s}_2", CascadaSheet.SourceMid, "fuente.media", sheet, lightsLanding: true));
            SourceFallLong.Add(Sheet($"CascadaFuente{s}_3", CascadaSheet.SourceLong, "fuente.larga", sheet, lightsLanding: true));
        }
        UnionEsfera = Drawn("UnionEsfera", WaterMeshes.Union(meshes), materials.WaterArm[0]);
        InletMarkers = new InletMarkers(meshes, materials);
        EndPlane = Drawn("Fin", WaterMeshes.Union(meshes), materials.WaterArm[0]);
        SensorFall = Drawn("CaidaSensor", WaterMeshes.Fall(meshes, long_: false), materials.WaterFall[0]);
    }

    /// <summary>The markers the inlets show where two colours meet.</summary>
    public InletMarkers InletMarkers { get; }

    public List<Template> Inflow { get; } = new();

    /// <summary>Inflows of buckets, which place them beyond the piece's edge.</summary>
    public List<Template> BucketInflow { get; } = new();
    public List<Template> EntryFall { get; } = new();
    public List<Template> BranchC { get; } = new();
    public List<Template> BranchD { get; } = new();
    public List<Template> Jet { get; } = new();
    public List<Template> BigJet { get; } = new();
    public List<Template> Union { get; } = new();
    public List<Template> BucketFountain { get; } = new();

    /// <summary>Falling sheets of the channel cascades: drops of one to three levels, and of four or five.</summary>
    public List<Template> FallShort { get; } = new();
    public List<Template> FallLong { get; } = new();

    /// <summary>Falling sheets of the sources (one level, two or three, four or five), which light their
    /// landing spheres themselves once they have fallen.</summary>
    public List<Template> SourceFallShort { get; } = new();
    public List<Template> SourceFallMid { get; } = new();
    public List<Template> SourceFallLong { get; } = new();

    public Template UnionEsfera { get; }
    public Template EndPlane { get; }
    public Template SensorFall { get; }

    private static Template Drawn(string name, Mesh mesh, Material material) => new(name, root =>
    {
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    });

    private Template Sheet(string name, CascadaSheet shape, string key, Material material, bool lightsLanding) =>
        CascadaFallMotion.CreateTemplate(name, shape, _meshes.Get("agua.lamina." + key, () => shape.Build("Lamina")), material, lightsLanding);
}
