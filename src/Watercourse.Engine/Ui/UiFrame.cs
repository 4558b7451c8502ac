using System.Numerics;

namespace Watercourse.Engine.Ui;

/// <summary>
/// Where one object of the interface sits, as its layout resolves it: its rectangle in its own layout
/// space, the map from that space to screen pixels (a parent's scale about its pivot carries over to its
/// children), the pixels per reference pixel, and the opacity multiplied down from its ancestors.
/// </summary>
internal readonly record struct UiFrame(UiRect Rect, Vector2 Origin, Vector2 Scale, float Units, float Opacity)
{
    public Vector2 ToScreen(Vector2 local) => Origin + local * Scale;

    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Origin.Y) / Scale.Y);

    public UiRect ScreenRect => UiRect.FromCorners(ToScreen(Rect.Min), ToScreen(Rect.Max));

    /// <summary>The whole screen, unscaled, at full opacity.</summary>
    public static UiFrame Screen(float width, float height, float units, float opacity = 1f) =>
        new(new UiRect(0, 0, width, height), Vector2.Zero, Vector2.One, units, opacity);
}
