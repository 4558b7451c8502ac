using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>The settings screen: a card with the music and sound volumes and a button that closes it.</summary>
public static class SettingsPanel
{
    public const string Name = "Settings panel";
    public const string CardName = "Card";
    public const string DoneName = "Done";

    /// <summary>Builds the panel, hidden, under <paramref name="parent"/>; <paramref name="close"/> runs on "DONE".</summary>
    public static SceneObject Build(World world, SceneObject parent, Action close)
    {
        var panel = MenuWidgets.Veil(world, parent, Name, MenuLook.Veil);
        var card = MenuWidgets.Card(world, panel, CardName, new Vector2(760f, 470f), MenuLook.CardFace);
        MenuWidgets.Text(world, card, "Title", "SETTINGS", 52f, MenuLook.Ink, MenuWidgets.Top, new Vector2(0f, -64f), new Vector2(600f, 70f), shadow: false);
        var controls = MenuWidgets.Box(world, card, "Volumes", MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(660f, 200f));
        AudioSetup.BuildVolumeControls(world, controls);
        MenuWidgets.Button(world, card, DoneName, "DONE", MenuWidgets.Bottom, new Vector2(0f, 74f), new Vector2(260f, 84f), MenuLook.Good, close);
        panel.SetActive(false);
        return panel;
    }
}
