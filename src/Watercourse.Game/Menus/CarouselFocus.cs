namespace Watercourse.Game.Menus;

/// <summary>Brings the centred item of the carousel on its object forward: the others are drawn smaller and paler.</summary>
public sealed class CarouselFocus : Component
{
    /// <summary>Scale and opacity of an item one place or more from the centre.</summary>
    public float sideScale = 0.82f;
    public float sideOpacity = 0.85f;

    protected override void OnFrame()
    {
        if (GetComponent<Carousel>() is not { } carousel) return;
        var items = Transform.Children;
        for (int k = 0; k < items.Count; k++)
        {
            float away = Math.Min(1f, MathF.Abs(k - carousel.Scroll));
            float scale = 1f + (sideScale - 1f) * away;
            items[k].LocalScale = new Vector3(scale, scale, 1f);
            if (items[k].Object.GetComponent<RectLayout>() is { } layout) layout.Opacity = 1f + (sideOpacity - 1f) * away;
        }
    }
}
