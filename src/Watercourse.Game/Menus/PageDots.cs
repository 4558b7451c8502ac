namespace Watercourse.Game.Menus;

/// <summary>One dot per page of the level selection (the children of its object); the open page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public Color lit = Color.White;
    public Color unlit = new(1f, 1f, 1f, 0.35f);

    protected override void OnFrame()
    {
        var dots = Transform.Children;
        for (int k = 0; k < dots.Count; k++)
            if (dots[k].Object.GetComponent<UiImage>() is { } dot) dot.Color = k + 1 == SelectLevel.ventana ? lit : unlit;
    }
}
