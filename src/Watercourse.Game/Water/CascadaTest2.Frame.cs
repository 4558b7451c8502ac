/*
 * Turns a ground probe beyond the chosen side into a height class of 0 to 5 each frame, and
 * compares it with altura_old. On a difference OnFrame destroys the old visual, hides both spheres
 * and, for a class above 0, has doCrearCascada build from that class's row of
 * CascadaPlacement.Source. doColocarEsferaSalida then tests the ground at vector2, the point where
 * the same frame's probe stopped, so the probe has to come first.
 */
namespace Watercourse.Game.Water;

// A source pours for as long as it exists: the cascade rebuilds only when the drop changes, places its
// landing sphere at once and leaves lighting it to the fall visual (EndCascada), which knows when it has fallen.
public sealed partial class CascadaTest2
{
    private readonly List<Collider> _ground = new();
    private int _side;

    protected override void OnStart()
    {
        // Class 0 counts as already shown, so a source that starts with no drop builds nothing and
        // leaves its spheres untouched.
        altura_old = 0;
        _side = CascadaSide.Of(cascada1, cascada2, cascada3, cascada4);
        if (_side == 0) return;
        // Side 3, for example, gives (1, 0): the probe goes 20 out along +x and the landing sphere
        // sits 2 out.
        var (x, z) = CascadaSide.Outward(_side);
        (distancia_x, distancia_z) = (20f * x, 20f * z);
        (varx_esfera, varz_esfera) = (2f * x, 2f * z);
        (var_x, var_z) = (1.7f * x, 1.7f * z);
        var_rota = CascadaSide.Yaw(_side);
    }

    protected override void OnFrame()
    {
        // With no ground at all the source pours nowhere: that counts as no drop.
        int found = CascadaGround.Probe(World, Transform.Position, distancia_x, distancia_z, CascadaGround.SourceDepths,
            sphereRadius, mascaraSuelo, out vector2, out checkSuelo, out distan_y);
        // The probe's index is the class: ground first found 15.84 down is index 2, and −1 becomes
        // 0.
        altura = Math.Max(found, 0);
        if (altura == altura_old) return;

        if (cascada is not null) World.Destroy(cascada);
        cascada = null;
        esferaSalida?.SetActive(false);
        esferaFiltrante?.SetActive(false);
        if (altura != 0)
        {
            instanciar = true;
            doCrearCascada();
            altura_old = altura;
        }
        else altura_old = 0;
    }

    private void doCrearCascada()
    {
        if (!instanciar || altura <= 0) return;
        if (esferaSalida is not null && WaterColors.TagFor(color) is { } tag) esferaSalida.Tag = tag;
        // Classes 1 to 5 map to rows 0 to 4; the guard above keeps class 0 from indexing −1. Class
        // 2 on side 1 puts the visual at (−1.7, −0.506, 0) and the landing sphere at height −1.6.
        var p = CascadaPlacement.Source[altura - 1];
        var_y = p.Y;
        (varScalex, varScaley, varScalez) = (p.Scale.X, p.Scale.Y, p.Scale.Z);
        var at = CascadaSide.Out(_side, p.H, var_y);
        (var_x, var_z) = (at.X, at.Z);
        vary_esfera = CascadaPlacement.LandingY(altura);
        var template = altura switch { 1 => Fall(color, 1), <= 3 => Fall(color, 2), _ => Fall(color, 3) };
        // A colour outside 1 to 4 has no template: the spheres are still placed, and nothing is
        // retried until the class changes.
        if (template is not null)
        {
            cascada = CascadaClone.Place(World, template, Object, new Vector3(var_x, var_y, var_z), var_rota);
            cascada.Transform.LocalScale = new Vector3(varScalex, varScaley, varScalez);
        }
        doColocarEsferaSalida(p);
        instanciar = false;
    }

    /// <summary>
    /// Needs vary_esfera from the current build, so it runs after doCrearCascada has set it. The
    /// landing sphere is only moved here, not switched on.
    /// </summary>
    private void doColocarEsferaSalida(CascadaPlacement p)
    {
        esferaSalida?.Transform.LocalPosition = new Vector3(varx_esfera, vary_esfera, varz_esfera);
        if (esferaFiltrante is null) return;
        if (CascadaGround.LandsOnClosedTop(World, vector2, sphereRadius, mascaraSuelo, _ground))
        {
            esferaFiltrante.Transform.LocalPosition = CascadaSide.Out(_side, p.FilterH, p.FilterY);
            // With no material for the colour, the sphere keeps the one it has.
            if (FilterMaterial(color) is { } m && esferaFiltrante.GetComponent<MeshRenderer>() is { } r) r.Material = m;
            esferaFiltrante.SetActive(true);
        }
        else esferaFiltrante.SetActive(false);
    }

    private Material? FilterMaterial(int c) => c switch
    {
        1 => materialColor1, 2 => materialColor2, 3 => materialColor3, 4 => materialColor4, _ => null,
    };

    private Template? Fall(int c, int kind) => (c, kind) switch
    {
        (1, 1) => templateCas1_1, (1, 2) => templateCas1_2, (1, 3) => templateCas1_3,
        (2, 1) => templateCas2_1, (2, 2) => templateCas2_2, (2, 3) => templateCas2_3,
        (3, 1) => templateCas3_1, (3, 2) => templateCas3_2, (3, 3) => templateCas3_3,
        (4, 1) => templateCas4_1, (4, 2) => templateCas4_2, (4, 3) => templateCas4_3,
        _ => null,
    };
}
