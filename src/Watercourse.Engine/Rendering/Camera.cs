using System.Numerics;
using Watercourse.Engine.Maths;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward axis (+z), up along +y. Screen points are pixels with the
/// origin at the bottom-left; headless and desktop use the same maths, so picking is testable without a window.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var (nx, ny) = Ndc(screenPoint);
        var t = Transform;
        if (Orthographic)
        {
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            var origin = t.Position + t.Right * (nx * halfW) + t.Up * (ny * halfH) + t.Forward * NearClip;
            return new Ray(origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(t.TransformDirection(local));
        return new Ray(t.Position + dir * (NearClip / Vector3.Dot(dir, t.Forward)), dir);
    }

    /// <summary>The world point at a screen point and a distance <c>screenPoint.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var (nx, ny) = Ndc(screenPoint);
        var t = Transform;
        float depth = screenPoint.Z;
        if (Orthographic)
            return t.Position + t.Right * (nx * OrthographicSize * Aspect) + t.Up * (ny * OrthographicSize) + t.Forward * depth;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        return t.TransformPoint(Vector3.Zero) + t.TransformDirection(new Vector3(nx * tan * Aspect * depth, ny * tan * depth, depth));
    }

    /// <summary>Pixels (bottom-left origin) of a world point; Z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = t.InverseTransformDirection(world - t.Position);
        float depth = local.Z;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            float d = MathF.Abs(depth) < 1e-12f ? 1e-12f : depth;
            nx = local.X / (d * tan * Aspect);
            ny = local.Y / (d * tan);
        }
        var screen = World.Screen;
        return new Vector3((nx + 1f) * 0.5f * screen.Width, (ny + 1f) * 0.5f * screen.Height, depth);
    }

    public float Aspect => World.Screen.Aspect;

    protected internal override void OnActivate() => World.AddCamera(this);
    protected internal override void OnDeactivate() => World.RemoveCamera(this);

    private (float X, float Y) Ndc(Vector3 screenPoint)
    {
        var screen = World.Screen;
        return (screenPoint.X / screen.Width * 2f - 1f, screenPoint.Y / screen.Height * 2f - 1f);
    }
}
