/*
 * Probes the ground each frame and keeps one hanging fall matched to the drop it finds. OnStart
 * turns the side flags into the probe offset, yaw and sphere offset that OnFrame then reuses. A
 * changed altura destroys the old clone and hides the sphere; if the new value is not 0, the next
 * fall is built and the sphere lit in the same frame.
 */
namespace Watercourse.Game.Water;

// One fall for every colour, hung a little further out, its landing sphere lit as soon as it is built.
public sealed partial class CascadaTest4
{
    private const float Out = 3.13f;
    private int _side;

    protected override void OnStart()
    {
        _side = CascadaSide.Of(cascada1, cascada2, cascada3, cascada4);
        var (x, z) = CascadaSide.Outward(_side);
        // When the side is 0 the probe offsets keep their field values instead of being
        // overwritten.
        if (_side != 0) (distancia_x, distancia_z) = (20f * x, 20f * z);
        (varx_esfera, varz_esfera) = (2f * x, 2f * z);
        var_rota = CascadaSide.Yaw(_side);
    }

    protected override void OnFrame()
    {
        int found = CascadaGround.Probe(World, Transform.Position, distancia_x, distancia_z, CascadaGround.OneTemplateDepths,
            sphereRadius, mascaraSuelo, out vector2, out checkSuelo, out distan_y);
        altura = Math.Max(found, 0);
        if (altura == altura_old) return;
        // Recorded before building, so a missing template is not retried on later frames.
        altura_old = altura;
        if (cascada is not null) World.Destroy(cascada);
        cascada = null;
        esferaSalida?.SetActive(false);
        if (altura == 0) return;

        var p = CascadaPlacement.Channel[altura - 1];
        var_y = p.Y;
        (varScalex, varScaley, varScalez) = (p.Scale.X, p.Scale.Y, p.Scale.Z);
        var at = CascadaSide.Out(_side, Out, var_y);
        (var_x, var_z) = (at.X, at.Z);
        if (templateCascada is not null)
        {
            cascada = CascadaClone.Place(World, templateCascada, Object, new Vector3(var_x, var_y, var_z), var_rota);
            cascada.Transform.LocalScale = new Vector3(varScalex, varScaley, varScalez);
        }
        vary_esfera = CascadaPlacement.LandingY(altura);
        if (esferaSalida is null) return;
        esferaSalida.Transform.LocalPosition = new Vector3(varx_esfera, vary_esfera, varz_esfera);
        esferaSalida.SetActive(true);
    }
}
