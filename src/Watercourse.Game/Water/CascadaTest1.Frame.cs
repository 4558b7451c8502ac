/*
 * Runs the fountain through CascadaFountain.Step each frame, with its state kept in this
 * component's ref fields; only activa equal to 1 counts as on.
 */
namespace Watercourse.Game.Water;

// Switched by FuenteCubeta2 through `activa` and `color`.
public sealed partial class CascadaTest1
{
    protected override void OnFrame() =>
        CascadaFountain.Step(this, activa == 1, distan_y, sphereRadius, mascaraSuelo, esferita,
            ref vector2, ref checkSuelo, ref creada, ref fuente,
            CascadaFountain.For(color, templateFuente1, templateFuente2, templateFuente3, templateFuente4));
}
