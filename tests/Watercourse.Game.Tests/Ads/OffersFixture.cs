using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The ad manager's run with a screen of offer buttons made as the menus make theirs.</summary>
internal sealed class OffersFixture : IDisposable
{
    public OffersFixture()
    {
        Ads.Open();
        Canvas = MenuWidgets.Canvas(Ads.World, "Offers");
    }

    public AdsFixture Ads { get; } = new();
    public SceneObject Canvas { get; }

    public void Dispose() => Ads.Dispose();

    public SceneObject Button(string name, float x = 0f, float y = 0f, SceneObject? parent = null) =>
        MenuWidgets.Button(Ads.World, parent ?? Canvas, name, name.ToUpperInvariant(), MenuWidgets.Centre, new Vector2(x, y), new Vector2(110f, 50f), MenuLook.Primary, null, 20f).Object;

    public TextLabel Label(string name) => Corner(name).AddComponent<TextLabel>();

    public UiImage Image(string name) => Corner(name).AddComponent<UiImage>();

    /// <summary>A small box in a corner, out of the buttons' way.</summary>
    public SceneObject Corner(string name) => MenuWidgets.Box(Ads.World, Canvas, name, MenuWidgets.TopLeft, new Vector2(40f, -40f), new Vector2(40f, 40f));

    /// <summary>Whether <paramref name="button"/> is shown and takes presses.</summary>
    public static (bool Shown, bool Interactable) State(SceneObject? button) =>
        (button!.ActiveSelf, button.GetComponent<Button>()!.Interactable);

    /// <summary>Clicks a button where it stands on screen.</summary>
    public void Click(SceneObject button)
    {
        var at = button.GetComponent<RectLayout>()!.ScreenRect.Center;
        Ads.Input.Press(at);
        Ads.Frames();
        Ads.Input.Release(at);
        Ads.Frames();
    }
}
