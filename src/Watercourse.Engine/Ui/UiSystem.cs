using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// Screen-space controls: the roots of the interface, layout, pointer routing and the list of what to draw.
/// Layout is not cached: a rectangle is worked out from the anchors up the hierarchy whenever it is asked
/// for, so a change of layout, scale or window size shows at once.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<UiRoot> _roots = new();
    private readonly HashSet<SceneObject> _warnedOutsideRoot = new();

    internal UiSystem(World world) => _world = world;

    /// <summary>Active roots in drawing order (bottom first).</summary>
    public IReadOnlyList<UiRoot> Roots
    {
        get { SortRoots(); return _roots; }
    }

    /// <summary>The rectangle of an interface object on screen, in pixels (bottom-left origin).</summary>
    public UiRect ScreenRectOf(SceneObject o) => FrameOf(o).ScreenRect;

    /// <summary>Screen pixels per reference pixel for an object: its root's scale factor, 1 outside a root.</summary>
    public float UnitsOf(SceneObject o) => FrameOf(o).Units;

    internal void Register(UiRoot root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void Unregister(UiRoot root) => _roots.Remove(root);

    internal static void WarnIfOutsideRoot(Component c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
            if (RootOf(o) is not null) return;
        if (c.World.Ui._warnedOutsideRoot.Add(c.Object))
            c.World.Log.Warn($"'{c.Object.Name}' has a {c.GetType().Name} but no {nameof(UiRoot)} above it, so it is neither drawn nor given the pointer; add a {nameof(UiRoot)} to its top object.");
    }

    internal UiFrame ParentFrameOf(SceneObject o) =>
        RootOf(o) is not null || o.Parent is null ? ScreenFrame(1f) : FrameOf(o.Parent);

    internal UiFrame FrameOf(SceneObject o)
    {
        if (RootOf(o) is { } root) return RootFrame(root);
        var parent = o.Parent is null ? ScreenFrame(1f) : FrameOf(o.Parent);
        return Resolve(o, parent);
    }

    private UiFrame ScreenFrame(float units, float opacity = 1f) => UiFrame.Screen(_world.Screen.Width, _world.Screen.Height, units, opacity);

    private UiFrame RootFrame(UiRoot root)
    {
        LayoutOf(root.Object, out float opacity);
        return ScreenFrame(root.ScaleFactor, opacity);
    }

    private static UiFrame Resolve(SceneObject o, in UiFrame parent)
    {
        var layout = LayoutOf(o, out float opacity);
        var s = o.Transform.LocalScale;
        return RectLayout.Resolve(parent, layout, new Vector2(s.X, s.Y), opacity);
    }

    /// <summary>The object's layout (the first), and the opacity its layout and fading animators give it.</summary>
    private static RectLayout? LayoutOf(SceneObject o, out float opacity)
    {
        RectLayout? layout = null;
        opacity = 1f;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case { IsDestroyed: true }: continue;
                case RectLayout l when layout is null: layout = l; opacity *= l.Opacity; break;
                case UiAnimator a: opacity *= a.OpacityFactor; break;
            }
        }
        return layout;
    }

    /// <summary>The enabled root on this very object, if any.</summary>
    private static UiRoot? RootOf(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiRoot { IsDestroyed: false, Enabled: true } r) return r;
        return null;
    }

    private void SortRoots()
    {
        // Insertion sort: a handful of roots, almost always in order already, and no allocation.
        for (int i = 1; i < _roots.Count; i++)
        {
            var r = _roots[i];
            int j = i - 1;
            while (j >= 0 && Before(r, _roots[j])) { _roots[j + 1] = _roots[j]; j--; }
            _roots[j + 1] = r;
        }
    }

    private static bool Before(UiRoot a, UiRoot b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Object.CreationIndex < b.Object.CreationIndex;
}
