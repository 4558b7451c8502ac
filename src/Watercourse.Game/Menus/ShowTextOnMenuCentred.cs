namespace Watercourse.Game.Menus;

/// <summary>Shows its object's caption only while its carousel item is the centred one.</summary>
public sealed class ShowTextOnMenuCentred : Component
{
    public UiGraphic? _text;

    /// <summary>The carousel item the caption belongs to (a child of the carousel).</summary>
    public SceneObject? ownerMenu;

    protected override void OnStart()
    {
        _text = GetComponent<UiGraphic>();
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (_text is null || ownerMenu?.Parent?.GetComponent<Carousel>() is not { } carousel) return;
        _text.Enabled = carousel.IsCentered(ownerMenu);
    }
}
