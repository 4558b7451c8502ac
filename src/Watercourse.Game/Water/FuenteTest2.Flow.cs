/*
 * Feeds the piece from a carrier of one of three colours and clears it in a single step, test,
 * when the carrier leaves or goes dark. An entry fills at once if agscr.hayOrigen is 0 or there is
 * no state component; otherwise activarDiferido makes OnFrame fill when it drops to 0. Fill claims
 * hayOrigen and schedules doActivarEsfera, which lights the exits only if triggered still holds.
 */
namespace Watercourse.Game.Water;

// The early three-colour inlet: water waits while the piece is fed elsewhere; a carrier going dark clears it.
public sealed partial class FuenteTest2
{
    protected override void OnCreate() => agscr = Aguas?.GetComponent<AguasControl>();

    protected override void OnTriggerEntry(Collider other)
    {
        if (!InletParts.OnCarrierLayer(other)) return;
        activar = true;
        triggered = true;
        otherObject = other.Object;
        tagcolor = other.Object.Tag;
        // A tag outside colours 1 to 3 matches no case, so templateAgua and color keep the values
        // of the last recognised carrier.
        switch (WaterColors.FromTag(tagcolor))
        {
            case 1: (templateAgua, color) = (templateAgua1, 1); break;
            case 2: (templateAgua, color) = (templateAgua2, 2); break;
            case 3: (templateAgua, color) = (templateAgua3, 3); break;
        }
        if (agscr is not null && agscr.hayOrigen != 0)
        {
            activarDiferido = true;
            return;
        }
        Fill();
    }

    protected override void OnFrame()
    {
        if (activarDiferido && agscr is not null && agscr.hayOrigen == 0)
        {
            activarDiferido = false;
            Fill();
        }
        // Checked after the deferred fill: if the waiting carrier is already dark, the fill just
        // made is undone in the same frame and hayOrigen returns to 0. test clears triggered, so
        // this does not repeat on the next frame.
        if (triggered && otherObject is not null && !InletParts.Carries(otherObject)) test();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!InletParts.OnCarrierLayer(other)) return;
        test();
    }

    /// <summary>The water left: the inflow goes, the exits and cascades go dark and the piece is dry again.</summary>
    public void test()
    {
        activar = false;
        triggered = false;
        otherObject = null;
        InletParts.Drop(ref Agua1);
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            // Parked and switched off together, so no delayed darkening is needed; the next
            // lighting moves the sphere back to its working place.
            InletEarly.Move(SphereOf(k), InletEarly.Parking(k));
            InletParts.SetActive(SphereOf(k), false);
            InletParts.SetActive(LandingOf(k), false);
            InletParts.SetActive(CascadeOf(k), false);
        }
        // Must come before the flag is cleared, since a carrier still waiting has not filled the
        // piece and may not release it.
        if (!activarDiferido && agscr is not null && agscr.hayOrigen == origen) agscr.hayOrigen = 0;
        activarDiferido = false;
    }

    private void Fill()
    {
        if (activarFuente)
        {
            // Origen 5 borrows the inflow pose of side 4, but hayOrigen below still receives 5.
            var (position, yaw) = InletEarly.Inflow(origen == 5 ? 4 : origen);
            InletParts.Place(ref Agua1, templateAgua, Object, position, new Vector3(0f, yaw, 0f));
        }
        if (agscr is not null) agscr.hayOrigen = origen;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    /// <summary>Lights the exit spheres in the water's colour and, if water may fall there, the cascades.</summary>
    public void doActivarEsfera()
    {
        if (!triggered) return;
        tagName = tagcolor;
        // Any other tag gives a null look, although the spheres are still moved and lit under that
        // tag.
        var look = WaterColors.FromTag(tagcolor) switch { 1 => materialAmarillo, 2 => materialRojo, 3 => materialAzul, _ => null };
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            var sphere = SphereOf(k);
            InletEarly.Move(sphere, InletEarly.Working(k));
            InletEarly.Paint(sphere, look);
            InletParts.Light(sphere, tagName);
        }
        // test clears activar together with triggered; being public, activar can also be switched
        // off alone, which lights the spheres but no cascades.
        if (!activar) return;
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            InletParts.SetActive(CascadeOf(k), true);
            InletParts.SetTag(LandingOf(k), tagName);
            InletParts.SetCascadeColor(CascadeOf(k), color);
        }
    }

    private bool Exit(int k) => k switch { 1 => esf1, 2 => esf2, 3 => esf3, 4 => esf4, _ => false };

    private SceneObject? SphereOf(int k) => k switch { 1 => esfera1, 2 => esfera2, 3 => esfera3, 4 => esfera4, _ => null };

    private SceneObject? CascadeOf(int k) => k switch { 1 => Cascada1, 2 => Cascada2, 3 => Cascada3, 4 => Cascada4, _ => null };

    private SceneObject? LandingOf(int k) => k switch { 1 => esferaCascada1, 2 => esferaCascada2, 3 => esferaCascada3, 4 => esferaCascada4, _ => null };
}
