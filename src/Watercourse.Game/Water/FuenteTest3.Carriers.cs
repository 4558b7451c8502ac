using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

// Carriers arriving, leaving and going dark: the colour gate, the recorded carrier and the watch step.
public sealed partial class FuenteTest3
{
    private const float MeetingDelay = 1.5f;
    private const int RetestFrames = 100;

    private readonly Collider[] _occupants = new Collider[4];

    protected override void OnCreate() => agscr = Aguas?.GetComponent<AguasControl3>();

    protected override void OnStart()
    {
        numOrigen5 = 0;
        creaAgua = false;
        contador = 0;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        bool holding = triggered;
        dejarpasar = false;
        activar = true;
        var carrier = other.Object;
        if (!PassesGate(carrier.Tag)) return;
        if (!InletParts.OnCarrierLayer(other)) return;
        triggered = true;

        if (origen != 5) Record(carrier);
        else if (!holding || !InletParts.Carries(otherObject)) { Record(carrier); numOrigen5 = 1; }
        else if (carrier != otherObject) numOrigen5 = 2;

        tagcolor = carrier.Tag;
        if (agscr is null) return;
        if (agscr.hayOrigen == 0)
        {
            agscr.llenadoTerminado = false;
            doProcessEnter();
            return;
        }
        if (agscr.hayColor == tagcolor) return;

        string union = origen == 5 ? nameof(doProcessUnionAguas5) : nameof(doProcessUnionAguas);
        if (!agscr.llenadoTerminado) CallAfter(union, MeetingDelay);
        else if (origen == 5) doProcessUnionAguas5();
        else doProcessUnionAguas();
    }

    protected override void OnTriggerExit(Collider other)
    {
        activar = false;
        if (!dejarpasar) return;
        if (!InletParts.OnCarrierLayer(other)) return;
        nombreObjeto = other.Object.Name;
        if (origen == 5 && other.Object != otherObject) return;
        triggered = false;
        doExit();
    }

    protected override void OnFrame()
    {
        if (!triggered) return;
        if (otherObject is not null && !InletParts.Carries(otherObject))
        {
            // Forgotten before the clearing: the search it runs may hand this inlet new water at once.
            otherObject = null;
            triggered = false;
            doExit();
            return;
        }

        if (origen != 5 || numOrigen5 != 2 || agscr?.hayOrigen != 5) return;
        if (contador <= RetestFrames)
        {
            contador++;
            return;
        }
        contador = 0;
        doCheckCollision5();
        if (checkCollision5) return;
        InletParts.Drop(ref Agua2);
        numOrigen5 = 1;
        unionAguas5 = false;
    }

    /// <summary>Handed-over water: the piece's water state found a carrier at this inlet's side.</summary>
    public void doReceivefromAguas()
    {
        tagcolor = tagReceived;
        dejarpasar = false;
        proceso = "Enter Aguas";
        if (!PassesGate(tagcolor))
        {
            otherObject = null;
            return;
        }
        if (origen == 5)
        {
            doCheckCollision5();
            if (checkCollision5)
            {
                MakeTopMarker();
                numOrigen5 = 2;
            }
            else
            {
                InletParts.Drop(ref Agua2);
                unionAguas5 = false;
                numOrigen5 = 1;
            }
        }
        doProcessEnter();
    }

    /// <summary>Top-inlet occupancy: more than one carrier within <see cref="sphereRadius"/> of the inlet.</summary>
    public void doCheckCollision5()
    {
        vector2 = Transform.Position;
        checkCollision5 = World.Physics.AllInSphere(vector2, sphereRadius, _occupants, mascaraObjeto) > 1;
        Array.Clear(_occupants);
    }

    /// <summary>The colour gate: below kind 2 everything passes, else only the piece's colour (0 = any).</summary>
    private bool PassesGate(string tag)
    {
        if (tipoPieza < 2)
        {
            dejarpasar = true;
            return true;
        }
        tagcolor = tag;
        int parsed = WaterColors.FromTag(tag);
        if (parsed != 0) colorCubeta1 = parsed;
        dejarpasar = colorCubeta == 0 || colorCubeta == colorCubeta1;
        return dejarpasar;
    }

    private void Record(SceneObject carrier)
    {
        otherObject = carrier;
        nombreObjeto = carrier.Name;
    }

    /// <summary>Whether the piece is still fed through this inlet (a delayed step of an earlier fill must not
    /// act for a piece that is now fed elsewhere).</summary>
    private bool FedHere => agscr is null || agscr.hayOrigen == origen;

    private static bool Counting => PlayMonitor.chequearFuentes;
}
