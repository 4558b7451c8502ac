using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>Something of the interface that is drawn in its object's rectangle: an image or a text.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>Tint (an image) or colour (a text); a control whose target this is multiplies its state tint in.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic stays with the interface instead of reaching the world
    /// (even when no control owns it, like a panel's background).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The control that tints this graphic as its target, when it is not its own object's image.</summary>
    internal UiControl? TintedBy { get; set; }

    protected internal override void OnStart() => UiSystem.WarnIfOutsideRoot(this);
}
