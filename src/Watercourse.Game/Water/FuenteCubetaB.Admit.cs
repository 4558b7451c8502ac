namespace Watercourse.Game.Water;

// What reaches the inlet: carriers entering and leaving its trigger volume, and the watch over the recorded
// carrier and over a refused one.
public sealed partial class FuenteCubetaB
{
    /// <summary>Frames the top inlet waits between two tests of whether a second carrier is still there.</summary>
    private const int ReTestFrames = 100;

    private readonly List<Collider> _found = new();
    private int _objetoLayer = -1;

    /// <summary>The foreign carrier the refusal plane is shown for.</summary>
    private SceneObject? _refused;

    protected override void OnCreate()
    {
        agscr = Aguas?.GetComponent<AguasControlB>();
        _objetoLayer = World.Physics.Layers.LayerNamed(BucketCarrier.LayerName);
    }

    protected override void OnStart()
    {
        contador = 0;
        numOrigen5 = 0;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        var carrier = other.Object;
        tagcolor = carrier.Tag;
        ParseColour(tagcolor);
        if (colorCubeta1 == colorCubeta)
        {
            activar = true;
            if (carrier.Layer != _objetoLayer) return;
            triggered = true;
            Record(carrier);
            if (agscr is { hayOrigen: 0 })
            {
                agscr.llenadoTerminado = false;
                doProcessEnter();
            }
            return;
        }
        if (carrier.Layer != _objetoLayer || origen == 5 || planoNoEntra is null) return;
        BucketRefusal.Show(planoNoEntra, MaterialFor(colorCubeta1), carrier, out _refused);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var carrier = other.Object;
        ParseColour(carrier.Tag);
        if (colorCubeta1 == colorCubeta)
        {
            activar = false;
            if (carrier.Layer != _objetoLayer) return;
            nombreObjeto = carrier.Name;
            if (origen == 5 && carrier != otherObject) return;
            triggered = false;
            doExit();
            return;
        }
        // Only a carrier takes the refusal away: a block carried through the volume has no colour of its own
        // and would otherwise read as the last colour seen.
        if (origen == 5 || carrier.Layer != _objetoLayer) return;
        BucketRefusal.Leave(planoNoEntra, carrier, ref _refused);
    }

    protected override void OnFrame()
    {
        BucketRefusal.Watch(planoNoEntra, ref _refused);
        if (!triggered) return;
        if (otherObject is not null && !BucketCarrier.IsLit(otherObject))
        {
            doExit();
            otherObject = null;
            triggered = false;
        }
        if (origen != 5 || numOrigen5 != 2 || agscr is not { hayOrigen: 5 }) return;
        if (contador <= ReTestFrames)
        {
            contador++;
            return;
        }
        contador = 0;
        doCheckCollision5();
        // The second carrier has gone. What the bucket holds in Agua2 is its fountain, not a meeting marker,
        // so only the count of carriers goes back.
        if (!checkCollision5) numOrigen5 = 1;
    }

    /// <summary>Whether more than one carrier lies within <see cref="sphereRadius"/> of the inlet.</summary>
    public void doCheckCollision5()
    {
        vector2 = Transform.Position;
        checkCollision5 = World.Physics.AllInSphere(vector2, sphereRadius, _found, mascaraObjeto) > 1;
    }

    private void Record(SceneObject carrier)
    {
        if (origen != 5)
        {
            otherObject = carrier;
            nombreObjeto = carrier.Name;
            return;
        }
        if (otherObject is null || otherObject.IsDestroyed)
        {
            otherObject = carrier;
            nombreObjeto = carrier.Name;
            numOrigen5 = 1;
        }
        else numOrigen5 = 2;
    }

    /// <summary>Colour of a colour tag into <see cref="colorCubeta1"/>; any other tag leaves the last colour.</summary>
    private void ParseColour(string tag)
    {
        int c = WaterColors.FromTag(tag);
        if (c != 0) colorCubeta1 = c;
    }

    private Material? MaterialFor(int c) => c switch
    {
        1 => materialColor1, 2 => materialColor2, 3 => materialColor3, 4 => materialColor4, _ => null,
    };
}
