namespace Watercourse.Game.Water;

// Carriers arriving, leaving and going dark, and the block being lifted: a channel inlet takes every colour.
public sealed partial class FuenteTest1
{
    private const float MeetingDelay = 1.5f;
    private const int RetestFrames = 100;

    /// <summary>How far the inlet must have risen before it counts as lifted (easing leaves tiny offsets).</summary>
    private const float LiftTolerance = 0.01f;

    private readonly Collider[] _occupants = new Collider[4];

    protected override void OnCreate() => agscr = Aguas?.GetComponent<AguasControl>();

    protected override void OnStart()
    {
        numOrigen5 = 0;
        contador = 0;
        transformOld = Transform.Position.Y;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        bool holding = triggered;
        activar = true;
        if (!InletParts.OnCarrierLayer(other)) return;
        var carrier = other.Object;
        triggered = true;
        // The height at which this inlet took hold of its carrier: rising above it means the block was lifted.
        transformOld = Transform.Position.Y;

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
        if (!InletParts.OnCarrierLayer(other)) return;
        nombreObjeto = other.Object.Name;
        if (origen == 5 && other.Object != otherObject) return;
        triggered = false;
        doExit();
    }

    protected override void OnFrame()
    {
        if (!triggered) return;
        bool gone = otherObject is not null && !InletParts.Carries(otherObject);
        if (gone || Transform.Position.Y > transformOld + LiftTolerance)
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
        proceso = "Enter Aguas";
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

    private void Record(SceneObject carrier)
    {
        otherObject = carrier;
        nombreObjeto = carrier.Name;
    }

    /// <summary>Whether the piece is still fed through this inlet (a delayed step of an earlier fill must not
    /// act for a piece that is now fed elsewhere).</summary>
    private bool FedHere => agscr is null || agscr.hayOrigen == origen;
}
