using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with what the interface shows now, in drawing order:
    /// draw them first to last, each over the ones before, after the 3D scene.
    /// <list type="bullet">
    /// <item>Order: roots by <see cref="UiRoot.SortOrder"/>, then creation; within a root depth first, an
    ///   object's own graphics (in the order they were added) before its children, children in sibling order.</item>
    /// <item>Only enabled graphics on objects active in the hierarchy, under an enabled <see cref="UiRoot"/>,
    ///   with a final alpha above 0; texts only when not empty.</item>
    /// <item><see cref="UiDrawItem.Rect"/> is in screen pixels with the origin at the bottom-left and y up
    ///   (a renderer with a top-left origin draws at y = screen height − Rect.YMax); layout, reference
    ///   scale and any scale animation are already applied.</item>
    /// <item><see cref="UiDrawItem.Color"/> is final (tint, control state, opacity): multiply the texture by it.</item>
    /// <item>Image: the texture if set, else the sprite by name if set, else a plain rectangle, stretched over
    ///   the rectangle. Text: <see cref="UiDrawItem.FontSize"/> is the line height in pixels; place the block
    ///   of lines in the rectangle by <see cref="UiDrawItem.Alignment"/>, without clipping or wrapping.</item>
    /// </list>
    /// Reading the list changes nothing and allocates nothing once the list has grown to size.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        SortRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.IsActiveAndEnabled) continue;
            DrawWalk(root.Object, RootFrame(root), items);
        }
    }

    private static void DrawWalk(SceneObject o, in UiFrame frame, List<UiDrawItem> items)
    {
        if (frame.Opacity <= 0) return;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiGraphic { IsDestroyed: false, Enabled: true } g) Emit(g, frame, items);

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy || child.IsDestroyed || RootOf(child) is not null) continue;
            DrawWalk(child, Resolve(child, frame), items);
        }
    }

    private static void Emit(UiGraphic g, in UiFrame frame, List<UiDrawItem> items)
    {
        var color = g.Color * TintOf(g);
        color = color.WithAlpha(color.A * frame.Opacity);
        if (color.A <= 0) return;
        var rect = frame.ScreenRect;
        switch (g)
        {
            case TextLabel label when label.Text.Length > 0:
                float fontSize = label.FontSize * frame.Units * MathF.Abs(frame.Scale.Y);
                items.Add(new UiDrawItem(UiDrawKind.Text, rect, color, null, null, label.Text, fontSize, label.Alignment, g.Object));
                break;
            case UiImage image:
                var sprite = string.IsNullOrEmpty(image.SpriteName) ? null : image.SpriteName;
                items.Add(new UiDrawItem(UiDrawKind.Image, rect, color, image.Texture, image.Texture is null ? sprite : null, null, 0, TextAlignment.MiddleCenter, g.Object));
                break;
        }
    }

    /// <summary>The state tint of the control whose target the graphic is: named as its target, or else
    /// being the first image on the control's own object.</summary>
    private static Color TintOf(UiGraphic g)
    {
        if (g.TintedBy is { IsDestroyed: false, Enabled: true } owner && owner.TargetGraphic == g) return owner.CurrentTint;
        if (g is not UiImage) return Color.White;
        var list = g.Object.ComponentList;
        UiControl? control = null;
        UiImage? firstImage = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsDestroyed) continue;
            if (control is null && list[i] is UiControl { Enabled: true, TargetGraphic: null } c) control = c;
            if (firstImage is null && list[i] is UiImage img) firstImage = img;
        }
        return control is not null && firstImage == g ? control.CurrentTint : Color.White;
    }
}
