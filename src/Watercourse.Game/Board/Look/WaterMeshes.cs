namespace Watercourse.Game.Board.Look;

/// <summary>Shapes of water: planes along channels, falling sheets, jets and small markers.</summary>
public static class WaterMeshes
{
    /// <summary>A short stretch of water entering a piece, flowing along −z.</summary>
    public static Mesh Inflow(PieceMeshes m) => m.Get("agua.entra", () => MeshBuilder.Box(new Vector3(1f, 0.2f, 1f), "AguaEntra"));

    public static Mesh EntryFall(PieceMeshes m) => m.Get("agua.cae", () => MeshBuilder.Box(new Vector3(1f, 1f, 0.2f), "AguaCae"));

    public static Mesh Branch(PieceMeshes m) => m.Get("agua.rama", () => MeshBuilder.Box(new Vector3(1f, 0.2f, 1f), "AguaRama"));

    public static Mesh Jet(PieceMeshes m) => m.Get("agua.chorro", () => MeshBuilder.Cylinder(0.5f, 1f, 12, "Chorro"));

    public static Mesh BigJet(PieceMeshes m) => m.Get("agua.chorroBig", () => MeshBuilder.Cylinder(0.8f, 1.6f, 12, "ChorroBig"));

    public static Mesh Union(PieceMeshes m) => m.Get("agua.union", () => MeshBuilder.Cylinder(0.5f, 0.1f, 12, "Union"));

    public static Mesh BucketFountain(PieceMeshes m) => m.Get("agua.fuente", () => MeshBuilder.Cylinder(0.4f, 2f, 12, "FuenteCubeta"));

    /// <summary>A sheet that pours over an edge and falls along −y, flowing toward −z.</summary>
    public static Mesh Fall(PieceMeshes m, bool long_) =>
        m.Get(long_ ? "agua.caidaLarga" : "agua.caida", () => MeshBuilder.Box(new Vector3(1f, long_ ? 8f : 4f, 0.1f), long_ ? "CaidaLarga" : "Caida"));

    /// <summary>Water running to the edge of a block and bending down over it, modelled toward +x.</summary>
    public static Mesh Lip(PieceMeshes m) => m.Get("agua.labio", () => MeshBuilder.Box(new Vector3(7f, 0.1f, 6f), "Labio"));

    /// <summary>A unit square in the xy plane facing +z, laid flat by turning it −90 degrees about x.</summary>
    public static Mesh Upright(PieceMeshes m) => m.Get("agua.vertical", () =>
    {
        var b = new MeshBuilder("PlanoVertical");
        b.AddFace(new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f));
        return b.ToMesh();
    });

    /// <summary>The end plane over a board edge, modelled toward +x.</summary>
    public static Mesh EndSheet(PieceMeshes m) => m.Get("agua.fin", () => MeshBuilder.Box(new Vector3(0.05f, 0.4f, 0.6f), "Fin"));

    /// <summary>A flat plane of water one unit square, facing up.</summary>
    public static Mesh Plane(PieceMeshes m) => m.Plane();
}
