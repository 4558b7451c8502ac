using System.Numerics;

namespace Watercourse.Desktop.Rendering;

/// <summary>The six planes of a view-projection, for skipping objects wholly outside the picture.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <param name="viewProjection">Row-vector convention, OpenGL depth (see <see cref="CameraMatrices"/>).</param>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Clip-space planes taken from the columns of a row-vector matrix: w ± x, w ± y, w ± z.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(cw + cx);
        _right = Normalise(cw - cx);
        _bottom = Normalise(cw + cy);
        _top = Normalise(cw - cy);
        _near = Normalise(cw + cz);
        _far = Normalise(cw - cz);
    }

    /// <summary>False only when the sphere lies entirely outside one of the planes.</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    private static Vector4 Normalise(Vector4 plane)
    {
        float len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 0 ? plane / len : plane;
    }
}
