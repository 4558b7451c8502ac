namespace Watercourse.Game.Level;

/// <summary>
/// The flags of a piece controller that a fixity code sets and a capture reads back: the fixed flag
/// <c>esPiezaFija</c> and the look selectors <c>esTextura2</c> to <c>esTextura7</c>.
/// </summary>
public readonly record struct PieceFlags(
    bool esPiezaFija = false,
    bool esTextura2 = false,
    bool esTextura3 = false,
    bool esTextura4 = false,
    bool esTextura5 = false,
    bool esTextura6 = false,
    bool esTextura7 = false);
