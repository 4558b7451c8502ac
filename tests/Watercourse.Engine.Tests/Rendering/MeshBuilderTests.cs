/*
 * Checks the geometry that MeshBuilder produces, both ready-made shapes and hand-built faces. Make
 * turns a name from Shapes into a mesh, and the two theories over Shapes test each mesh for valid
 * indices, unit normals and consistent winding. The remaining tests check the facing of flat
 * shapes, exact sizes, computed normals and the refusal of bad indices. Tests share no mesh: each
 * one builds its own, so they can run in whatever order.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;

namespace Watercourse.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Names rather than meshes, so a failing case shows which shape it was. A name added here
    /// needs an arm in Make, which throws for names it does not know, and a new flat shape must
    /// also join the flat check in the winding test.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "flat box", "sphere", "coarse sphere", "cylinder", "quad", "plane" };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(1f),
        "flat box" => MeshBuilder.Box(new Vector3(4f, 0.2f, 3f)),
        "sphere" => MeshBuilder.Sphere(0.5f),
        "coarse sphere" => MeshBuilder.Sphere(2f, rings: 2, segments: 3),
        "cylinder" => MeshBuilder.Cylinder(0.3f, 2f, segments: 7),
        "quad" => MeshBuilder.Quad(2f, 1f),
        "plane" => MeshBuilder.Plane(3f, 5f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_and_indices_whole_triangles_in_range(string shape)
    {
        var mesh = Make(shape);
        // An empty index array would pass both the remainder check and the range check below, so
        // it is ruled out first.
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Uvs, uv => { Assert.InRange(uv.X, 0f, 1f); Assert.InRange(uv.Y, 0f, 1f); });
    }

    /// <summary>
    /// Every triangle is clockwise seen from outside (so its plain cross product points away from the centre)
    /// and agrees with its vertices' normals; none is degenerate. The renderer's culling relies on both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_clockwise_from_outside_and_match_their_normals(string shape)
    {
        var mesh = Make(shape);
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        // In a flat shape the centre lies in the plane of the triangles, so the outward dot
        // product would be zero and says nothing about facing.
        bool flat = shape is "quad" or "plane";
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // The length of this cross product is twice the triangle's area, so it also serves to
            // detect degenerate triangles before Normalize divides by it.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {t / 3} is degenerate");
            face = Vector3.Normalize(face);
            // Works because the solids are convex: from an inner point, the direction to a face's
            // centroid has a positive dot product with that face's outward normal.
            if (!flat)
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"{shape}: triangle {t / 3} faces inward");
            // A dot product of 0.3 allows about 72 degrees between face and vertex normal. That
            // leaves room for smoothed normals on coarse curves but fails flipped or perpendicular
            // ones.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t + k]]) > 0.3f, $"{shape}: triangle {t / 3} disagrees with its normals");
        }
    }

    [Theory]
    [InlineData("quad", 0f, 0f, -1f)]
    [InlineData("plane", 0f, 1f, 0f)]
    public void Flat_shapes_face_the_documented_way(string shape, float x, float y, float z)
    {
        var mesh = Make(shape);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }

    [Fact]
    public void Shapes_have_the_asked_size()
    {
        var box = MeshBuilder.Box(new Vector3(4f, 0.2f, 3f));
        Assert.Equal(new Vector3(-2f, -0.1f, -1.5f), box.BoundsMin);
        Assert.Equal(new Vector3(2f, 0.1f, 1.5f), box.BoundsMax);
        // Six faces of four corners each: corners are not shared between faces, since each face
        // needs its own normal. Two triangles per face give the 12 below.
        Assert.Equal(24, box.Vertices.Length);
        Assert.Equal(12, box.Indices.Length / 3);

        var sphere = MeshBuilder.Sphere(0.75f);
        Assert.All(sphere.Vertices, v => Assert.Equal(0.75f, v.Length(), 4));

        var cylinder = MeshBuilder.Cylinder(0.3f, 2f, segments: 7);
        Assert.Equal(-1f, cylinder.BoundsMin.Y, 5);
        Assert.Equal(1f, cylinder.BoundsMax.Y, 5);
        // An upper bound, not an equality, so vertices nearer the axis are allowed.
        Assert.All(cylinder.Vertices, v => Assert.True(new Vector2(v.X, v.Z).Length() <= 0.3f + 1e-5f));
    }

    [Fact]
    public void Custom_faces_take_their_normal_from_the_corners_and_recalculated_normals_average()
    {
        var b = new MeshBuilder("ramp");
        // A ramp face rising toward +z, seen from above-front.
        b.AddFace(new Vector3(0, 0, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 0, 0));
        var face = b.ToMesh();
        // The first two edges from the first corner are (0,1,1) and (1,1,1), and their cross
        // product is (0,1,-1).
        var expected = Vector3.Normalize(new Vector3(0, 1, -1));
        Assert.All(face.Normals, n => Assert.True(Vector3.Distance(expected, n) < 1e-5f));

        // Two faces meeting at a ridge: vertices on one face only get its normal, ridge vertices lean between.
        var ridge = new MeshBuilder("ridge");
        // The vertices go in with zero normals, so the values checked at the end can only come
        // from RecalculateNormals.
        int l = ridge.AddVertex(new Vector3(-1, 0, 0), Vector3.Zero, Vector2.Zero);
        int top0 = ridge.AddVertex(new Vector3(0, 1, 0), Vector3.Zero, Vector2.Zero);
        int top1 = ridge.AddVertex(new Vector3(0, 1, 1), Vector3.Zero, Vector2.Zero);
        int l1 = ridge.AddVertex(new Vector3(-1, 0, 1), Vector3.Zero, Vector2.Zero);
        int r = ridge.AddVertex(new Vector3(1, 0, 0), Vector3.Zero, Vector2.Zero);
        int r1 = ridge.AddVertex(new Vector3(1, 0, 1), Vector3.Zero, Vector2.Zero);
        ridge.AddQuad(l, l1, top1, top0);
        ridge.AddQuad(top0, top1, r1, r);
        ridge.RecalculateNormals();
        var mesh = ridge.ToMesh();
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1, 1, 0)), mesh.Normals[l]) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), mesh.Normals[r]) < 1e-5f);
        // Equal shares of both slopes would give Y = 1. If a quad's diagonal puts two triangles of
        // one slope and one of the other at a ridge vertex, the unweighted sum still gives about
        // 0.949, hence the bound of 0.9.
        Assert.True(mesh.Normals[top0].Y > 0.9f && mesh.Normals[top1].Y > 0.9f);
    }

    [Fact]
    public void Triangles_referring_past_the_vertices_are_refused()
    {
        var b = new MeshBuilder("bad");
        b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddTriangle(0, 1, 2));
    }
}
