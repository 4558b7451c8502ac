using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a bucket: clones its water-control child with its entry sides, colour and kind and makes
/// its top a cell nothing can be dropped on; before the first frame a fixed bucket takes its fixed look.
/// </summary>
public sealed class ControlPiezaCubetaB : Component
{
    private SceneObject? Agua;
    public int color;
    public bool esPiezaFija;
    public Material? materialFijo;
    public Material? materialFijo1;
    public SceneObject? objeto;
    public SceneObject? objeto1;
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
            (orig1, orig2, orig3, orig4, orig5) = (ori1, ori2, ori3, ori4, ori5);
            ControlBucketSetUp.Configure(control, [orig1, orig2, orig3, orig4, orig5], color, tipoFuente);
        }
        ControlBucketSetUp.BlockTop(World, objeto);
    }

    protected override void OnStart()
    {
        if (!esPiezaFija) return;
        PieceDressing.SetMaterial(objeto?.GetComponent<MeshRenderer>(), materialFijo);
        PieceDressing.SetMaterial(objeto1?.GetComponent<MeshRenderer>(), materialFijo1);
    }
}
