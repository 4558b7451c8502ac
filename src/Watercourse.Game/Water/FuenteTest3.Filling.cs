using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

// Filling the piece: inflow, entry fall, side branches, jets and the count, then the exits two steps apart.
public sealed partial class FuenteTest3
{
    private const float CrossDelay = 0.1f;
    private const float InflowLifetime = 2f;

    private static readonly Vector3 EntryFallScale = new(3.09f, 3f, 2.8f);

    // Whether this inlet's fill added to the completion counter, so that its clearing takes back exactly that.
    private bool _counted;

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
        creaAgua = false;
        if (origen != 5) InletParts.Drop(ref Agua2);

        int parsed = WaterColors.FromTag(tagcolor);
        if (parsed != 0) color = parsed;
        if (activarFuente)
        {
            ChooseTemplates(parsed);
            // The cascades show the arm and cascade-side planes by themselves: they must carry this water's colour.
            doTratarColores();
            doInstanciarAgua();
            if (tipoPieza > 1) doInstanciarFuente();
        }
        tagName = tagcolor;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    private void ChooseTemplates(int c)
    {
        if (c == 0) return;
        templateAgua = InletParts.Pick(c, templateAgua1, templateAgua2, templateAgua3, templateAgua4);
        templateAguaB = InletParts.Pick(c, templateAguaB1, templateAguaB2, templateAguaB3, templateAguaB4);
        templateAguaC = InletParts.Pick(c, templateAguaCAzul, templateAguaCVerde, templateAguaCZ, templateAguaCRo);
        templateAguaD = InletParts.Pick(c, templateAguaDAzul, templateAguaDVerde, templateAguaDZ, templateAguaDRo);
        if (tipoPieza > 2) templateFuente = InletParts.Pick(c, templateChorroAzul, templateChorroVerde, templateChorroZ, templateChorroRo);
    }

    /// <summary>The inflow, and for side inlets its side branches toward arms without a channel.</summary>
    public void doInstanciarAgua()
    {
        if (origen is >= 1 and <= 4)
        {
            var rotation = new Vector3(0f, InletParts.InflowYaw(origen), 0f);
            InletParts.Place(ref Agua1, templateAgua, Object, InletParts.SideInflowPosition, rotation);
            var (left, right) = origen switch
            {
                1 => (dirPlano2, dirPlano4),
                2 => (dirPlano3, dirPlano1),
                3 => (dirPlano4, dirPlano2),
                _ => (dirPlano1, dirPlano3),
            };
            if (left == 0) InletParts.Place(ref Agua5, templateAguaC, Object, InletParts.SideInflowPosition, rotation);
            if (right == 0) InletParts.Place(ref Agua6, templateAguaD, Object, InletParts.SideInflowPosition, rotation);
            creaAgua = true;
            CallAfter(nameof(doInstanciarAgua1), espera1);
            return;
        }
        InletParts.Place(ref Agua1, templateAgua, Object, InletParts.TopInflowPosition, InletParts.TopInflowRotation, InletParts.TopInflowScale);
        if (origen != 5) return;
        creaAgua = true;
        CallAfter(nameof(doInstanciarAgua1), espera2);
    }

    /// <summary>The entry fall, a while after the inflow; the inflow itself goes 2 s later.</summary>
    public void doInstanciarAgua1()
    {
        if (!triggered) return;
        if (creaAgua && EntryFallPose(origen) is { } pose)
        {
            InletParts.Place(ref Agua4, templateAguaB, Object, pose.Position, pose.Rotation, EntryFallScale);
            creaAgua = false;
        }
        if (origen != 5) CallAfter(nameof(doDestroyAgua), InflowLifetime);
    }

    public void doDestroyAgua()
    {
        InletParts.Drop(ref Agua1);
        InletParts.Drop(ref Agua5);
        InletParts.Drop(ref Agua6);
    }

    private static (Vector3 Position, Vector3 Rotation)? EntryFallPose(int origen) => origen switch
    {
        1 or 5 => (new Vector3(-14.8f, -3.28f, 0f), new Vector3(2f, -90f, 0f)),
        2 => (new Vector3(0f, -3.28f, 14.8f), new Vector3(2f, 0f, 0f)),
        3 => (new Vector3(14.8f, -3.28f, 0f), new Vector3(2f, 90f, 0f)),
        4 => (new Vector3(0f, -3.28f, -14.8f), new Vector3(2f, 180f, 0f)),
        _ => null,
    };

