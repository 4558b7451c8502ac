/*
 * Turns a carrier's arrival into a fill and its departure into a clearing, with agscr.hayOrigen
 * deciding who may feed the piece. OnTriggerEntry picks the template and colour, then calls Fill
 * or, if hayOrigen is not 0, leaves activarDiferido for OnFrame to act on. Fill places the inflow,
 * writes origen into hayOrigen and schedules doActivarEsfera. OnTriggerExit undoes this and
 * schedules doDesactivarEsfera; both delayed steps test triggered again, so a change during the
 * wait cancels them.
 */
namespace Watercourse.Game.Water;

// The early two-colour inlet: water waits while the piece is fed elsewhere, and spheres park instead of going dark at once.
public sealed partial class FuenteTest
{
    private const float DarkenDelay = 1f;

    protected override void OnCreate() => agscr = Aguas?.GetComponent<AguasControl>();

    protected override void OnTriggerEntry(Collider other)
    {
        if (!InletParts.OnCarrierLayer(other)) return;
        activar = true;
        triggered = true;
        otherObject = other.Object;
        // The choice has two ways only: "color3" would give templateAgua2 and color 2, while
        // tagcolor keeps "color3" for the spheres' tag.
        tagcolor = other.Object.Tag;
        (templateAgua, color) = tagcolor == "color1" ? (templateAgua1, 1) : (templateAgua2, 2);
        if (agscr is not null && agscr.hayOrigen != 0)
        {
            activarDiferido = true;
            return;
        }
        Fill();
    }

    protected override void OnFrame()
    {
        // Without a state component nothing is ever deferred, as the entry fills at once.
        if (!activarDiferido || agscr is null || agscr.hayOrigen != 0) return;
        activarDiferido = false;
        Fill();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!InletParts.OnCarrierLayer(other)) return;
        activar = false;
        triggered = false;
        InletParts.Drop(ref Agua1);
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            InletEarly.Move(SphereOf(k), InletEarly.Parking(k));
            InletParts.SetActive(CascadeOf(k), false);
        }
        // Tested before the flag is cleared: a carrier still waiting has not filled the piece, so
        // hayOrigen is left alone. With origen 2 and hayOrigen 3 it also stays 3, because another
        // inlet feeds.
        if (!activarDiferido && agscr is not null && agscr.hayOrigen == origen) agscr.hayOrigen = 0;
        activarDiferido = false;
        CallAfter(nameof(doDesactivarEsfera), DarkenDelay);
    }

    private void Fill()
    {
        if (activarFuente)
        {
            var (position, yaw) = InletEarly.Inflow(origen);
            InletParts.Place(ref Agua1, templateAgua, Object, position, new Vector3(0f, yaw, 0f));
        }
        // Claimed even when activarFuente is off and no inflow is placed, so that later entries
        // still find the piece busy.
        if (agscr is not null) agscr.hayOrigen = origen;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    /// <summary>Brings the exit spheres to their working places in the water's colour; the cascades follow.</summary>
    public void doActivarEsfera()
    {
        if (!triggered) return;
        tagName = tagcolor;
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            var sphere = SphereOf(k);
            InletEarly.Move(sphere, InletEarly.Working(k));
            InletEarly.Paint(sphere, tagcolor == "color1" ? materialAmarillo : materialRojo);
            InletParts.Light(sphere, tagName);
        }
        if (!activar) return;
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            InletParts.SetActive(CascadeOf(k), true);
            InletParts.SetCascadeColor(CascadeOf(k), color);
        }
    }

    /// <summary>Darkens the parked exit spheres, unless water came back in the meantime.</summary>
    public void doDesactivarEsfera()
    {
        // A carrier that returns after 0.5 has set triggered again, so the darkening due at 1 does
        // nothing.
        if (triggered) return;
        for (int k = 1; k <= 4; k++)
            if (Exit(k)) InletParts.SetActive(SphereOf(k), false);
    }

    private bool Exit(int k) => k switch { 1 => esf1, 2 => esf2, 3 => esf3, 4 => esf4, _ => false };

    private SceneObject? SphereOf(int k) => k switch { 1 => esfera1, 2 => esfera2, 3 => esfera3, 4 => esfera4, _ => null };

    private SceneObject? CascadeOf(int k) => k switch { 1 => Cascada1, 2 => Cascada2, 3 => Cascada3, 4 => Cascada4, _ => null };
}
