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
        bool hit = owner.World.Physics.RaycastFromScreen(ScreenPosition(owner), out var result, MaxDistance);
        point = result.Point;
        return hit;
    }
}
