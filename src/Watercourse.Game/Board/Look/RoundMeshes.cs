/*
 * Builds tubs, hoops, rings and boulders as meshes around the y axis. The first three are put
 * together from Wall, Annulus and Disc, which append to the MeshBuilder they are given and add the
 * offset to every position. These helpers step through the same angles, starting at +z and turning
 * toward +x, so pieces of equal radius and height meet at the same points. Their outward and up
 * flags choose the corner order and with it the side a surface faces. Rock goes another way and
 * deforms a ready-made sphere.
 */
namespace Watercourse.Game.Board.Look;

/// <summary>Round low-poly shapes: tubs, hoops, flat rings, pillars and rocks.</summary>
public static class RoundMeshes
{
    /// <summary>
    /// Shared by Wall, Annulus and Disc; if one of them used another count, their edges would no
    /// longer meet.
    /// </summary>
    private const int Segments = 16;

    /// <summary>An open tub standing on y = <paramref name="bottom"/>, its water floor at <paramref name="floor"/>.</summary>
    public static Mesh Tub(string name, float radius, float wall, float bottom, float top, float floor, Vector3 offset)
    {
        var b = new MeshBuilder(name);
        float inner = radius - wall;
        Wall(b, radius, bottom, top, outward: true, offset);
        // The inner wall starts at the water floor, not at the bottom, and the floor disc closes
        // it there. This needs floor between bottom and top, and wall smaller than radius.
        Wall(b, inner, floor, top, outward: false, offset);
        Annulus(b, inner, radius, top, up: true, offset);
        Disc(b, inner, floor, up: true, offset);
        Disc(b, radius, bottom, up: false, offset);
        return b.ToMesh();
    }

    /// <summary>Hoops around a tub at the given heights.</summary>
    public static Mesh Hoops(string name, float radius, float thickness, float[] heights, Vector3 offset)
    {
        var b = new MeshBuilder(name);
        foreach (float h in heights)
        {
            // Thickness counts up and down from h, so 0.03 at height 0.25 gives a band from 0.22
            // to 0.28. The lid reaches 0.02 inward, which for the 0.87 hoops ends on the tub's
            // 0.85 radius and leaves no gap from above.
            Wall(b, radius, h - thickness, h + thickness, outward: true, offset);
            Annulus(b, radius - 0.02f, radius, h + thickness, up: true, offset);
        }
        return b.ToMesh();
    }

    /// <summary>A flat ring facing up.</summary>
    public static Mesh Ring(string name, float inner, float outer, float height)
    {
        var b = new MeshBuilder(name);
        Annulus(b, inner, outer, height, up: true, Vector3.Zero);
        // Both walls go down to y = 0, so the object's origin belongs on the surface the ring lies
        // on.
        Wall(b, outer, 0f, height, outward: true, Vector3.Zero);
        Wall(b, inner, 0f, height, outward: false, Vector3.Zero);
        return b.ToMesh();
    }

