namespace Watercourse.Game.Board.Look;

/// <summary>
/// Plant decorations in the frames the piece set-up places them in. Side plants are ivy hanging from the top
/// edge of a face: their origin lies 0.55 below that edge (as the side poses put it), leaves facing +z. The
/// top plant is modelled upright, to be laid flat by its −90 degree turn about x and stretched by (2, 1, 2).
/// </summary>
public static class PlantMeshes
{
    private const float CurtainTop = 0.55f;

    /// <summary>Ivy over a closed side.</summary>
    public static Mesh Side(PieceMeshes m) => m.Get("planta.lado", () => Curtain("PlantaLado", gap: 0f, seed: 3));

    /// <summary>Ivy beside an open channel, leaving its mouth free.</summary>
    public static Mesh Entry(PieceMeshes m) => m.Get("planta.entrada", () => Curtain("PlantaEntrada", gap: BlockShape.ChannelHalfWidth + 0.05f, seed: 5));

    /// <summary>Tufts of grass on the four corners of a top, clear of every channel.</summary>
    public static Mesh Top(PieceMeshes m) => m.Get("planta.arriba", () =>
    {
        var b = new LeafBuilder("PlantaArriba", 9);
        // Built in the piece's frame (world units from the plant's origin, height up), then mapped back
        // through the placement's scale: local x by 20, local y by 10 (the piece's z), local z by 20 (height).
        static Vector3 Local(Vector3 w) => new(w.X / 20f, w.Z / 10f, w.Y / 20f);
        float surface = (BlockShape.HalfHeight - 0.3f) * 10f;
        foreach (var (cx, cz) in new[] { (-6.5f, -6.5f), (6.5f, -6.5f), (-6.5f, 6.5f), (6.5f, 6.5f) })
        {
            for (int k = 0; k < 7; k++)
            {
                float angle = k * 0.9f + b.Random(1) * 0.5f;
                float r = 0.4f + b.Random(2) * 1.6f;
                var at = new Vector3(cx + MathF.Cos(angle) * r, surface, cz + MathF.Sin(angle) * r);
                var across = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.45f;
                var tip = at + new Vector3(MathF.Cos(angle) * 0.8f, 1.6f + b.Random(3) * 1.4f, MathF.Sin(angle) * 0.8f);
                b.Blade(Local(at - across), Local(at + across), Local(tip));
            }
        }
        return b.ToMesh();
    });

    /// <summary>Ivy on a brick source block, on every face but the fall side (+x), in the piece's own units.</summary>
    public static Mesh Brick(PieceMeshes m) => m.Get("planta.ladrillo", () =>
    {
        var b = new LeafBuilder("PlantaLadrillo", 13);
        float top = BlockShape.HalfHeight, out_ = BlockShape.Half + 0.015f;
        Drape(b, new Vector3(-out_, top, 0f), Vector3.UnitZ, -Vector3.UnitX, 1.7f, 0.45f, 0f);
        Drape(b, new Vector3(0f, top, out_), Vector3.UnitX, Vector3.UnitZ, 1.7f, 0.45f, 0f);
        Drape(b, new Vector3(0f, top, -out_), Vector3.UnitX, -Vector3.UnitZ, 1.7f, 0.45f, 0f);
        return b.ToMesh();
    });

    /// <summary>Ivy over a lateral wall standing on side 1 (−x), at a tenth of the piece's units.</summary>
    public static Mesh Wall(PieceMeshes m) => m.Get("planta.muro", () =>
    {
        var b = new LeafBuilder("PlantaMuro", 17);
        float top = (BlockShape.HalfHeight + BlockMeshes.WallHeight) / 10f;
        float outer = -(BlockShape.Half + 0.015f) / 10f, inner = -(BlockShape.Half - BlockMeshes.WallThickness - 0.015f) / 10f;
        Drape(b, new Vector3(outer, top, 0f), Vector3.UnitZ, -Vector3.UnitX, 0.17f, 0.07f, 0f);
        Drape(b, new Vector3(inner, top, 0.04f), Vector3.UnitZ, Vector3.UnitX, 0.08f, 0.035f, 0f);
        return b.ToMesh();
    });

    private static Mesh Curtain(string name, float gap, int seed)
    {
        var b = new LeafBuilder(name, seed);
        Drape(b, new Vector3(0f, CurtainTop, 0.02f), -Vector3.UnitX, Vector3.UnitZ, 1.8f, 0.5f, gap);
        return b.ToMesh();
    }

    /// <summary>Strands of leaves hanging from a top edge centred on <paramref name="top"/>, running along
    /// <paramref name="along"/> for <paramref name="width"/>, leaves facing <paramref name="facing"/>; a
    /// stretch of <paramref name="gap"/> either side of the middle stays bare.</summary>
    private static void Drape(LeafBuilder b, Vector3 top, Vector3 along, Vector3 facing, float width, float maxLength, float gap)
    {
        float unit = width / 1.8f;
        float step = 0.1f * unit;
        for (float s = -width / 2f; s <= width / 2f + 1e-4f; s += step)
        {
            if (MathF.Abs(s) < gap * unit) continue;
            float length = maxLength * (0.4f + 0.6f * b.Random(4));
            for (float d = 0f; d < length; d += 0.045f * unit)
            {
                float sway = (b.Random(5) - 0.5f) * 0.04f * unit;
                var c = top + along * (s + sway) - Vector3.UnitY * d + facing * (0.004f * unit * b.Random(6));
                float size = (0.045f + 0.02f * b.Random(7)) * unit;
                b.Leaf(c, along * size, Vector3.UnitY * size * 0.8f, facing);
            }
        }
    }
}
