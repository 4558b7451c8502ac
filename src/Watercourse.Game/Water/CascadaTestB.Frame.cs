/*
 * Keeps a cascade in step with two inputs, the probed drop and the water colour. OnFrame compares
 * both with their last built values and calls Rebuild, which removes the old fall, places a new
 * one and schedules doActivarEsferaSalida. The spheres light only after that delay, from the
 * altura and color held at that moment. OnStart must run first, since it fixes the side that the
 * probe and the placement use.
 */
namespace Watercourse.Game.Water;

// A three-colour cascade: rebuilt when the drop changes and, on its own, when the colour does. Where the
// water no longer falls its end plane shows in the water's colour until a fall is built again.
public sealed partial class CascadaTestB
{
    private readonly List<Collider> _ground = new();
    private int _side;

    protected override void OnStart()
    {
        // The starting colour counts as already built, so the first build waits for a drop.
        color_old = color;
        _side = CascadaSide.Of(cascada1, cascada2, cascada3, cascada4);
        var (x, z) = CascadaSide.Outward(_side);
        if (_side != 0) (distancia_x, distancia_z) = (20f * x, 20f * z);
        (varx_esfera, varz_esfera) = (2f * x, 2f * z);
        var_rota = CascadaSide.Yaw(_side);
        esferaFiltrante?.SetActive(false);
    }

    protected override void OnFrame()
    {
        int found = CascadaGround.Probe(World, Transform.Position, distancia_x, distancia_z, CascadaGround.ThreeColourDepths,
            sphereRadius, mascaraSuelo, out vector2, out checkSuelo, out distan_y);
        // A negative result becomes 0, no fall, so Rebuild indexes Channel only from altura 1,
        // which reads entry 0.
        altura = Math.Max(found, 0);
        if (altura != altura_old)
        {
            Rebuild();
            altura_old = altura;
            // Both values are recorded here, so a drop and a colour changing together cause one
            // rebuild.
            color_old = color;
        }
        else if (color != color_old)
        {
            Rebuild();
            color_old = color;
        }
    }

    private void Rebuild()
    {
        if (cascada is not null)
        {
            World.Destroy(cascada);
            cascada = null;
            // Shown first and hidden again below when a new fall is built, so it stays visible
            // only at altura 0.
            ShowEndPlane();
        }
        esferaSalida?.SetActive(false);
        esferaFiltrante?.SetActive(false);
        if (altura == 0) return;

        instanciar = true;
        planoFin?.SetActive(false);
        var p = CascadaPlacement.Channel[altura - 1];
        var_y = p.Y;
        (varScalex, varScaley, varScalez) = (p.Scale.X, p.Scale.Y, p.Scale.Z);
        var at = CascadaSide.Out(_side, p.H, var_y);
        (var_x, var_z) = (at.X, at.Z);
        vary_esfera = CascadaPlacement.LandingY(altura);
        // Heights 1 to 3 take the first template of a colour, greater ones the second: colour 2 at
        // altura 4 gives templateCas2_2. Another colour places no fall.
        var template = (color, altura <= 3) switch
        {
            (1, true) => templateCas1_1, (1, false) => templateCas1_2,
            (2, true) => templateCas2_1, (2, false) => templateCas2_2,
            (3, true) => templateCas3_1, (3, false) => templateCas3_2,
            _ => null,
        };
        if (template is not null)
        {
            cascada = CascadaClone.Place(World, template, Object, new Vector3(var_x, var_y, var_z), var_rota);
            cascada.Transform.LocalScale = new Vector3(varScalex, varScaley, varScalez);
        }
        CallAfter(nameof(doActivarEsferaSalida), p.Delay);
        instanciar = false;
    }

    /// <summary>The fall has reached the ground: its landing sphere lights, with the filtering sphere over a closed top.</summary>
    public void doActivarEsferaSalida()
    {
        // The drop may have vanished during the delay; altura 0 would index entry -1 below.
        if (altura <= 0) return;
        if (esferaFiltrante is not null)
        {
            bool closed = CascadaGround.LandsOnClosedTop(World, vector2, sphereRadius, mascaraSuelo, _ground);
            if (closed)
            {
                var p = CascadaPlacement.Channel[altura - 1];
                esferaFiltrante.Transform.LocalPosition = CascadaSide.Out(_side, p.FilterH, p.FilterY);
            }
            esferaFiltrante.SetActive(closed);
        }
        if (esferaSalida is null) return;
        esferaSalida.Transform.LocalPosition = new Vector3(varx_esfera, vary_esfera, varz_esfera);
        if (color is >= 1 and <= 3) esferaSalida.Tag = "color" + color;
        esferaSalida.SetActive(true);
    }

    private void ShowEndPlane()
    {
        if (planoFin is null) return;
        var m = color switch { 1 => materialColor1, 2 => materialColor2, 3 => materialColor3, _ => null };
        // A colour without a material leaves the plane in the one it had.
        if (m is not null && planoFin.GetComponent<MeshRenderer>() is { } r) r.Material = m;
        planoFin.SetActive(true);
    }
}
