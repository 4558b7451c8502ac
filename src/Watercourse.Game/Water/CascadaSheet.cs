namespace Watercourse.Game.Water;

/// <summary>
/// The shape of a falling sheet of water, in the frame of the visual the cascade clones (local +z toward the
/// piece the water leaves, −y down). The numbers are fitted to the cascades' placement tables so that the
/// sheet leaves the block's edge at the water plane and ends in the water of the piece below: the lip at
/// (<see cref="LipZ"/>, <see cref="LipY"/>), the foot at (<see cref="FootZ"/>, <see cref="FootY"/>).
/// </summary>
internal readonly record struct CascadaSheet(float LipZ, float LipY, float FootZ, float FootY)
{
    /// <summary>Half the sheet's width in the visual's frame (its x scale brings it to the channel's width).</summary>
    public const float HalfWidth = 0.62f;

    /// <summary>Channel cascades, classes 1 to 3 and 4 to 5.</summary>
    public static readonly CascadaSheet ChannelShort = new(1.76f, 0.9f, 0.78f, -3.7f);
    public static readonly CascadaSheet ChannelLong = new(1.7f, 1.1f, 0.7f, -7.2f);

    /// <summary>Source cascades: class 1, classes 2 and 3, classes 4 and 5.</summary>
    public static readonly CascadaSheet SourceShort = new(1.62f, 1.45f, 0.82f, -2.55f);
    public static readonly CascadaSheet SourceMid = new(1.56f, 1.1f, 0.67f, -2.5f);
    public static readonly CascadaSheet SourceLong = new(1.84f, 1.1f, 0.79f, -4.8f);

    /// <summary>Builds the sheet with its top at the origin (it unrolls downward from there when scaled in y):
    /// a short run on the water plane, then the curve of water thrown off an edge, seen from both faces.</summary>
    public Mesh Build(string name, int segments = 12)
    {
        var b = new MeshBuilder(name);
        float drop = LipY - FootY;
        Span<Vector3> profile = stackalloc Vector3[segments + 2];
        profile[0] = new Vector3(0f, 0f, LipZ + 0.15f);
        for (int i = 0; i <= segments; i++)
        {
            // Water leaving an edge falls by the square of its way out, so the way out goes as the root of the fall.
            float t = (float)i / segments;
            profile[i + 1] = new Vector3(0f, -t * drop, LipZ - (LipZ - FootZ) * MathF.Sqrt(t));
        }
        float v = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var top = profile[i];
            var bottom = profile[i + 1];
            float length = Vector3.Distance(top, bottom);
            var x = new Vector3(HalfWidth, 0f, 0f);
            AddTwoSided(b, bottom - x, top - x, top + x, bottom + x, v, v + length);
            v += length;
        }
        return b.ToMesh();
    }

    private static void AddTwoSided(MeshBuilder b, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, float v0, float v1)
    {
        var normal = Vector3.Cross(tl - bl, tr - bl);
        // v runs down the sheet so that a texture scrolled toward +v flows with the water.
        int a = b.AddVertex(bl, normal, new Vector2(0, v1));
        int c = b.AddVertex(tl, normal, new Vector2(0, v0));
        int d = b.AddVertex(tr, normal, new Vector2(1, v0));
        int e = b.AddVertex(br, normal, new Vector2(1, v1));
        b.AddQuad(a, c, d, e);
        int a2 = b.AddVertex(br, -normal, new Vector2(1, v1));
        int c2 = b.AddVertex(tr, -normal, new Vector2(1, v0));
        int d2 = b.AddVertex(tl, -normal, new Vector2(0, v0));
        int e2 = b.AddVertex(bl, -normal, new Vector2(0, v1));
        b.AddQuad(a2, c2, d2, e2);
    }
}
