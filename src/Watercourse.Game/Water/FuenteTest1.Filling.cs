namespace Watercourse.Game.Water;

// Filling a channel piece: the inflow, the planes painted at once and shown a moment later, then the exits.
public sealed partial class FuenteTest1
{
    /// <summary>Fills the piece through this inlet.</summary>
    public void doProcessEnter()
    {
        if (agscr is not null)
        {
            agscr.hayOrigen = origen;
            agscr.hayColor = tagcolor;
        }
        triggered = true;
        ontrigger = true;
        transformOld = Transform.Position.Y;
        if (origen != 5) InletParts.Drop(ref Agua2);

        int parsed = WaterColors.FromTag(tagcolor);
        if (parsed != 0) color = parsed;
        if (activarFuente)
        {
            if (parsed != 0) templateAgua = InletParts.Pick(parsed, templateAgua1, templateAgua2, templateAgua3, templateAgua4);
            doInstanciarAgua();
        }
        tagName = tagcolor;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    /// <summary>The inflow; the planes take its place a moment later.</summary>
    public void doInstanciarAgua()
    {
        if (!triggered) return;
        if (origen is >= 1 and <= 4)
            InletParts.Place(ref Agua1, templateAgua, Object, InletParts.SideInflowPosition, new Vector3(0f, InletParts.InflowYaw(origen), 0f));
        else
            InletParts.Place(ref Agua1, templateAgua, Object, InletParts.TopInflowPosition, InletParts.TopInflowRotation, InletParts.TopInflowScale);
        doTratarColores();
        CallAfter(nameof(doTratarDirecciones), origen <= 4 ? espera1 : espera2);
    }

    /// <summary>Lights every open exit in one step and, if water may fall there, the cascades.</summary>
    public void doActivarEsfera()
    {
        if (!triggered || !FedHere) return;
        if (agscr is not null) agscr.llenadoTerminado = true;
        for (int k = 1; k <= 4; k++) LightExit(k);
        if (esf6) LightExit(6);
        if (activar) doActivarCascada();
    }

    /// <summary>Switches on the exits and cascades of the open sides in the water's colour.</summary>
    public void doActivarCascada()
    {
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            InletParts.SetActive(SphereOf(k), true);
            var cascade = CascadeOf(k);
            InletParts.SetActive(cascade, true);
            InletParts.SetTag(LandingOf(k), tagName);
            InletParts.SetCascadeColor(cascade, color);
        }
    }

    private void LightExit(int k)
    {
        if (!Exit(k)) return;
        InletParts.Light(SphereOf(k), tagName);
        switch (k)
        {
            case 1: esf1Activada = true; break;
            case 2: esf2Activada = true; break;
            case 3: esf3Activada = true; break;
            case 4: esf4Activada = true; break;
            default: esf6Activada = true; break;
        }
    }

    private bool Exit(int k) => k switch { 1 => esf1, 2 => esf2, 3 => esf3, 4 => esf4, 6 => esf6, _ => false };

    private SceneObject? SphereOf(int k) => k switch { 1 => esfera1, 2 => esfera2, 3 => esfera3, 4 => esfera4, 6 => esfera6, _ => null };

    private SceneObject? CascadeOf(int k) => k switch { 1 => Cascada1, 2 => Cascada2, 3 => Cascada3, 4 => Cascada4, _ => null };

    private SceneObject? LandingOf(int k) => k switch { 1 => esferaCascada1, 2 => esferaCascada2, 3 => esferaCascada3, 4 => esferaCascada4, _ => null };
}
