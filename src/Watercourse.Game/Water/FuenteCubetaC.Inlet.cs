/*
 * Lets a carrier's water into the piece only when its colour, kept in colorCubeta1, equals
 * colorCubeta; a mismatch can show the refusal plane instead. A matching carrier that finds
 * agscr.hayOrigen at 0, or water handed over through doReceivefromAguas, runs doProcessEnter,
 * which claims the piece and schedules doActivarEsfera. A carrier that leaves or goes dark runs
 * doExit, which clears the piece only if hayOrigen still names this inlet. With origen 5 the inlet
 * also counts its carriers in numOrigen5, and OnFrame recounts them at intervals.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

// The three-colour bucket inlet: FuenteCubetaB's protocol, with a fountain (and its count) for every kind.
public sealed partial class FuenteCubetaC
{
    private readonly List<Collider> _found = new();
    private int _objetoLayer = -1;
    private SceneObject? _refused;
    /// <summary>
    /// Keeps a refill from adding this fountain to PlayMonitor.numFuentes a second time; set with
    /// the increment and handed by reference to Release.
    /// </summary>
    private bool _counted;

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
            // Origen 5 keeps its first carrier: A enters and gives otherObject A and count 1, then
            // B enters and gives count 2 with A still recorded. Elsewhere the newest carrier
            // replaces the recorded one.
            if (origen != 5) otherObject = carrier;
            else if (otherObject is null || otherObject.IsDestroyed) { otherObject = carrier; numOrigen5 = 1; }
            else numOrigen5 = 2;
            if (agscr is { hayOrigen: 0 })
            {
                agscr.llenadoTerminado = false;
                doProcessEnter();
            }
            return;
        }
        if (carrier.Layer != _objetoLayer || origen == 5 || planoNoEntra is null) return;
        var m = colorCubeta1 switch { 1 => materialColor1, 2 => materialColor2, 3 => materialColor3, _ => null };
        BucketRefusal.Show(planoNoEntra, m, carrier, out _refused);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var carrier = other.Object;
        ParseColour(carrier.Tag);
        if (colorCubeta1 == colorCubeta)
        {
            activar = false;
            // With A recorded at origen 5, B leaving changes nothing here; the recount in OnFrame
            // brings the number back to 1.
            if (carrier.Layer != _objetoLayer || (origen == 5 && carrier != otherObject)) return;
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
        // Runs before the triggered test because a refused carrier does not set triggered.
        BucketRefusal.Watch(planoNoEntra, ref _refused);
        if (!triggered) return;
        if (otherObject is not null && !BucketCarrier.IsLit(otherObject))
        {
            doExit();
            otherObject = null;
            triggered = false;
        }
        if (origen != 5 || numOrigen5 != 2 || agscr is not { hayOrigen: 5 }) return;
        // Starting from 0, 101 frames only raise the counter; the next one resets it and searches,
        // which spares a sphere query on every frame.
        if (contador <= 100) { contador++; return; }
        contador = 0;
        vector2 = Transform.Position;
        checkCollision5 = World.Physics.AllInSphere(vector2, sphereRadius, _found, mascaraObjeto) > 1;
        if (!checkCollision5) numOrigen5 = 1;
    }

    /// <summary>
    /// The caller must set tagReceived first. A colour that does not match forgets the carrier and
    /// fills nothing; unlike an entry, hayOrigen is not tested here.
    /// </summary>
    public void doReceivefromAguas()
    {
        tagcolor = tagReceived;
        proceso = "Enter Aguas";
        ParseColour(tagcolor);
        if (colorCubeta1 != colorCubeta)
        {
            otherObject = null;
            return;
        }
        if (origen == 5)
        {
            vector2 = Transform.Position;
            checkCollision5 = World.Physics.AllInSphere(vector2, sphereRadius, _found, mascaraObjeto) > 1;
            numOrigen5 = checkCollision5 ? 2 : 1;
        }
        doProcessEnter();
    }

    public void doProcessEnter()
    {
        // Written at once rather than after espera, since entries test hayOrigen for 0 and would
        // otherwise start a second fill during the wait.
        if (agscr is not null) { agscr.hayOrigen = origen; agscr.hayColor = tagcolor; }
        triggered = true;
        if (ThreeColours(tagcolor) is var c and not 0) color = c;
        if (activarFuente)
        {
            if (colorCubeta1 is >= 1 and <= 3)
            {
                templateAgua = colorCubeta1 switch { 1 => templateAgua1, 2 => templateAgua2, _ => templateAgua3 };
                templateFuente = colorCubeta1 switch { 1 => templateFuente1, 2 => templateFuente2, _ => templateFuente3 };
                color = colorCubeta1;
            }
            if (templateAgua is not null)
            {
                var (position, yaw, scale) = BucketPoses.Inflow(origen);
                if (Agua1 is not null) World.Destroy(Agua1);
                Agua1 = CascadaClone.Place(World, templateAgua, Object, position, yaw);
                Agua1.Transform.LocalScale = scale;
            }
            if (Agua2 is not null) World.Destroy(Agua2);
            Agua2 = templateFuente is null ? null : CascadaClone.Place(World, templateFuente, Object, BucketPoses.Fountain(tipoFuente), Quaternion.Identity);
            if (PlayMonitor.chequearFuentes && !_counted) { PlayMonitor.numFuentes += 1; _counted = true; }
            if (agscr is not null) agscr.hayOrigen = origen;
        }
        // Holds the colour for the delayed lighting, because a later entry overwrites tagcolor.
        tagName = tagcolor;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    public void doActivarEsfera()
    {
        // The carrier may have gone during espera; its exit cleared triggered, so nothing lights.
        if (!triggered) return;
        if (agscr is not null) agscr.llenadoTerminado = true;
        BucketInletVisuals.Light(
            [esf1, esf2, esf3, esf4], [esfera1, esfera2, esfera3, esfera4], [Cascada1, Cascada2, Cascada3, Cascada4],
            [esferaCascada1, esferaCascada2, esferaCascada3, esferaCascada4], tagName, activar, color);
    }

    public void doExit()
    {
        if (agscr is not null) agscr.llenadoTerminado = false;
        // With origen 2 and hayOrigen 3 the piece is fed elsewhere: only this inlet's own fountain
        // goes, while the spheres, cascades and hayOrigen stay as they are. Without a state
        // component the same short path is taken.
        if (agscr is null || origen != agscr.hayOrigen)
        {
            if (activarFuente && Agua2 is not null) { World.Destroy(Agua2); Agua2 = null; }
            return;
        }
        if (activarFuente) BucketInletVisuals.Release(World, ref Agua1, ref Agua2, ref _counted);
        BucketInletVisuals.Hide(
            [esf1, esf2, esf3, esf4], [esfera1, esfera2, esfera3, esfera4], [Cascada1, Cascada2, Cascada3, Cascada4],
            [esferaCascada1, esferaCascada2, esferaCascada3, esferaCascada4]);
        if (colorCubeta is >= 1 and <= 3) agscr.colorCubeta = "color" + colorCubeta;
        // 9 is not 0, so a carrier entering now is recorded but starts no fill until hayOrigen is
        // back at 0.
        agscr.hayOrigen = 9;
    }

    private void ParseColour(string tag)
    {
        if (ThreeColours(tag) is var c and not 0) colorCubeta1 = c;
    }

    /// <summary>Colour 1 … 3 of "color1" … "color3"; 0 for any other tag (the fourth colour included).</summary>
    private static int ThreeColours(string tag) => WaterColors.FromTag(tag) is var c and <= 3 ? c : 0;
}
