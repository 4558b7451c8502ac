using System.Numerics;

namespace Watercourse.Engine.Ui;

/// <summary>Runs its click listeners when a press that began on it is released over it.</summary>
public sealed class Button : UiControl
{
    public UiEvent OnClick { get; } = new();

    public void AddListener(Action listener) => OnClick.AddListener(listener);

    /// <summary>Clicks as the pointer would: nothing happens unless the button is active and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        OnClick.Raise(this, "click");
    }

    protected internal override void OnPointerUp(Vector2 position, bool over)
    {
        if (over) Click();
    }
}
