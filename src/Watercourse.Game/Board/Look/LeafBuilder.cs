namespace Watercourse.Game.Board.Look;

/// <summary>Puts leaves and blades into a mesh: small flat shapes, each with one shade of the leaf texture.</summary>
internal sealed class LeafBuilder
{
    private readonly MeshBuilder _b;
    private readonly int _seed;
    private int _count;

    public LeafBuilder(string name, int seed)
    {
        _b = new MeshBuilder(name);
        _seed = seed;
    }

    public Mesh ToMesh() => _b.ToMesh();

    /// <summary>A diamond leaf centred on <paramref name="c"/>, spanning <paramref name="right"/> and
    /// <paramref name="up"/> (half extents), facing <paramref name="facing"/>.</summary>
    public void Leaf(Vector3 c, Vector3 right, Vector3 up, Vector3 facing)
    {
        var shade = Shade();
        Vector3 bottom = c - up, left = c - right, top = c + up, rightPoint = c + right;
        // Order the corners so that the leaf's front faces outward.
        if (Vector3.Dot(Vector3.Cross(left - bottom, top - bottom), facing) < 0) (left, rightPoint) = (rightPoint, left);
        var n = facing;
        int a = _b.AddVertex(bottom, n, shade), b = _b.AddVertex(left, n, shade), t = _b.AddVertex(top, n, shade), r = _b.AddVertex(rightPoint, n, shade);
        _b.AddQuad(a, b, t, r);
    }

    /// <summary>A blade of grass seen from both sides: a triangle from a base to a tip.</summary>
    public void Blade(Vector3 baseLeft, Vector3 baseRight, Vector3 tip)
    {
        var shade = Shade();
        var n = Vector3.Cross(tip - baseLeft, baseRight - baseLeft);
        int a = _b.AddVertex(baseLeft, n, shade), t = _b.AddVertex(tip, n, shade), c = _b.AddVertex(baseRight, n, shade);
        _b.AddTriangle(a, t, c);
        int a2 = _b.AddVertex(baseLeft, -n, shade), t2 = _b.AddVertex(tip, -n, shade), c2 = _b.AddVertex(baseRight, -n, shade);
        _b.AddTriangle(a2, c2, t2);
    }

    /// <summary>0 … 1, the same for the same leaf on every run.</summary>
    public float Random(int salt) => Noise.Hash(_count, salt, _seed);

    private Vector2 Shade()
    {
        _count++;
        return new Vector2(Noise.Hash(_count, 1, _seed), Noise.Hash(_count, 2, _seed));
    }
}
