using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>A level header of the older modes: "LEVEL " and the level within the mode, on eleven texts.</summary>
public sealed class Leveltexto1 : Component
{
    public string texto = "";
    public TextLabel? texto1, texto2, texto3, texto4, texto5, texto6, texto7, texto8, texto9, texto10, texto11;

    protected override void OnStart()
    {
        if (LevelWithin(ModeManager.parte, PlayMonitor.nivelActual, 11) is { } n) texto = "LEVEL " + n.ToString(CultureInfo.InvariantCulture);
        foreach (var label in (TextLabel?[])[texto1, texto2, texto3, texto4, texto5, texto6, texto7, texto8, texto9, texto10, texto11])
            if (label is not null) label.Text = texto;
    }

    /// <summary>The level within its mode for modes 1 to <paramref name="lastMode"/>; null for other modes.</summary>
    internal static int? LevelWithin(int mode, int level, int lastMode) =>
        mode >= 1 && mode <= lastMode ? level - ModeManager.Base(mode) : null;
}
