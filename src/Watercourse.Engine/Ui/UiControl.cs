using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// A control that takes the primary pointer: it gets the press that lands on its rectangle (or on a
/// graphic below it in the hierarchy) when it is the top-most thing there, the drag while the press is
/// held, and the release. A control that is not <see cref="Interactable"/> still keeps the press from the
/// world but does nothing with it.
/// </summary>
public abstract class UiControl : Component
{
    private UiGraphic? _target;

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the control's state tint; null means the image on the control's own object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>Held down on this control with the pointer still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint of the current state: disabled, pressed or normal.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public UiRect ScreenRect => World.Ui.ScreenRectOf(Object);

    /// <summary>The primary press landed on this control.</summary>
    protected internal virtual void OnPointerDown(Vector2 position) { }

    /// <summary>The pointer moved while this control holds the press.</summary>
    protected internal virtual void OnPointerDrag(Vector2 position) { }

    /// <summary>The press this control held ended; <paramref name="over"/> tells whether it ended over this
    /// control (the top-most control under the pointer, still active and interactable).</summary>
    protected internal virtual void OnPointerUp(Vector2 position, bool over) { }

    protected internal override void OnStart() => UiSystem.WarnIfOutsideRoot(this);

    protected internal override void OnDeactivate() => World.Ui.Forget(this);
}
