namespace Watercourse.Game.Level;

/// <summary>Which set-up controller a piece carries, and so which fixity codes take effect on it.</summary>
public enum PieceFamily
{
    /// <summary>Source blocks (<c>ControlPiezaFuente</c>).</summary>
    Fuente,

    /// <summary>The stone basin (<c>ControlPiezaPfuente</c>).</summary>
    Pfuente,

    /// <summary>Fixed plain blocks and pedestals (<c>ControlFijo</c>).</summary>
    Fijo,

    /// <summary>Buckets with a fountain (<c>ControlPiezaCubetaB</c>).</summary>
    CubetaB,

    /// <summary>Bucket fountains with a colour requirement (<c>ControlPiezaC</c>).</summary>
    C,

    /// <summary>Brick wall pieces (<c>cambiaMascara</c>).</summary>
    Mascara,

    /// <summary>The rock: no controller, no codes.</summary>
    Piedra,

    /// <summary>Every other piece: movable channels and basins (<c>ControlPieza</c>).</summary>
    Pieza,
}
