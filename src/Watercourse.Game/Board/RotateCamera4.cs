using Watercourse.Game.Designer;

namespace Watercourse.Game.Board;

/// <summary>The designer's view turner: <see cref="RotateCamera3"/> driven by the designer's requests
/// (<see cref="UIManagerScriptDesign.giroDerecha"/>, <see cref="UIManagerScriptDesign.giroIzda"/>).</summary>
public class RotateCamera4 : RotateCamera3
{
    protected override bool GiroDerecha
    {
        get => UIManagerScriptDesign.giroDerecha;
        set => UIManagerScriptDesign.giroDerecha = value;
    }

    protected override bool GiroIzda
    {
        get => UIManagerScriptDesign.giroIzda;
        set => UIManagerScriptDesign.giroIzda = value;
    }
}
