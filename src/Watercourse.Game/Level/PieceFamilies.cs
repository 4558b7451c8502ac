namespace Watercourse.Game.Level;

/// <summary>
/// Tells a piece's family from its piece string. The families are tried in a fixed order and the first
/// whose name substrings occur in the string decides; a string that matches none is a plain piece.
/// </summary>
public static class PieceFamilies
{
    private static readonly (PieceFamily Family, string[] Names)[] Table =
    [
        (PieceFamily.Fuente, ["Hierba1", "Hierba2", "Hierba3", "Hierba4", "Bloque1", "Bloque2", "Bloque3", "Bloque4",
            "Tierra1", "Tierra2", "Tierra3", "Tierra4", "LadrilloFuente"]),
        (PieceFamily.Pfuente, ["PiedraFuente5"]),
        (PieceFamily.Fijo, ["BloquePilars", "BloqueTierraFijo", "BloqueHFijo", "BloqueFijo"]),
        (PieceFamily.CubetaB, ["CubaFuente", "CubFuenteB", "CubFuenteG"]),
        (PieceFamily.C, ["CuFuente", "CubFuenteF", "CuFuenteG", "CuFuenteH"]),
        (PieceFamily.Mascara, ["LadrilloLat"]),
        (PieceFamily.Piedra, ["PiedraFuente7"]),
    ];

    public static PieceFamily Of(string pieceString)
    {
        ArgumentNullException.ThrowIfNull(pieceString);
        foreach (var (family, names) in Table)
            foreach (var name in names)
                if (pieceString.Contains(name, StringComparison.Ordinal)) return family;
        return PieceFamily.Pieza;
    }

    /// <summary>The class name of the family's set-up controller; null for the rock, which has none.</summary>
    public static string? ControllerName(PieceFamily family) => family switch
    {
        PieceFamily.Fuente => "ControlPiezaFuente",
        PieceFamily.Pfuente => "ControlPiezaPfuente",
        PieceFamily.Fijo => "ControlFijo",
        PieceFamily.CubetaB => "ControlPiezaCubetaB",
        PieceFamily.C => "ControlPiezaC",
        PieceFamily.Mascara => "cambiaMascara",
        PieceFamily.Pieza => "ControlPieza",
        _ => null,
    };
}
