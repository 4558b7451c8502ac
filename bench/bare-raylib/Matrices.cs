/*
 * Builds a camera's view and projection matrices and tests bounding spheres against the volume
 * they span. With row vectors the product is view times projection, and Frustum expects it in that
 * order.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;

namespace Watercourse.Bench.BareRaylib;

/// <summary>The camera's view and projection for OpenGL, and the view cull, as the game's renderer makes them
/// (row-vector convention; the view flips z into OpenGL's right-handed eye space).</summary>
internal static class Matrices
{
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        // Rotation, then translation, takes eye space to world space, so the inverse is the view;
        // the camera's scale plays no part.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out var worldToEye);
        return worldToEye * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = camera.NearClip, far = camera.FarClip;
        float f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // Maps depth to -1..1. With near 1 and far 3 the terms are -2 and -3: z = -1 gives -1 / 1
        // = -1, and z = -3 gives 3 / 3 = 1.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// The rows are the transformed axes; scales of 1, 2 and 3 give 3, so a sphere grown by it
    /// still covers an unevenly scaled mesh.
    /// </summary>
    public static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    public readonly struct Frustum
    {
        private readonly Vector4[] _planes;

        public Frustum(Matrix4x4 m)
        {
            // Each column yields one clip coordinate, so -w <= x <= w becomes cw + cx >= 0 and cw
            // - cx >= 0.
            var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
            var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
            var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
            var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
            _planes = [cw + cx, cw - cx, cw + cy, cw - cy, cw + cz, cw - cz];
            // Unit normals make the dot product a world distance, comparable with a radius.
            for (int i = 0; i < 6; i++) _planes[i] /= new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
        }

        /// <summary>
        /// False means wholly behind one plane; a sphere just outside a corner may still pass.
        /// </summary>
        public bool MayContain(Vector3 centre, float radius)
        {
            foreach (var p in _planes)
                if (Vector4.Dot(p, new Vector4(centre, 1f)) < -radius) return false;
            return true;
        }
    }
}
