using System.Numerics;

namespace Watercourse.Engine.Rendering;

/// <summary>Generated shapes, centred on the origin, with outward normals and the engine's winding.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>A box of the given size with one flat-shaded face per side, each textured 0 to 1.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder(name);
        var h = size * 0.5f;
        // Each side: outward axis and the axis that is "up" when looking at that side from outside.
        (Vector3 Out, Vector3 Up)[] sides =
        {
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        };
        foreach (var (outward, up) in sides)
        {
            var right = Vector3.Cross(up, -outward); // right of a viewer looking at the side, in a left-handed world
            var c = outward * h;
            var r = right * h;
            var u = up * h;
            b.AddFace(c - r - u, c - r + u, c + r + u, c + r - u);
        }
        return b.ToMesh();
    }

    public static Mesh Box(float size = 1f, string name = "Box") => Box(new Vector3(size), name);

    /// <summary>A latitude-longitude sphere; texture u runs around, v from the bottom pole to the top.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 24, string name = "Sphere")
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), $"A sphere needs at least 2 rings and 3 segments, not {rings} and {segments}.");
        var b = new MeshBuilder(name);
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            float y = -MathF.Cos(theta), ring = MathF.Sin(theta);
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(ring * MathF.Sin(phi), y, ring * MathF.Cos(phi));
                b.AddVertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                // Seen from outside, growing j runs to the left, growing i upward.
                int bl = i * stride + j + 1, br = i * stride + j;
                int tl = bl + stride, tr = br + stride;
                if (i > 0) b.AddTriangle(bl, tr, br);
                if (i < rings - 1) b.AddTriangle(bl, tl, tr);
            }
        }
        return b.ToMesh();
    }

    /// <summary>An upright cylinder (axis y) with flat caps; the side is textured u around, v up.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder")
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), $"A cylinder needs at least 3 segments, not {segments}.");
        var b = new MeshBuilder(name);
        float h = height * 0.5f;
        int side = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            float u = (float)j / segments;
            b.AddVertex(n * radius - Vector3.UnitY * h, n, new Vector2(u, 0));
            b.AddVertex(n * radius + Vector3.UnitY * h, n, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int br = side + 2 * j, tr = br + 1, bl = br + 2, tl = br + 3;
            b.AddQuad(bl, tl, tr, br);
        }
        AddCap(b, radius, h, segments, top: true);
        AddCap(b, radius, -h, segments, top: false);
        return b.ToMesh();
    }

    /// <summary>A flat quad in the xy plane facing -z, toward a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "Quad")
    {
        var b = new MeshBuilder(name);
        float x = width * 0.5f, y = height * 0.5f;
        b.AddFace(new Vector3(-x, -y, 0), new Vector3(-x, y, 0), new Vector3(x, y, 0), new Vector3(x, -y, 0));
        return b.ToMesh();
    }

    /// <summary>A flat quad in the xz plane facing +y (a floor); texture v runs along +z.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, string name = "Plane")
    {
        var b = new MeshBuilder(name);
        float x = width * 0.5f, z = depth * 0.5f;
        b.AddFace(new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z));
        return b.ToMesh();
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, bool top)
    {
        var normal = top ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2f * MathF.PI * j / segments;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            b.AddVertex(new Vector3(s * radius, y, c * radius), normal, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * c));
        }
        // From above, growing angle runs clockwise; from below it runs the other way.
        for (int j = 0; j < segments; j++)
        {
            if (top) b.AddTriangle(centre, first + j, first + j + 1);
            else b.AddTriangle(centre, first + j + 1, first + j);
        }
    }
}
