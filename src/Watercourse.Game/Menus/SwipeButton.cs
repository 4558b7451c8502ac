namespace Watercourse.Game.Menus;

/// <summary>
/// A control on the level selection's pages: a level button, or the surface between them. A press that
/// travels sideways far enough turns the page through <see cref="pages"/>; any other press released over
/// it is a click. (The interface keeps presses on its controls from the world, so the pages cannot watch
/// the pointer themselves.)
/// </summary>
public sealed class SwipeButton : UiControl
{
    private Action[] _listeners = [];

    public LevelPages? pages;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    /// <summary>Clicks as the pointer would: nothing happens unless the control is active and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        foreach (var listener in _listeners) listener();
    }

    protected override void OnPointerDown(Vector2 position) => pages?.BeginSwipe(position);

    protected override void OnPointerUp(Vector2 position, bool over)
    {
        if (pages is not null && pages.EndSwipe(position)) return;
        if (over) Click();
    }
}
