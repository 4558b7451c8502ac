using Watercourse.Game.Board.Look;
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
            (orig1, orig2, orig3, orig4, orig5) = (ori1, ori2, ori3, ori4, ori5);
            ControlBucketSetUp.Configure(control, [orig1, orig2, orig3, orig4, orig5], color, tipoFuente);
        }
        ControlBucketSetUp.BlockTop(World, objeto);
    }
}
