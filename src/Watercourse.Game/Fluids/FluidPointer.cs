using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>The pointer as the fluid components read it: buttons, movement, and where its ray meets the surface.</summary>
internal static class FluidPointer
{
    public const float MaxDistance = 100f;

    public static bool Held(Component owner, int button) => owner.World.Input.GetMouseButton(button);

    /// <summary>The pointer's movement this frame in axis units ("Mouse X", "Mouse Y").</summary>
    public static Vector2 Movement(Component owner)
    {
        var input = owner.World.Input;
        return new Vector2(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"));
    }

    /// <summary>A named input axis ("Horizontal", "Vertical").</summary>
    public static float Axis(Component owner, string name) => owner.World.Input.GetAxis(name);

    public static Vector3 ScreenPosition(Component owner) => owner.World.Input.MousePosition;

    /// <summary>The hit point of the ray from the main camera through the pointer, up to distance 100.</summary>
    public static bool TryHit(Component owner, out Vector3 point)
    {
        point = default;
        var camera = owner.World.MainCamera;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(ScreenPosition(owner));
        // The surfaces lie flat in world x and z; the ray meets the plane of the owner's surface.
        float height = owner.Transform.Position.Y;
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return false;
        float distance = (height - ray.Origin.Y) / ray.Direction.Y;
        if (distance < 0 || distance > MaxDistance) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
