using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a bucket without a look of its own: clones its water-control child with its entry sides,
/// colour and kind and makes its top a cell nothing can be dropped on.
/// </summary>
public sealed class ControlPiezaCubetaC : Component
{
    private SceneObject? Agua;
    public int color;
    public SceneObject? objeto;
    public bool ori1, ori2, ori3, ori4, ori5;
    private bool orig1, orig2, orig3, orig4, orig5;
    public int tipoFuente;
    public Template? waterControlTemplate;

    internal SceneObject? WaterControl => Agua;

    protected override void OnCreate()
    {
        Agua = PieceDressing.CloneWaterControl(Object, waterControlTemplate, 0.1f);
        if (Agua?.GetComponent<AguaControlCubB>() is { } control)
        {
            orig1 = orig2 = orig3 = orig4 = orig5 = false;
            if (ori1) orig1 = true;
            if (ori2) orig2 = true;
            if (ori3) orig3 = true;
            if (ori4) orig4 = true;
            if (ori5) orig5 = true;
            control.ori1 = orig1; control.ori2 = orig2; control.ori3 = orig3;
            control.ori4 = orig4; control.ori5 = orig5;
            control.color = color;
            control.tipoFuente = tipoFuente;
        }

        if (PieceDressing.InDesigner || objeto is null) return;
        objeto.Tag = PieceDressing.DropCellTag;
        objeto.Layer = PieceDressing.LayerNamed(World, BoardLayers.Suelo1);
    }
}
