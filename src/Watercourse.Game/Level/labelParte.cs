/*
 * Sets the difficulty text once, at start, from ModeManager.parte; any number but 1, 2 or 4,
 * including 3, gives an empty text.
 */
namespace Watercourse.Game.Level;

/// <summary>The name of the older modes' difficulty.</summary>
public sealed class labelParte : Component
{
    public TextLabel? label1;
    public string texto = "";

    protected override void OnStart()
    {
        texto = Menus.ModeManager.parte switch
        {
            1 => "EASY",
            2 => "MEDIUM",
            4 => "HARD",
            _ => "",
        };
        if (label1 is not null) label1.Text = texto;
    }
}
