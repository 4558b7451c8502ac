namespace Watercourse.Game.Board.Look;

/// <summary>
/// The foam the inlets show where two colours of water meet. The inlets place these from their inlet object
/// (one below the water plane, on the piece's axis), so the shapes carry their own offsets: a side marker sits
/// 1.4 below its origin's water and 12.07 out, a top marker 2.4 below the centre.
/// </summary>
public static class InletMeshes
{
    /// <summary>Height of the water above a side marker's origin, and how far in (+z) the piece's edge is.</summary>
    public const float SideWater = 2.4f;
    public const float SideEdge = 2.07f;

    /// <summary>Height of the water above a top marker's origin.</summary>
    public const float TopWater = 3.4f;

    private const float CrestHalfLength = 2.9f;
    private const float CrestHeight = 1.1f;
    private const float CrestDepth = 1.4f;
    private const float CrestInset = 1.2f;

    /// <summary>A foam crest across the channel mouth, just inside the piece's edge, standing out of the water.</summary>
    public static Mesh Meeting(PieceMeshes m) => m.Get("entrada.union", () =>
    {
        var b = new MeshBuilder("UnionEntrada");
        const int steps = 8;
        float zc = SideEdge + CrestInset;
        Vector3 At(float x, float t) => new(x, SideWater + CrestHeight * MathF.Sin(t), zc + CrestDepth * MathF.Cos(t));
        for (int i = 0; i < steps; i++)
        {
            float t0 = MathF.PI * i / steps, t1 = MathF.PI * (i + 1) / steps;
            var n = new Vector3(0f, MathF.Sin((t0 + t1) / 2f) * CrestDepth, MathF.Cos((t0 + t1) / 2f) * CrestHeight);
            TwoSided(b, At(-CrestHalfLength, t0), At(-CrestHalfLength, t1), At(CrestHalfLength, t1), At(CrestHalfLength, t0), n,
                (float)i / steps, (float)(i + 1) / steps);
            foreach (float x in new[] { -CrestHalfLength, CrestHalfLength })
            {
                var centre = new Vector3(x, SideWater, zc);
                Triangle(b, centre, At(x, t0), At(x, t1), new Vector3(MathF.Sign(x), 0f, 0f));
            }
        }
        return b.ToMesh();
    });

    private const float RingRadius = 3.4f;
    private const float RingTube = 0.45f;

    /// <summary>A ring of foam on the water of a piece's middle, where two falls land together.</summary>
    public static Mesh TopMeeting(PieceMeshes m) => m.Get("entrada.unionArriba", () =>
    {
        var b = new MeshBuilder("UnionEsfera");
        const int around = 20, tube = 6;
        Vector3 At(float a, float t) =>
            new((RingRadius + RingTube * MathF.Cos(t)) * MathF.Cos(a), TopWater + RingTube * MathF.Sin(t), (RingRadius + RingTube * MathF.Cos(t)) * MathF.Sin(a));
        for (int i = 0; i < around; i++)
        {
            float a0 = 2f * MathF.PI * i / around, a1 = 2f * MathF.PI * (i + 1) / around;
            for (int j = 0; j < tube; j++)
            {
                float t0 = 2f * MathF.PI * j / tube, t1 = 2f * MathF.PI * (j + 1) / tube;
                float am = (a0 + a1) / 2f, tm = (t0 + t1) / 2f;
                var n = new Vector3(MathF.Cos(tm) * MathF.Cos(am), MathF.Sin(tm), MathF.Cos(tm) * MathF.Sin(am));
                TwoSided(b, At(a0, t0), At(a0, t1), At(a1, t1), At(a1, t0), n, (float)i / around, (float)(i + 1) / around);
            }
        }
        return b.ToMesh();
    });

    /// <summary>A quad seen from both sides: <paramref name="normal"/> names its outer face.</summary>
    private static void TwoSided(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, float v0, float v1)
    {
        for (int side = 0; side < 2; side++)
        {
            var n = side == 0 ? normal : -normal;
            int a = b.AddVertex(p0, n, new Vector2(0f, v0));
            int c = b.AddVertex(p1, n, new Vector2(0f, v1));
            int d = b.AddVertex(p2, n, new Vector2(1f, v1));
            int e = b.AddVertex(p3, n, new Vector2(1f, v0));
            // Keep whichever winding faces along this side's normal (clockwise seen from the front).
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0) b.AddQuad(a, c, d, e);
            else b.AddQuad(e, d, c, a);
        }
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        for (int side = 0; side < 2; side++)
        {
            var n = side == 0 ? normal : -normal;
            int a = b.AddVertex(p0, n, new Vector2(0.5f, 0f));
            int c = b.AddVertex(p1, n, new Vector2(0f, 1f));
            int d = b.AddVertex(p2, n, new Vector2(1f, 1f));
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), n) >= 0) b.AddTriangle(a, c, d);
            else b.AddTriangle(a, d, c);
        }
    }
}
