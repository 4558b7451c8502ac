using Watercourse.Game.Ads;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The pop-up manager of the game scene with its loading overlay, shown while a level is being set up
/// (a level button shows it before the scene loads; the level start hides it).
/// </summary>
public static class GameSceneOverlay
{
    public const string Name = "PopUp2";
    public const string LoadingName = "Loading";

    public static PopUp2 Build(World world)
    {
        var root = world.CreateObject(Name);
        var canvas = root.AddComponent<UiRoot>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.SortOrder = 100;
        var popUp = root.AddComponent<PopUp2>();

        var loading = world.CreateObject(LoadingName, root);
        loading.AddComponent<RectLayout>().Stretch();
        loading.AddComponent<Panel>().Color = new Color(0.08f, 0.12f, 0.2f);
        var text = world.CreateObject("Loading text", loading);
        text.AddComponent<RectLayout>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.Text = "LOADING";
        label.FontSize = 40f;
        label.Color = Color.White;
        popUp.loading = loading;
        return popUp;
    }
}
