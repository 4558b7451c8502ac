using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a stone basin: clones its water-control child with the entry sides; before the first frame
/// takes a fixed body out of the draggable layer and gives it its look.
/// </summary>
public sealed class ControlPiezaPfuente : Component
{
    private SceneObject? Agua;
    public bool esPiezaFija;
    public bool esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    public Material? materialFijo;
    public Material? materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6;
    public SceneObject? objeto;
    public bool ori1, ori2, ori3, ori4;
    private bool orig1, orig2, orig3, orig4;
    public Template? waterControlTemplate;

    internal SceneObject? WaterControl => Agua;

    protected override void OnCreate()
    {
        Agua = PieceDressing.CloneWaterControl(Object, waterControlTemplate, 0.1f);
        if (Agua?.GetComponent<AguaControlPFuente>() is not { } control) return;
        orig1 = orig2 = orig3 = orig4 = false;
        if (ori1) orig1 = true;
        if (ori2) orig2 = true;
        if (ori3) orig3 = true;
        if (ori4) orig4 = true;
        control.ori1 = orig1; control.ori2 = orig2; control.ori3 = orig3; control.ori4 = orig4;
    }

    protected override void OnStart()
    {
        if (esPiezaFija && !PieceDressing.InDesigner && objeto is not null) objeto.Layer = Layers.Default;

        var renderer = objeto?.GetComponent<MeshRenderer>();
        if (esPiezaFija) PieceDressing.SetMaterial(renderer, materialFijo);
        PieceDressing.ApplyTextures(renderer, esTextura2, esTextura3, esTextura5, esTextura6, esTextura7,
            materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6);
    }
}
