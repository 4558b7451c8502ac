namespace Watercourse.Game.Board.Look;

/// <summary>
/// Shapes of water: sheets along a profile (falls, lips over an edge), jets and small markers. Texture v runs
/// along the flow so that scrolling moves the water downstream.
/// </summary>
public static class WaterMeshes
{
    /// <summary>Water running in from a side inlet: placed 1.22 above the inlet object and turned so that
    /// −x is the side it enters by, it runs from that edge to the piece's middle on the water plane.</summary>
    public static Mesh Inflow(PieceMeshes m) => m.Get("agua.entra", () =>
        Sheet("AguaEntra", [new(-10.2f, -0.2f, 0f), new(-2f, -0.2f, 0f), new(0f, -0.22f, 0f)], Vector3.UnitZ, 6f));

    /// <summary>Water pouring over a tub's rim from the side it enters by: placed beyond the piece's edge and
    /// turned so that −z runs toward the tub, stretched by (2.9, 4, 2.7).</summary>
    public static Mesh BucketInflow(PieceMeshes m) => m.Get("agua.entraTina", () =>
        Sheet("AguaEntraTina", [new(0f, 1.25f, 0.3f), new(0f, 1.25f, -2.1f), new(0f, 1.12f, -2.3f), new(0f, 0.95f, -2.45f), new(0f, 0.88f, -2.55f)], Vector3.UnitX, 2.07f));

    /// <summary>Water falling from a side into a bucket fountain's pool, flowing along −z, stretched by (3.09, 3, 2.8).</summary>
    public static Mesh EntryFall(PieceMeshes m) => m.Get("agua.cae", () =>
        Sheet("AguaCae", [new(0f, 1.43f, 0.2f), new(0f, 1.43f, -1.75f), new(0f, 1.3f, -1.95f), new(0f, 1.0f, -2.05f), new(0f, 0.85f, -2.1f)], Vector3.UnitX, 1.9f));

    /// <summary>A side branch of inflowing water: as the inflow, turned toward a neighbouring side.</summary>
    public static Mesh Branch(PieceMeshes m) => m.Get("agua.rama", () =>
        Sheet("AguaRama", [new(-3f, -0.21f, 0f), new(-3f, -0.21f, -10f)], Vector3.UnitX, 5f));

    /// <summary>A jet rising from the water surface, about 10 tall, narrowing to a crown.</summary>
    public static Mesh Jet(PieceMeshes m) => m.Get("agua.chorro", () => Column("Chorro", [(0f, 0.9f), (6f, 0.55f), (9f, 0.75f), (10f, 1.3f), (10.4f, 0f)]));

    /// <summary>A big jet rising from below the water surface, about 16 tall.</summary>
    public static Mesh BigJet(PieceMeshes m) => m.Get("agua.chorroBig", () => Column("ChorroBig", [(0f, 1.8f), (10f, 1.1f), (14.5f, 1.5f), (16f, 2.6f), (16.6f, 0f)]));

    /// <summary>A fountain over a bucket: a crown at its origin and a column falling from it into the tub below.</summary>
    public static Mesh BucketFountain(PieceMeshes m) => m.Get("agua.fuente", () =>
        Column("FuenteCubeta", [(-23f, 1.1f), (-4f, 0.9f), (-0.8f, 1.3f), (0f, 2.4f), (0.3f, 1.7f), (0.5f, 0f)]));

    /// <summary>Foam where two streams meet: a low disc.</summary>
    public static Mesh Union(PieceMeshes m) => m.Get("agua.union", () => Column("Union", [(0f, 3f), (0.12f, 3f), (0.2f, 0f)]));

    /// <summary>A sheet that flows over a block's edge and falls, toward −z; its edge at z = 1.73 and its
    /// top at the water plane for the cascades' placements of height classes 1 to 3 (or 4 and 5 when long).</summary>
    public static Mesh Fall(PieceMeshes m, bool long_) => m.Get(long_ ? "agua.caidaLarga" : "agua.caida", () =>
    {
        float bottom = long_ ? -7.2f : -3.6f;
        return Sheet(long_ ? "CaidaLarga" : "Caida",
            [new(0f, 0.95f, 2.05f), new(0f, 0.95f, 1.73f), new(0f, 0.82f, 1.5f), new(0f, 0.5f, 1.36f), new(0f, 0f, 1.29f), new(0f, -0.6f, 1.26f), new(0f, bottom, 1.25f)],
            Vector3.UnitX, 1.25f);
    });

