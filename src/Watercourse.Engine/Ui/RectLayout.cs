using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// Places an object of the interface inside its parent's rectangle (the screen for the top object under a
/// <see cref="UiRoot"/>). The anchors pick a point or a span of the parent, as fractions 0 to 1 from its
/// bottom-left; <see cref="Size"/> is added to the anchors' span and <see cref="Offset"/> moves the pivot
/// from its anchored point. Offsets and sizes are reference pixels, multiplied by the root's scale factor,
/// so a layout made for the reference resolution follows any window size. The object's local scale (x
/// and y) scales it and its children about its pivot; rotation and position of the transform are not used.
/// An object of the interface without a layout covers its parent's rectangle (pivot at its centre).
/// </summary>
public sealed class RectLayout : Component
{
    private float _opacity = 1f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size from the bottom-left, that the offset places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Movement of the pivot from its anchored point, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Added to the span between the anchors, in reference pixels (the whole size when the anchors meet).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>0 to 1; multiplies the opacity of this object's controls and of everything below it.
    /// A fully transparent object is neither drawn nor takes the pointer.</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle on screen now, in pixels (bottom-left origin).</summary>
    public UiRect ScreenRect => World.Ui.ScreenRectOf(Object);

    /// <summary>Anchors at one point of the parent, with a fixed size.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Covers the parent's rectangle, shrunk by <paramref name="inset"/> reference pixels on every side.</summary>
    public RectLayout Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Sets the offset so that the pivot lands on a screen point (pixels, bottom-left origin).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = World.Ui.ParentFrameOf(Object);
        var local = parent.FromScreen(screenPoint);
        var (anchored, _) = Anchored(parent);
        Offset = parent.Units == 0 ? Vector2.Zero : (local - anchored) / parent.Units;
    }

    /// <summary>Resolves an object's frame in its parent's: by its layout, or covering the parent without one.</summary>
    internal static UiFrame Resolve(in UiFrame parent, RectLayout? layout, Vector2 scale, float opacity)
    {
        Vector2 anchored, size, pivot;
        if (layout is null)
        {
            pivot = new Vector2(0.5f, 0.5f);
            anchored = parent.Rect.Center;
            size = parent.Rect.Size;
        }
        else
        {
            (anchored, var span) = layout.Anchored(parent);
            size = span + layout.Size * parent.Units;
            anchored += layout.Offset * parent.Units;
            pivot = layout.Pivot;
        }
        var min = anchored - pivot * size;
        // This object's space maps into the parent's by a scale about the pivot, then on to the screen.
        var origin = parent.Origin + parent.Scale * (anchored - anchored * scale);
        return new UiFrame(new UiRect(min.X, min.Y, size.X, size.Y), origin, parent.Scale * scale, parent.Units, parent.Opacity * opacity);
    }

    private (Vector2 Anchored, Vector2 Span) Anchored(in UiFrame parent)
    {
        var r = parent.Rect;
        var lo = r.Min + AnchorMin * r.Size;
        var hi = r.Min + AnchorMax * r.Size;
        return (Vector2.Lerp(lo, hi, Pivot), hi - lo);
    }
}
