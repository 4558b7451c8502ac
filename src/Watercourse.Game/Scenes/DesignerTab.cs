namespace Watercourse.Game.Scenes;

/// <summary>A family tab of the designer's palette, tinted while its panel is the one open.</summary>
public sealed class DesignerTab : Component
{
    public static readonly Color Open = new(1f, 0.85f, 0.35f);

    public SceneObject? panel;
    public UiImage? image;

    protected override void OnFrame()
    {
        if (image is not null && panel is not null) image.Color = panel.ActiveSelf ? Open : Color.White;
    }
}
