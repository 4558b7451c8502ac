/*
 * Builds two header strings once at start from the current mode and level, then copies the titled
 * one to the front, profile and shadow labels and the plain one to the eleven numbered labels.
 */
using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>The level header of the older modes with the mode's name in front, and a plain "LEVEL " line.</summary>
public sealed class Leveltexto : Component
{
    public string texto = "", textoB = "";
    public TextLabel? texto1, texto2, texto3, texto4, texto5, texto6, texto7, texto8, texto9, texto10, texto11;
    public TextLabel? textoFront, textoPerfil1, textoPerfil2, textoPerfil3, textoSombra;

    protected override void OnStart()
    {
        int mode = ModeManager.parte;
        // A mode outside 1 to 8 gives null; both strings then keep their values, empty by default,
        // and the loops still write them to the labels.
        if (Leveltexto1.LevelWithin(mode, PlayMonitor.nivelActual, 8) is { } n)
        {
            string number = n.ToString(CultureInfo.InvariantCulture);
            textoB = "LEVEL " + number;
            texto = Title(mode) + number;
        }
        foreach (var label in (TextLabel?[])[textoFront, textoPerfil1, textoPerfil2, textoPerfil3, textoSombra])
            if (label is not null) label.Text = texto;
        foreach (var label in (TextLabel?[])[texto1, texto2, texto3, texto4, texto5, texto6, texto7, texto8, texto9, texto10, texto11])
            if (label is not null) label.Text = textoB;
    }

    /// <summary>
    /// OnStart calls this only for modes 1 to 8, so the default arm means mode 8. Titles end in a
    /// space because the number follows directly: mode 4, level 12 gives "GENIUS  LEVEL 12".
    /// </summary>
    private static string Title(int mode) => mode switch
    {
        1 => "EASY 1  LEVEL ",
        2 => "EASY 2  LEVEL ",
        3 => "MASTER  LEVEL ",
        4 => "GENIUS  LEVEL ",
        5 => "NUEVOS  LEVEL ",
        6 or 7 => "MIX  LEVEL ",
        _ => "MANIAC  LEVEL ",
    };
}
