namespace Watercourse.Game.Scenes;

public sealed partial class LabStation
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly ManualInput _input = new();
    private readonly bool[] _owned = new bool[2];
    private Vector2 _dropAt;
    private int _dropFrames;

    /// <summary>
    /// Holds button 0 at a point of the surface (0 to 1 across its width and depth) for the next
    /// <paramref name="frames"/> frames, unless the player is pressing here. The pointer jumps there and
    /// back, so this suits the simulations that do not read the pointer's movement (the ripple tank).
    /// </summary>
    public void Drop(Vector2 uv, int frames)
    {
        _dropAt = uv;
        _dropFrames = Math.Max(0, frames);
    }

    /// <summary>The point of the surface (0 to 1 across its width and depth) the pointer is over, if its ray
    /// meets the surface's plane; outside 0 to 1 when it points beside the surface.</summary>
    public bool TryGetPointer(out Vector2 uv)
    {
        uv = default;
        var camera = World.MainCamera;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(World.Input.MousePosition);
        var origin = Transform.InverseTransformPoint(ray.Origin);
        var along = Transform.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        if (MathF.Abs(along.Y) < 1e-9f) return false;
        float t = -origin.Y / along.Y;
        if (t < 0) return false;
        var p = origin + along * t;
        uv = new Vector2(p.X / Width + 0.5f, p.Z / Depth + 0.5f);
        return true;
    }

    private void ForwardInput(World inner)
    {
        var input = World.Input;
        for (int b = 0; b < _owned.Length; b++)
        {
            if (!input.GetMouseButton(b)) _owned[b] = false;
            else if (input.GetMouseButtonDown(b) && PointsHere()) _owned[b] = true;
        }
        bool pressed = _owned[0] || _owned[1];
        var screen = new Vector2(inner.Screen.Width, inner.Screen.Height);
        if (!pressed && _dropFrames > 0)
        {
            _dropFrames--;
            _input.Press(_dropAt * screen, 0);
            _input.Release(1);
        }
        else
        {
            // The pointer follows even between presses, so that a press starts with no jump of movement.
            if (TryGetPointer(out var uv)) _input.MoveTo(uv * screen);
            for (int b = 0; b < _owned.Length; b++)
            {
                if (_owned[b]) _input.Press(_input.PointerPosition, b);
                else _input.Release(b);
            }
        }
        foreach (var key in Keys)
        {
            if (input.GetKey(key)) _input.KeyDown(key);
            else _input.KeyUp(key);
        }
    }

    /// <summary>The pointer's ray hits this surface first, and not through the interface.</summary>
    private bool PointsHere()
    {
        var input = World.Input;
        if (input.PointerOverUi || World.MainCamera is null) return false;
        return World.Physics.RaycastFromScreen(input.MousePosition, out var hit) && hit.Collider == _collider;
    }
}
