using System.Globalization;

namespace Watercourse.Game.Level;

/// <summary>The game screen's level header: "LEVEL " and the level within the mode, with its shadow.</summary>
public sealed class PlayHeader : Component
{
    public string level = "";
    public TextLabel? shadow, face;

    protected override void OnStart()
    {
        if (LevelInPlayedMode(Menus.ModeManager.parte, PlayMonitor.nivelActual) is { } n) level = "LEVEL " + n.ToString(CultureInfo.InvariantCulture);
        if (shadow is not null) shadow.Text = level;
        if (face is not null) face.Text = level;
    }

    /// <summary>The level within its mode for the three modes in play (9, 10 and 3); null for the others.</summary>
    public static int? LevelInPlayedMode(int mode, int level) => mode switch
    {
        9 => level - 400,
        10 => level - 450,
        3 => level - 100,
        _ => null,
    };
}
