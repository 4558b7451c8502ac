using Watercourse.Game.Board;
using Watercourse.Game.Water;

namespace Watercourse.Game.Designer;

// Giving one texture variant to the fixed pieces of the board at once.
public partial class UIManagerScriptDesign
{
    public void t2All() => TexturaTodas(2);
    public void t3All() => TexturaTodas(3);
    public void t4All() => TexturaTodas(4);
    public void t5All() => TexturaTodas(5);
    public void t6All() => TexturaTodas(6);
    public void t7All() => TexturaTodas(7);

    private static readonly string[] Grupo1 = ["Bloque1", "Bloque2", "Bloque3", "Bloque4", "LadrilloFuente"];
    private static readonly string[] Grupo5 = ["Bloque7_", "Bloque8", "BloqueP", "BloqueCurva"];

    /// <summary>
    /// Texture variant <paramref name="n"/> for every piece whose name falls in one of the groups, tested in
    /// order: the first group that matches acts (groups 2 and 3 are both tested before the search ends).
    /// Some groups fix the piece; the others give the variant only to pieces that are fixed already.
    /// </summary>
    private void TexturaTodas(int n)
    {
        int changed = 0;
        foreach (var piece in FindPieces())
        {
            string name = piece.Name;
            encontrado = false;
            if (ContainsAny(name, Grupo1))
            {
                encontrado = true;
                if (Give(piece.GetComponent<ControlPiezaFuente>(), n, fix: true)) changed++;
            }
            if (!encontrado)
            {
                // Both pedestal groups are looked at before a match ends the search.
                bool pedestal = false;
                if (name.Contains("BloquePilars", StringComparison.Ordinal))
                {
                    pedestal = true;
                    if (Give(piece.GetComponent<ControlFijo>(), n, fix: true)) changed++;
                }
                if (name.Contains("BloqueFijo", StringComparison.Ordinal))
                {
                    pedestal = true;
                    if (Give(piece.GetComponent<ControlFijo>(), n, fix: false) && !name.Contains("BloquePilars", StringComparison.Ordinal)) changed++;
                }
                encontrado = pedestal;
            }
            if (!encontrado && name.Contains("LadrilloLat", StringComparison.Ordinal))
            {
                encontrado = true;
                if (Give(piece.GetComponent<cambiaMascara>(), n, fix: true)) changed++;
            }
            if (!encontrado && ContainsAny(name, Grupo5))
            {
                encontrado = true;
                if (Give(piece.GetComponent<ControlPieza>(), n, fix: false)) changed++;
            }
            if (!encontrado && n != 4 && name.Contains("PiedraFuente5", StringComparison.Ordinal))
            {
                encontrado = true;
                if (Give(piece.GetComponent<ControlPiezaPfuente>(), n, fix: false, stone: true)) changed++;
            }
        }
        Say($"Texture {n} given to {changed} piece{(changed == 1 ? "" : "s")}");
    }

    /// <summary>
    /// Gives variant <paramref name="n"/> to the controller, fixing it first when <paramref name="fix"/>, else
    /// only when it is fixed already; variant 2 and 3 clear the variants they replace.
    /// </summary>
    private static bool Give(Component? controller, int n, bool fix, bool stone = false)
    {
        if (controller is null) return false;
        var f = Level.PieceControllers.ReadFlags(controller);
        if (fix) f = f with { esPiezaFija = true };
        else if (!f.esPiezaFija) return false;
        f = DesignerFlags.With(f, n, true);
        int[] cleared = (n, stone) switch
        {
            (2, false) => [3, 4, 5, 6, 7],
            (2, true) => [3, 5],
            (3, false) => [2, 4, 5],
            (3, true) => [2, 5],
            _ => [],
        };
        foreach (int v in cleared) f = DesignerFlags.With(f, v, false);
        Level.PieceControllers.WriteFlags(controller, f);
        return true;
    }

    private static bool ContainsAny(string name, string[] parts)
    {
        foreach (var part in parts)
            if (name.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
