namespace Watercourse.Game.Water;

// The frame step: probe the drop beyond the side and rebuild what the cascade shows when the drop or the
// colour changed.
public sealed partial class CascadaTest
{
    private const float EndPlaneSeconds = 3f;

    private readonly List<Collider> _ground = new();
    private int _side;

    protected override void OnActivate()
    {
        esferaFiltrante?.SetActive(false);
        // A landing left lit from an earlier fall would stand at the old drop until the rebuild of the next
        // frame moves it; it lights again when the new fall has landed.
        esferaSalida?.SetActive(false);
        altura_old = -2;
    }

    protected override void OnStart()
    {
        altura_old = -2;
        color_old = 1;
        contadorUpdate = 0;
        esferaFiltrante?.SetActive(false);
        _side = CascadaSide.Of(cascada1, cascada2, cascada3, cascada4);
        if (_side == 0) return;
        var (x, z) = CascadaSide.Outward(_side);
        (distancia_x, distancia_z) = (20f * x, 20f * z);
        (varx_esfera, varz_esfera) = (2f * x, 2f * z);
        (distancia_x1, distancia_z1) = (12f * x, 12f * z);
        (var_x1, var_z1) = (1.207f * x, 1.207f * z);
        var_rota = var_rota1 = CascadaSide.Yaw(_side);
    }

    protected override void OnFrame()
    {
        doProbarAltura();
        if (altura != altura_old || color != color_old)
        {
            doReconstruir();
            altura_old = altura;
            color_old = color;
        }
    }

    /// <summary>Height class of the drop: 0 same level, 1 … 5 levels lower, −1 nothing within reach.</summary>
    public void doProbarAltura()
    {
        int found = CascadaGround.Probe(World, Transform.Position, distancia_x, distancia_z, CascadaGround.ChannelDepths,
            sphereRadius, mascaraSuelo, out vector2, out checkSuelo, out distan_y);
        altura = found;
    }

    private void doReconstruir()
    {
        time1 = (float)World.Time.UnscaledTime;
        if (cascada is not null) doQuitarCascada();
        if (Agua2 is not null)
        {
            World.Destroy(Agua2);
            Agua2 = null;
        }
        if (altura <= 0)
        {
            doSinCaida();
            return;
        }
        instanciar = true;
        doCrearCascada();
    }

    private void doQuitarCascada()
    {
        desactivar = true;
        if (cascada is not null) World.Destroy(cascada);
        cascada = null;
        esferaFiltrante?.SetActive(false);
        plano?.SetActive(true);
        planoCurvo?.SetActive(false);
        esferaSalida?.SetActive(false);
        if (planoFin is null) return;
        ShowEndPlane();
        CallAfter(nameof(doDesactivarPlanoFin), EndPlaneSeconds);
    }

    /// <summary>Hides the end plane a removal showed, unless a later rebuild asked for it to stay.</summary>
    public void doDesactivarPlanoFin()
    {
        if (desactivar) planoFin?.SetActive(false);
    }

    private void doCrearCascada()
    {
        if (!instanciar || altura <= 0) return;
        planoFin?.SetActive(false);
        var p = CascadaPlacement.Channel[altura - 1];
        var_y = tipoChorro && altura <= 2 ? CascadaPlacement.ChannelLowY(altura) : p.Y;
        (varScalex, varScaley, varScalez) = (p.Scale.X, p.Scale.Y, p.Scale.Z);
        var at = CascadaSide.Out(_side, p.H, var_y);
        (var_x, var_z) = (at.X, at.Z);
        vary_esfera = CascadaPlacement.LandingY(altura);
        var template = altura <= 3 ? FallShort(color) : FallLong(color);
        if (template is not null)
        {
            cascada = CascadaClone.Place(World, template, Object, new Vector3(var_x, var_y, var_z), var_rota);
            cascada.Transform.LocalScale = new Vector3(varScalex, varScaley, varScalez);
        }
        plano?.SetActive(false);
        // The curved plane leads the water over the edge into the fall, so it takes the fall's colour.
        Paint(planoCurvo, color);
        planoCurvo?.SetActive(true);
        CallAfter(nameof(doActivarEsferaSalida), p.Delay);
        instanciar = false;
    }

    /// <summary>The fall has reached the ground: light the landing sphere at its foot, and the filtering sphere
    /// when the piece below has no top inlet.</summary>
    public void doActivarEsferaSalida()
    {
        if (altura <= 0) return;
        if (esferaFiltrante is not null)
        {
            if (CascadaGround.LandsOnClosedTop(World, vector2, sphereRadius, mascaraSuelo, _ground))
            {
                var p = CascadaPlacement.Channel[altura - 1];
                esferaFiltrante.Transform.LocalPosition = CascadaSide.Out(_side, p.FilterH, p.FilterY);
                Paint(esferaFiltrante, color);
                esferaFiltrante.SetActive(true);
            }
            else esferaFiltrante.SetActive(false);
        }
        if (esferaSalida is null) return;
        esferaSalida.SetActive(true);
        esferaSalida.Transform.LocalPosition = new Vector3(varx_esfera, vary_esfera, varz_esfera);
        if (WaterColors.TagFor(color) is { } tag) esferaSalida.Tag = tag;
    }

    private void doSinCaida()
    {
        if (altura == -1 && planoFin is not null)
        {
            ShowEndPlane();
            desactivar = false;
        }
        vector3 = Transform.Position + new Vector3(distancia_x1, 1f, distancia_z1);
        checkCamino = World.Physics.AnyInSphere(vector3, sphereRadius1, mascaraDefault);
        if (checkCamino) return;
        templateUnion = color switch { 1 => templateUnion1, 2 => templateUnion2, 3 => templateUnion3, 4 => templateUnion4, _ => templateUnion };
        if (templateUnion is null) return;
        Agua2 = CascadaClone.Place(World, templateUnion, Object, new Vector3(var_x1, -0.14f, var_z1), var_rota1);
    }

    private void ShowEndPlane()
    {
        if (planoFin is null) return;
        Paint(planoFin, color);
        planoFin.SetActive(true);
    }

    private void Paint(SceneObject? target, int c)
    {
        if (EndMaterial(c) is { } m && target?.GetComponent<MeshRenderer>() is { } r) r.Material = m;
    }

    private Material? EndMaterial(int c) => c switch
    {
        1 => materialColor1, 2 => materialColor2, 3 => materialColor3, 4 => materialColor4, _ => null,
    };

    private Template? FallShort(int c) => c switch
    {
        1 => templateCas1_1, 2 => templateCas2_1, 3 => templateCas3_1, 4 => templateCas4_1, _ => null,
    };

    private Template? FallLong(int c) => c switch
    {
        1 => templateCas1_2, 2 => templateCas2_2, 3 => templateCas3_2, 4 => templateCas4_2, _ => null,
    };
}