    /// <summary>Water running to the end of an arm (x from 0 to 1) and bending down over the block's edge,
    /// modelled toward +x and stretched to the arm's length and width.</summary>
    public static Mesh Lip(PieceMeshes m) => m.Get("agua.labio", () =>
        Sheet("Labio", [new(0f, 0f, 0f), new(0.9f, 0f, 0f), new(1f, -0.05f, 0f), new(1.04f, -0.25f, 0f), new(1.05f, -0.5f, 0f)], Vector3.UnitZ, 1f));

    /// <summary>A unit square in the xy plane facing +z, laid flat by turning it −90 degrees about x.</summary>
    public static Mesh Upright(PieceMeshes m) => m.Get("agua.vertical", () =>
    {
        var b = new MeshBuilder("PlanoVertical");
        b.AddFace(new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f));
        return b.ToMesh();
    });

    /// <summary>The end plane where water leaves the board: over the edge (x = 0) and down into the void,
    /// modelled toward +x in its cascade's units.</summary>
    public static Mesh EndSheet(PieceMeshes m) => m.Get("agua.fin", () =>
        Sheet("Fin", [new(-0.05f, 0f, 0f), new(0.06f, -0.04f, 0f), new(0.12f, -0.2f, 0f), new(0.15f, -0.6f, 0f), new(0.16f, -1.1f, 0f)], Vector3.UnitZ, 0.6f));

    /// <summary>A flat plane of water one unit square, facing up.</summary>
    public static Mesh Plane(PieceMeshes m) => m.Plane();

    /// <summary>A two-sided strip along a profile, <paramref name="width"/> wide across <paramref name="across"/>.</summary>
    private static Mesh Sheet(string name, Vector3[] profile, Vector3 across, float width)
    {
        var b = new MeshBuilder(name);
        var half = across * (width / 2f);
        float length = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            float next = length + Vector3.Distance(profile[i], profile[i + 1]);
            var (p0, p1) = (profile[i], profile[i + 1]);
            var n = Vector3.Cross(p1 - p0, across);
            if (n.Y < 0 || (MathF.Abs(n.Y) < 1e-6f && Vector3.Dot(n, p0 - p1) < 0)) n = -n;
            for (int side = 0; side < 2; side++)
            {
                var normal = side == 0 ? n : -n;
                int a = b.AddVertex(p0 - half, normal, new Vector2(0f, length));
                int c = b.AddVertex(p0 + half, normal, new Vector2(1f, length));
                int d = b.AddVertex(p1 + half, normal, new Vector2(1f, next));
                int e = b.AddVertex(p1 - half, normal, new Vector2(0f, next));
                var winding = Vector3.Cross(2f * half, p1 + half - (p0 - half));
                if (Vector3.Dot(winding, normal) >= 0) b.AddQuad(a, c, d, e);
                else b.AddQuad(a, e, d, c);
            }
            length = next;
        }
        return b.ToMesh();
    }

    /// <summary>A round column through (height, radius) rings, closed at the top when the last radius is 0.</summary>
    private static Mesh Column(string name, (float Y, float R)[] rings)
    {
        const int segments = 12;
        var b = new MeshBuilder(name);
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            var (y0, r0) = rings[i];
            var (y1, r1) = rings[i + 1];
            for (int j = 0; j < segments; j++)
            {
                var (s0, c0) = MathF.SinCos(2f * MathF.PI * j / segments);
                var (s1, c1) = MathF.SinCos(2f * MathF.PI * (j + 1) / segments);
                var lo0 = new Vector3(s0 * r0, y0, c0 * r0); var hi0 = new Vector3(s0 * r1, y1, c0 * r1);
                var lo1 = new Vector3(s1 * r0, y0, c1 * r0); var hi1 = new Vector3(s1 * r1, y1, c1 * r1);
                float v0 = (float)i / (rings.Length - 1), v1 = (float)(i + 1) / (rings.Length - 1);
                var n = new Vector3(s0 + s1, 0.3f, c0 + c1);
                int a = b.AddVertex(lo1, n, new Vector2((j + 1f) / segments, v0));
                int t = b.AddVertex(hi1, n, new Vector2((j + 1f) / segments, v1));
                int u = b.AddVertex(hi0, n, new Vector2((float)j / segments, v1));
                int d = b.AddVertex(lo0, n, new Vector2((float)j / segments, v0));
                // Growing angle runs to the left seen from outside (the engine's winding), as in its cylinder.
                b.AddQuad(a, t, u, d);
            }
        }
        return b.ToMesh();
    }
}
