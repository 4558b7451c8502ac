namespace Watercourse.Game.Menus;

/// <summary>Writes the name of the current world on the text of its object each time it is shown.</summary>
public sealed class CurrentWorldLabel : Component
{
    protected override void OnActivate()
    {
        if (GetComponent<TextLabel>() is not { } label) return;
        int world = LevelUi.CurrentWorld;
        label.Text = world >= 0 && world < LevelUi.Worlds.Length ? LevelUi.Worlds[world] : "";
    }
}
