using System.Numerics;
using Watercourse.Engine.Rendering;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// View and projection of an engine camera for OpenGL, in System.Numerics' row-vector convention
/// (<c>clip = Vector4.Transform(world, View * Projection)</c>); raylib wants them transposed.
/// The view turns the engine's left-handed world into OpenGL's right-handed eye space by flipping z,
/// so world data (vertices, normals, light directions) is uploaded as it is. The flip does not mirror the
/// picture: +x stays to the right and +y up; it only makes front faces appear clockwise, which the
/// mesh upload answers by reversing each triangle.
/// </summary>
public static class CameraMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(pose, out var worldToEye);
        return worldToEye * FlipZ;
    }

    /// <summary>OpenGL projection (depth -1 to 1) for a window of the given aspect ratio.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = camera.NearClip, far = camera.FarClip;
        if (camera.Orthographic)
        {
            float halfH = camera.OrthographicSize, halfW = halfH * aspect;
            return new Matrix4x4(
                1f / halfW, 0, 0, 0,
                0, 1f / halfH, 0, 0,
                0, 0, -2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        float f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where a world point lands in a window of the given size, in pixels from the top-left (raylib's screen).</summary>
    public static Vector2 ToWindowPixels(Vector3 world, Matrix4x4 viewProjection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }
}
