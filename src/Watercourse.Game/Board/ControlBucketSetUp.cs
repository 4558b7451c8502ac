using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up the bucket pieces (<see cref="ControlPiezaCubetaB"/>, <see cref="ControlPiezaCubetaC"/>) share.
/// Each piece keeps its own fields.
/// </summary>
internal static class ControlBucketSetUp
{
    /// <summary>Tells the bucket's water control its entry sides (1 to 4, then the top), colour and kind.</summary>
    public static void Configure(AguaControlCubB control, ReadOnlySpan<bool> ori, int color, int tipoFuente)
    {
        control.ori1 = ori[0]; control.ori2 = ori[1]; control.ori3 = ori[2];
        control.ori4 = ori[3]; control.ori5 = ori[4];
        control.color = color;
        control.tipoFuente = tipoFuente;
    }

    /// <summary>Makes the bucket's top a cell nothing can be dropped on (not in the designer).</summary>
    public static void BlockTop(World world, SceneObject? top)
    {
        if (PieceDressing.InDesigner || top is null) return;
        top.Tag = PieceDressing.DropCellTag;
        top.Layer = PieceDressing.LayerNamed(world, BoardLayers.Suelo1);
    }
}
