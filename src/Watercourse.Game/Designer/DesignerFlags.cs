using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Water;

namespace Watercourse.Game.Designer;

/// <summary>
/// The set-up controllers of a placed piece as the designer reaches them: the first of a list of classes
/// that the piece's root carries, and its fixed and texture flags by number (1 is the fixed flag
/// <c>esPiezaFija</c>, 2 to 7 the texture variants <c>esTextura2</c> … <c>esTextura7</c>).
/// </summary>
public static class DesignerFlags
{
    public const int Fixed = 1;

    /// <summary>Where the fixed toggle is stamped.</summary>
    public static readonly Type[] FixedOrder =
        [typeof(ControlPieza), typeof(ControlPiezaPfuente), typeof(ControlFijo), typeof(ControlPiezaCubetaB), typeof(cambiaMascara), typeof(ControlPiezaFuente)];

    /// <summary>Which controller decides the fixed code that is written for a piece.</summary>
    public static readonly Type[] CodeOrder = [.. FixedOrder, typeof(ControlPiezaC)];

    private static readonly Type[] Variants23 = [typeof(ControlPieza), typeof(ControlFijo), typeof(cambiaMascara), typeof(ControlPiezaFuente), typeof(ControlPiezaPfuente)];
    private static readonly Type[] Variant4 = [typeof(ControlPieza), typeof(ControlFijo), typeof(cambiaMascara), typeof(ControlPiezaFuente), typeof(ControlPiezaC)];
    private static readonly Type[] Variants567 = [typeof(ControlPieza), typeof(ControlFijo), typeof(ControlPiezaFuente)];

    /// <summary>Where texture toggle <paramref name="variant"/> (2 to 7) is stamped.</summary>
    public static Type[] TextureOrder(int variant) => variant switch
    {
        2 or 3 => Variants23,
        4 => Variant4,
        _ => Variants567,
    };

    /// <summary>The first component of the piece's root whose class is in <paramref name="order"/>, by the order of the list.</summary>
    public static Component? First(SceneObject piece, IReadOnlyList<Type> order)
    {
        foreach (var type in order)
            foreach (var c in piece.GetComponents<Component>())
                if (c.GetType() == type && !c.IsDestroyed) return c;
        return null;
    }

    public static bool Get(Component controller, int flag) => Get(PieceControllers.ReadFlags(controller), flag);

    public static void Set(Component controller, int flag, bool value)
    {
        var flags = PieceControllers.ReadFlags(controller);
        PieceControllers.WriteFlags(controller, With(flags, flag, value));
    }

    public static bool Get(PieceFlags f, int flag) => flag switch
    {
        Fixed => f.esPiezaFija,
        2 => f.esTextura2,
        3 => f.esTextura3,
        4 => f.esTextura4,
        5 => f.esTextura5,
        6 => f.esTextura6,
        7 => f.esTextura7,
        _ => throw new ArgumentOutOfRangeException(nameof(flag), flag, "Flags are numbered 1 (fixed) and 2 to 7 (texture variants)."),
    };

    public static PieceFlags With(PieceFlags f, int flag, bool value) => flag switch
    {
        Fixed => f with { esPiezaFija = value },
        2 => f with { esTextura2 = value },
        3 => f with { esTextura3 = value },
        4 => f with { esTextura4 = value },
        5 => f with { esTextura5 = value },
        6 => f with { esTextura6 = value },
        7 => f with { esTextura7 = value },
        _ => throw new ArgumentOutOfRangeException(nameof(flag), flag, "Flags are numbered 1 (fixed) and 2 to 7 (texture variants)."),
    };
}
