namespace Watercourse.Game.Board.Look;

/// <summary>
/// The shared meshes of one catalogue: each shape is built the first time it is asked for and then handed to
/// every template that draws it.
/// </summary>
public sealed class PieceMeshes
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public int Count => _meshes.Count;

    public Mesh Get(string key, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            _meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Body of a channel block (open sides as bits), in the body's frame.</summary>
    public Mesh ChannelBody(int openSides, bool basin) =>
        Get($"canal{openSides}{(basin ? "P" : "")}", () => BlockMeshes.Channel($"Canal{openSides}", openSides, basin, BlockShape.BodyOffset));

    public Mesh PlainBody() => Get("liso", () => BlockMeshes.Plain("Bloque", BlockShape.BodyOffset));

    public Mesh WalledBody(int side) => Get($"muro{side}", () => BlockMeshes.Walled($"Muro{side}", side, BlockShape.BodyOffset));

    public Mesh Sphere() => Get("esfera", () => MeshBuilder.Sphere(0.5f, rings: 8, segments: 12, name: "Esfera"));

    public Mesh Cube() => Get("cubo", () => MeshBuilder.Box(1f, "Cubo"));

    public Mesh Plane() => Get("plano", () => MeshBuilder.Plane(1f, 1f, "Plano"));

    public Mesh Cylinder() => Get("cilindro", () => MeshBuilder.Cylinder(0.5f, 1f, 16, "Cilindro"));

    /// <summary>A bucket's tub in the body's frame.</summary>
    public Mesh TubBody() => Get("tina", () => RoundMeshes.Tub("Tina", 0.85f, 0.1f, -BlockShape.HalfHeight, BlockShape.HalfHeight, BlockShape.ChannelFloor, BlockShape.BodyOffset));

    /// <summary>The hoops around a bucket's tub, drawn by their own object at the root.</summary>
    public Mesh TubHoops() => Get("aros", () => RoundMeshes.Hoops("Aros", 0.87f, 0.03f, [-0.25f, 0.25f], Vector3.Zero));

    /// <summary>The colour ring around a bucket fountain's pool, at the root.</summary>
    public Mesh FountainRing() => Get("circulo", () => RoundMeshes.Ring("Circulo", 0.6f, 0.75f, 0.04f));

    /// <summary>The top slab of a pillar pedestal, in the body's frame.</summary>
    public Mesh SlabBody() => Get("losa", () => new CuboidMesh("Losa", BlockShape.BodyOffset)
        .Box(new(-1, 0.22f, -1), new(1, BlockShape.HalfHeight, 1), AtlasBand.Top, AtlasBand.Side).ToMesh());

    /// <summary>One pillar under a slab, centred on its own object.</summary>
    public Mesh Pillar() => Get("pilar", () => new CuboidMesh("Pilar")
        .Box(new(-0.18f, -0.31f, -0.18f), new(0.18f, 0.31f, 0.18f), AtlasBand.Top, AtlasBand.Side).ToMesh());

    /// <summary>A boulder in the body's frame.</summary>
    public Mesh RockBody() => Get("roca", () => RoundMeshes.Rock("Roca", new Vector3(1.7f, 0.9f, 1.6f), BlockShape.BodyOffset + new Vector3(0f, -0.3f, 0f), 61));
}
