namespace Watercourse.Game.Board.Look;

/// <summary>
/// Builds low-poly solids out of axis-aligned boxes. Faces are mapped by position (so neighbouring boxes
/// continue each other's texture) into one band of the block texture atlas.
/// </summary>
public sealed class CuboidMesh
{
    private const float BandMargin = 0.5f / (3f * PieceTextures.BandSize);

    private readonly MeshBuilder _builder;
    private readonly Vector3 _offset;
    private float _sideBottom = -BlockShape.HalfHeight;
    private float _sideTop = BlockShape.HalfHeight;

    public CuboidMesh(string name, Vector3 offset = default)
    {
        _builder = new MeshBuilder(name);
        _offset = offset;
    }

    [Flags]
    public enum Faces
    {
        None = 0,
        NegX = 1, PosX = 2, NegY = 4, PosY = 8, NegZ = 16, PosZ = 32,
        All = NegX | PosX | NegY | PosY | NegZ | PosZ,
    }

    /// <summary>Adds the chosen faces of the box from <paramref name="min"/> to <paramref name="max"/>; top faces
    /// use <paramref name="topBand"/>, the others <paramref name="sideBand"/>.</summary>
    public CuboidMesh Box(Vector3 min, Vector3 max, AtlasBand topBand, AtlasBand sideBand, Faces faces = Faces.All) =>
        Box(min, max, topBand, sideBand, -BlockShape.HalfHeight, BlockShape.HalfHeight, faces);

    /// <summary>As <see cref="Box(Vector3, Vector3, AtlasBand, AtlasBand, Faces)"/>, with the sides' texture
    /// spread over the heights <paramref name="sideBottom"/> to <paramref name="sideTop"/> instead of the block's.</summary>
    public CuboidMesh Box(Vector3 min, Vector3 max, AtlasBand topBand, AtlasBand sideBand, float sideBottom, float sideTop, Faces faces = Faces.All)
    {
        _sideBottom = sideBottom;
        _sideTop = sideTop;
        min += _offset;
        max += _offset;
        var (x0, y0, z0) = (min.X, min.Y, min.Z);
        var (x1, y1, z1) = (max.X, max.Y, max.Z);
        // Corners bottom-left, top-left, top-right, bottom-right as seen from outside the face.
        if (faces.HasFlag(Faces.PosY)) Face(new(x0, y1, z0), new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), topBand, Axis.Y);
        if (faces.HasFlag(Faces.NegY)) Face(new(x0, y0, z1), new(x0, y0, z0), new(x1, y0, z0), new(x1, y0, z1), sideBand, Axis.Y);
        if (faces.HasFlag(Faces.NegZ)) Face(new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), new(x1, y0, z0), sideBand, Axis.Z);
        if (faces.HasFlag(Faces.PosZ)) Face(new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), new(x0, y0, z1), sideBand, Axis.Z);
        if (faces.HasFlag(Faces.NegX)) Face(new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), new(x0, y0, z0), sideBand, Axis.X);
        if (faces.HasFlag(Faces.PosX)) Face(new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x1, y0, z1), sideBand, Axis.X);
        return this;
    }

    public Mesh ToMesh() => _builder.ToMesh();

    private enum Axis { X, Y, Z }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, AtlasBand band, Axis axis)
    {
        var normal = Vector3.Cross(b - a, c - a);
        int ia = _builder.AddVertex(a, normal, Uv(a, band, axis));
        int ib = _builder.AddVertex(b, normal, Uv(b, band, axis));
        int ic = _builder.AddVertex(c, normal, Uv(c, band, axis));
        int id = _builder.AddVertex(d, normal, Uv(d, band, axis));
        _builder.AddQuad(ia, ib, ic, id);
    }

    private Vector2 Uv(Vector3 p, AtlasBand band, Axis axis)
    {
        p -= _offset;
        // Planar mapping: tops by x and z over the block's square, sides by their horizontal axis and by
        // height over the block's height, so that a side's top rows meet the top's edge.
        float h = (p.Y - _sideBottom) / (_sideTop - _sideBottom);
        var (u, v) = axis switch
        {
            Axis.Y => (p.X * 0.5f + 0.5f, p.Z * 0.5f + 0.5f),
            Axis.X => (p.Z * 0.5f + 0.5f, h),
            _ => (p.X * 0.5f + 0.5f, h),
        };
        u = Clamp01(u);
        v = Clamp01(v);
        float lo = (int)band / 3f + BandMargin, hi = ((int)band + 1) / 3f - BandMargin;
        return new Vector2(u, lo + v * (hi - lo));
    }

    private static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);
}
