namespace Watercourse.Game.Water;

// A fountain that is on from the start, its sphere tagged with its colour.
public sealed partial class CascadaTest3
{
    protected override void OnStart()
    {
        activa = 1;
        esferaSalida?.Tag = "color" + color;
    }

    protected override void OnFrame() =>
        CascadaFountain.Step(this, activa == 1, distan_y, sphereRadius, mascaraSuelo, esferita,
            ref vector2, ref checkSuelo, ref creada, ref fuente,
            CascadaFountain.For(color, templateFuente1, templateFuente2, templateFuente3, templateFuente4));
}
