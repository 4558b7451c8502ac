using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Board;

/// <summary>A block that probes its sides when a water carrier enters it.</summary>
public sealed class ControlBloque : Component
{
    public SceneObject? agua1;
    public SceneObject? agua2;
    public SceneObject? agua3;
    public SceneObject? agua4;
    public bool check1;
    public bool check2;
    public bool check3;
    public bool check4;
    public bool checkCollision1;
    public bool checkCollision2;
    public bool checkCollision3;
    public bool checkCollision4;
    public bool checkSuelo;
    public float distancia;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public bool lado1;
    public bool lado2;
    public bool lado3;
    public bool lado4;
    public int mascara;
    public int mascaraSuelo;
    public float sphereRadius;

    /// <summary>Name of the child that holds the block's trigger volume when the block's own object has none.</summary>
    public const string VolumeName = "volumen";

    protected override void OnCreate()
    {
        // Trigger events reach the components of the collider's own object; a volume on a child reports
        // through a relay so that the block hears a carrier entering it either way.
        if (Object.GetComponent<Collider>() is { IsTrigger: true }) return;
        if (Object.FindChild(VolumeName) is { } volume && volume.GetComponent<Volume>() is null)
            volume.AddComponent<Volume>().Owner = this;
    }

    protected override void OnStart() => check1 = check2 = check3 = check4 = true;

    protected override void OnTriggerEntry(Collider other) => Entered(other);

    private void Entered(Collider other)
    {
        if (other.Object.Layer == World.Physics.LayerNamed(BoardLayers.Objeto)) doProcesoCambio();
    }

    /// <summary>The side scan, run when a carrier enters the block; nothing else makes the block look again.</summary>
    public void doProcesoCambio()
    {
        checkSuelo = Probe(Transform.Position - new Vector3(0f, 5f, 0f), mascaraSuelo);
        if (!checkSuelo)
        {
            SetWater(false);
            SetSpheres(false);
            check1 = check2 = check3 = check4 = true;
            return;
        }
        if (check1 && lado1) checkCollision1 = ProbeSide(1);
        if (check2 && lado2) checkCollision2 = ProbeSide(2);
        if (check3 && lado3) checkCollision3 = ProbeSide(3);
        if (check4 && lado4) checkCollision4 = ProbeSide(4);
        if (checkCollision1 || checkCollision2 || checkCollision3 || checkCollision4) return;
        SetWater(false);
        SetSpheres(false);
        check1 = check2 = check3 = check4 = true;
    }

    public void doActivarEsfera1() => OpenOthers(1);
    public void doActivarEsfera2() => OpenOthers(2);
    public void doActivarEsfera3() => OpenOthers(3);
    public void doActivarEsfera4() => OpenOthers(4);

    /// <summary>One side probe; a find shows the water entering there, locks the other sides and opens them after the delay.</summary>
    private bool ProbeSide(int side)
    {
        var point = Transform.Position + BlockShape.SideDirection(side) * distancia;
        bool found = Probe(point, mascara);
        if (found)
        {
            Water(side)?.SetActive(true);
            CallAfter(side switch { 1 => nameof(doActivarEsfera1), 2 => nameof(doActivarEsfera2), 3 => nameof(doActivarEsfera3), _ => nameof(doActivarEsfera4) }, espera);
            ControlSides.KeepOnly(side, out check1, out check2, out check3, out check4);
        }
        else if (side is 1 or 3) SetSpheres(false);
        return found;
    }

    private bool Probe(Vector3 point, int mask) => World.Physics.AnyInSphere(point, sphereRadius, mask);

    private void OpenOthers(int side)
    {
        // A call still pending after the water has gone must not light the spheres again.
        if (!Found(side)) return;
        ControlSides.OpenOthers(side, [lado1, lado2, lado3, lado4], [esfera1, esfera2, esfera3, esfera4]);
    }

    private bool Found(int side) => side switch { 1 => checkCollision1, 2 => checkCollision2, 3 => checkCollision3, _ => checkCollision4 };

    private SceneObject? Water(int side) => side switch { 1 => agua1, 2 => agua2, 3 => agua3, _ => agua4 };

    private void SetWater(bool on) => ControlSides.SetActive([agua1, agua2, agua3, agua4], on);

    private void SetSpheres(bool on) => ControlSides.SetActive([esfera1, esfera2, esfera3, esfera4], on);

    /// <summary>Passes the trigger entries of the block's volume on to the block.</summary>
    public sealed class Volume : Component
    {
        public ControlBloque? Owner { get; set; }

        protected override void OnTriggerEntry(Collider other)
        {
            if (Owner is { IsDestroyed: false } owner) owner.Entered(other);
        }
    }
}
