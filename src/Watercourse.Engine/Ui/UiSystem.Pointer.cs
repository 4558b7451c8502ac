using System.Numerics;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

public sealed partial class UiSystem
{
    private UiControl? _pressed;

    /// <summary>The control holding the current primary press, if any.</summary>
    public UiControl? PressedControl => _pressed;

    /// <summary>
    /// The top-most interface object under a screen point that takes the pointer: one with an enabled
    /// control, or with an enabled graphic that blocks the pointer, not fully transparent. Later siblings
    /// lie on top of earlier ones and children on top of their parent; roots stack by their sort order.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        SortRoots();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            var root = _roots[i];
            var hit = HitWalk(root.Object, RootFrame(root), screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The enabled control an object's press goes to: on the object or its nearest ancestor within its root.</summary>
    internal static UiControl? ControlOf(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            var list = at.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is UiControl { IsDestroyed: false, Enabled: true } c) return c;
            if (RootOf(at) is not null) break;
        }
        return null;
    }

    /// <summary>Gives this frame's primary pointer to the controls before the world sees it.</summary>
    internal void ProcessPointer()
    {
        var input = _world.Input;
        var p = input.PointerPosition;
        var hit = _roots.Count == 0 ? null : HitTest(p);
        input.PointerOverUi = hit is not null;

        if (input.PrimaryPressed)
        {
            if (_pressed is not null) Forget(_pressed); // NOTE: only if a source skipped a release; a new press starts clean
            if (hit is null) return;
            input.CapturePointer();
            if (ControlOf(hit) is not { Interactable: true } control) return;
            _pressed = control;
            control.IsPressed = true;
            Deliver(control, PointerCall.Down, p, over: true);
            return;
        }
        if (_pressed is null) return;

        var held = _pressed;
        if (input.PrimaryHeld)
        {
            if (input.MouseDelta != Vector2.Zero) Deliver(held, PointerCall.Drag, p, over: true);
            if (_pressed == held) held.IsPressed = hit is not null && ControlOf(hit) == held;
            return;
        }
        if (input.PrimaryReleased)
        {
            _pressed = null;
            held.IsPressed = false;
            bool over = hit is not null && ControlOf(hit) == held && held.IsActiveAndEnabled && held.Interactable;
            Deliver(held, PointerCall.Up, p, over);
        }
    }

    /// <summary>A control that goes away while it holds the press loses it; the press stays with the interface.</summary>
    internal void Forget(UiControl control)
    {
        if (_pressed != control) return;
        _pressed = null;
        control.IsPressed = false;
    }

    private enum PointerCall { Down, Drag, Up }

    private void Deliver(UiControl control, PointerCall call, Vector2 p, bool over)
    {
        try
        {
            switch (call)
            {
                case PointerCall.Down: control.OnPointerDown(p); break;
                case PointerCall.Drag: control.OnPointerDrag(p); break;
                default: control.OnPointerUp(p, over); break;
            }
        }
        catch (Exception e) when (e is not StrictModeException)
        {
            _world.Log.Error($"{control} threw in its pointer-{call.ToString().ToLowerInvariant()} call: {e}");
        }
    }

    private static SceneObject? HitWalk(SceneObject o, in UiFrame frame, Vector2 p)
    {
        if (frame.Opacity <= 0) return null;
        var children = o.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy || child.IsDestroyed || RootOf(child) is not null) continue;
            var hit = HitWalk(child, Resolve(child, frame), p);
            if (hit is not null) return hit;
        }
        return TakesPointer(o) && frame.ScreenRect.Contains(p) ? o : null;
    }

    private static bool TakesPointer(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case { IsDestroyed: true } or { Enabled: false }: continue;
                case UiControl: return true;
                case UiGraphic { BlocksPointer: true }: return true;
            }
        }
        return false;
    }
}