    /// <summary>A rounded boulder, flattened and knobbly, the same on every run.</summary>
    public static Mesh Rock(string name, Vector3 size, Vector3 offset, int seed)
    {
        var sphere = MeshBuilder.Sphere(0.5f, rings: 6, segments: 9);
        var b = new MeshBuilder(name);
        var verts = sphere.Vertices;
        var shifted = new Vector3[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            // Quantise so the seam's duplicated vertices move together.
            int qx = (int)MathF.Round(v.X * 100), qy = (int)MathF.Round(v.Y * 100), qz = (int)MathF.Round(v.Z * 100);
            // Scales a vertex by 0.8 to 1.2, depending on its rounded place on the sphere.
            // Duplicates that differ by rounding error get the same bump, otherwise the seam would
            // crack open.
            float bump = 0.8f + 0.4f * Noise.Hash(qx * 7 + qz, qy, seed);
            // Clamping y at -0.2 flattens the underside: with a height of 0.9 the lowest point
            // goes to -0.18 before the bump. The offset comes last, so moving the rock does not
            // change its shape.
            shifted[i] = new Vector3(v.X * size.X, MathF.Max(v.Y, -0.2f) * size.Y, v.Z * size.Z) * bump + offset;
        }
        var idx = sphere.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Flat shading: every triangle gets its own vertices and normal.
            var p0 = shifted[idx[t]]; var p1 = shifted[idx[t + 1]]; var p2 = shifted[idx[t + 2]];
            // Follows the sphere's own index order, so the normal and the triangle's front stay on
            // the same side.
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            int a = b.AddVertex(p0, n, new Vector2(0, 0));
            int c = b.AddVertex(p1, n, new Vector2(1, 0));
            int d = b.AddVertex(p2, n, new Vector2(0, 1));
            b.AddTriangle(a, c, d);
        }
        return b.ToMesh();
    }

    /// <summary>
    /// Expects y0 below y1; swapped heights would turn the faces round.
    /// </summary>
    private static void Wall(MeshBuilder b, float radius, float y0, float y1, bool outward, Vector3 offset)
    {
        for (int j = 0; j < Segments; j++)
        {
            // Sine goes to x and cosine to z: j = 4 is 90 degrees and lands on (radius, 0, 0).
            var (s0, c0) = MathF.SinCos(2f * MathF.PI * j / Segments);
            var (s1, c1) = MathF.SinCos(2f * MathF.PI * (j + 1) / Segments);
            var p0 = new Vector3(s0 * radius, 0, c0 * radius) + offset;
            var p1 = new Vector3(s1 * radius, 0, c1 * radius) + offset;
            var lo0 = p0 + Vector3.UnitY * y0; var hi0 = p0 + Vector3.UnitY * y1;
            var lo1 = p1 + Vector3.UnitY * y0; var hi1 = p1 + Vector3.UnitY * y1;
            // Growing angle runs to the left seen from outside.
            if (outward) b.AddFace(lo1, hi1, hi0, lo0);
            else b.AddFace(lo0, hi0, hi1, lo1);
        }
    }

    /// <summary>
    /// Inner has to be smaller than outer, since the corner order that makes the ring face up or
    /// down relies on it.
    /// </summary>
    private static void Annulus(MeshBuilder b, float inner, float outer, float y, bool up, Vector3 offset)
    {
        for (int j = 0; j < Segments; j++)
        {
            var (s0, c0) = MathF.SinCos(2f * MathF.PI * j / Segments);
            var (s1, c1) = MathF.SinCos(2f * MathF.PI * (j + 1) / Segments);
            var i0 = new Vector3(s0 * inner, y, c0 * inner) + offset; var o0 = new Vector3(s0 * outer, y, c0 * outer) + offset;
            var i1 = new Vector3(s1 * inner, y, c1 * inner) + offset; var o1 = new Vector3(s1 * outer, y, c1 * outer) + offset;
            if (up) b.AddFace(o0, o1, i1, i0);
            else b.AddFace(i0, i1, o1, o0);
        }
    }

    private static void Disc(MeshBuilder b, float radius, float y, bool up, Vector3 offset)
    {
        var centre = new Vector3(0, y, 0) + offset;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int c = b.AddVertex(centre, normal, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it is the index of the first rim vertex.
        int first = b.VertexCount;
        // Runs one step past the circle: 17 rim vertices, the last on top of the first, let the
        // final triangle use first + j + 1 without wrapping round.
        for (int j = 0; j <= Segments; j++)
        {
            var (s, co) = MathF.SinCos(2f * MathF.PI * j / Segments);
            b.AddVertex(new Vector3(s * radius, y, co * radius) + offset, normal, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * co));
        }
        for (int j = 0; j < Segments; j++)
        {
            if (up) b.AddTriangle(c, first + j, first + j + 1);
            else b.AddTriangle(c, first + j + 1, first + j);
        }
    }
}
