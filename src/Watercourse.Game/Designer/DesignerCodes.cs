using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Water;

namespace Watercourse.Game.Designer;

/// <summary>
/// The fixed code the designer writes for a piece: its first controller (in <see cref="DesignerFlags.CodeOrder"/>)
/// decides, a piece without one gets "N". The texture rule lets each set variant of 2, 3, 5, 6 and 7 replace
/// the code in that order, with codes of their own when variant 4 is set as well.
/// </summary>
public static class DesignerCodes
{
    public static string Of(SceneObject piece) =>
        DesignerFlags.First(piece, DesignerFlags.CodeOrder) is { } c ? Of(c.GetType(), PieceControllers.ReadFlags(c)) : FixityCodes.None;

    /// <summary>The code of a piece whose deciding controller is of class <paramref name="controller"/> with these flags.</summary>
    public static string Of(Type controller, PieceFlags f)
    {
        if (controller == typeof(ControlPieza))
        {
            if (f.esPiezaFija) return TextureRule("Y", f);
            return f.esTextura3 ? "B" : f.esTextura2 ? "A" : FixityCodes.None;
        }
        if (controller == typeof(ControlFijo) || controller == typeof(cambiaMascara) || controller == typeof(ControlPiezaFuente))
            return TextureRule(f.esPiezaFija ? "Y" : FixityCodes.None, f);
        if (controller == typeof(ControlPiezaPfuente))
        {
            if (!f.esPiezaFija) return FixityCodes.None;
            string code = "Y";
            if (f.esTextura2) code = "2";
            if (f.esTextura3) code = "3";
            if (f.esTextura5) code = "6";
            if (f.esTextura6) code = "8";
            if (f.esTextura7) code = "C";
            return code;
        }
        if (controller == typeof(ControlPiezaC))
            return f.esTextura4 ? "4" : f.esPiezaFija ? "Y" : FixityCodes.None;
        if (controller == typeof(ControlPiezaCubetaB))
            return f.esPiezaFija ? "Y" : FixityCodes.None;
        return FixityCodes.None;
    }

    private static string TextureRule(string code, PieceFlags f)
    {
        bool v4 = f.esTextura4;
        if (f.esTextura2) code = v4 ? "4" : "2";
        if (f.esTextura3) code = v4 ? "5" : "3";
        if (f.esTextura5) code = v4 ? "7" : "6";
        if (f.esTextura6) code = v4 ? "9" : "8";
        if (f.esTextura7) code = v4 ? "D" : "C";
        return code;
    }
}