    /// <summary>The jet in the corner away from the channels, the big jet, and the piece's count as reached
    /// (the counter and the jet's <see cref="Register"/>).</summary>
    public void doInstanciarFuente()
    {
        if (tipoPieza is 3 or 4 or 5)
        {
            bool one = dirPlano1 == 1, two = dirPlano2 == 1;
            float x = one ? -4f : 4f, z = two ? 4f : -4f;
            float yaw = (one, two) switch { (true, true) => 111f, (true, false) => 15f, (false, true) => -160f, _ => -68f };
            InletParts.Place(ref Agua7, templateFuente, Object, new Vector3(x, 1.06f, z), new Vector3(0f, yaw, 0f));
        }
        if (tipoPieza is 4 or 6)
        {
            if (color is >= 1 and <= 4) templateFuenteBig = InletParts.Pick(color, templateBigAzul, templateBigVerde, templateBigZ, templateBigRo);
            var at = tipoPieza == 4 ? new Vector3(10f, -2f, -10f) : new Vector3(0f, -2f, 0f);
            InletParts.Place(ref Agua8, templateFuenteBig, Object, at, Vector3.Zero);
        }
        // The jet stands for the reached piece in the level's completion test for as long as it stands.
        var mark = Agua7 ?? Agua8;
        if (mark is not null && mark.GetComponent<Register>() is null) mark.AddComponent<Register>();
        if (Counting && !_counted)
        {
            PlayMonitor.numFuentes++;
            _counted = true;
        }
    }

    /// <summary>Lights the exits along the inflow's axis and, if water may fall there, the cascades.</summary>
    public void doActivarEsfera()
    {
        if (!triggered || !FedHere) return;
        if (agscr is not null) agscr.llenadoTerminado = true;
        if (origen is 1 or 3 or 5) { LightExit(1); LightExit(3); }
        else if (origen is 2 or 4) { LightExit(2); LightExit(4); }
        if (esf6) LightExit(6);
        CallAfter(nameof(doActivarEsfera0), CrossDelay);
        if (activar) doActivarCascada();
    }

    /// <summary>Lights the exits across the inflow's axis.</summary>
    public void doActivarEsfera0()
    {
        if (!triggered || !FedHere) return;
        if (origen is 1 or 3 or 5) contador += LightExit(2) + LightExit(4);
        else if (origen is 2 or 4) contador += LightExit(1) + LightExit(3);
    }

    /// <summary>Switches on the cascades of the open sides in the water's colour; each decides whether water falls.</summary>
    public void doActivarCascada()
    {
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            var cascade = CascadeOf(k);
            InletParts.SetActive(cascade, true);
            InletParts.SetTag(LandingOf(k), tagName);
            InletParts.SetCascadeColor(cascade, color);
        }
    }

    /// <summary>Lights exit sphere <paramref name="k"/> if it is an open exit; 1 if it was lit.</summary>
    private int LightExit(int k)
    {
        if (!Exit(k)) return 0;
        InletParts.Light(SphereOf(k), tagName);
        switch (k)
        {
            case 1: esf1Activada = true; break;
            case 2: esf2Activada = true; break;
            case 3: esf3Activada = true; break;
            case 4: esf4Activada = true; break;
            default: esf6Activada = true; break;
        }
        return 1;
    }

    private bool Exit(int k) => k switch { 1 => esf1, 2 => esf2, 3 => esf3, 4 => esf4, 6 => esf6, _ => false };

    private SceneObject? SphereOf(int k) => k switch { 1 => esfera1, 2 => esfera2, 3 => esfera3, 4 => esfera4, 6 => esfera6, _ => null };

    private SceneObject? CascadeOf(int k) => k switch { 1 => Cascada1, 2 => Cascada2, 3 => Cascada3, 4 => Cascada4, _ => null };

    private SceneObject? LandingOf(int k) => k switch { 1 => esferaCascada1, 2 => esferaCascada2, 3 => esferaCascada3, 4 => esferaCascada4, _ => null };
}
