namespace Watercourse.Game.Water;

/// <summary>The water state of a bucket, shared by its inlets; searches once, a frame after a clearing, for its own colour.</summary>
public sealed class AguasControlB : Component
{
    public bool activateDebug;
    public bool checkCollision;
    public bool checkCollision1;
    public bool checkCollision2;
    public bool checkCollision3;
    public bool checkCollision4;
    public bool checkCollision5;
    public string colorCubeta = "";
    public float distan_x;
    public float distan_z;
    public bool encontrado;
    public string hayColor = "";
    public int hayOrigen;
    public bool llenadoTerminado;
    public int mascaraNoObjeto;
    public int mascaraObjeto;
    public SceneObject? orig1;
    public SceneObject? orig2;
    public SceneObject? orig3;
    public SceneObject? orig4;
    public SceneObject? orig5;
    public SceneObject? orig6;
    public bool origen1;
    public bool origen2;
    public bool origen3;
    public bool origen4;
    public bool origen5;
    public bool origen6;
    public SceneObject? otherObject;
    public float sphereRadius = 0.4f;
    public string tag1 = "";
    public Vector3 vector2;

    private readonly List<Collider> _found = new();

    protected override void OnStart() => hayOrigen = 0;

    /// <summary>A clearing only marks the bucket as lost; the search waits for this frame step, one frame later.</summary>
    protected override void OnFrame()
    {
        if (hayOrigen == 9) doBuscarOrigen();
    }

    /// <summary>
    /// Looks around the piece for another carrier after its feeding inlet lost its water: the sides 1 to 4 in
    /// order, then the centre, each only where the piece has that inlet. The first side where something is
    /// found gets the water and applies its own admission rules; a refusal there ends the search (the piece
    /// then stays dry until a carrier enters one of its inlets).
    /// </summary>
    public void doBuscarOrigen()
    {
        encontrado = false;
        hayOrigen = 0;
        checkCollision = checkCollision1 = checkCollision2 = checkCollision3 = checkCollision4 = checkCollision5 = false;
        var side = WaterStateSearch.FirstFoundSide(
            [origen1, origen2, origen3, origen4, origen5],
            [doCheckCollider1, doCheckCollider2, doCheckCollider3, doCheckCollider4, doCheckCollider5]);
        if (side != 0) HandOver(side, side switch { 1 => orig1, 2 => orig2, 3 => orig3, 4 => orig4, _ => orig5 });
    }

    public bool doCheckCollider1() => checkCollision1 = Probe(0);
    public bool doCheckCollider2() => checkCollision2 = Probe(1);
    public bool doCheckCollider3() => checkCollision3 = Probe(2);
    public bool doCheckCollider4() => checkCollision4 = Probe(3);
    public bool doCheckCollider5() => checkCollision5 = Probe(4);

    /// <summary>
    /// One probe at this object's position moved by (<paramref name="x"/>, 0, <paramref name="z"/>).
    /// Every counted collider sets <see cref="checkCollision"/>; the last colour-tagged one becomes the
    /// carrier handed over (<see cref="otherObject"/>, <see cref="tag1"/>).
    /// </summary>
    public void doCheckCollision1(float x, float z)
    {
        distan_x = x;
        distan_z = z;
        var p = Transform.Position;
        vector2 = new Vector3(p.X + x, p.Y, p.Z + z);
        WaterStateSearch.Collect(
            World.Physics, vector2, sphereRadius, mascaraObjeto, _found, colorCubeta, ref checkCollision, ref otherObject, ref tag1);
    }

    /// <summary>Whether anything on the probe layers lies within the probe radius of the offset point.</summary>
    public bool CheckCollision2(float x, float z) =>
        WaterStateSearch.AnyAt(this, x, z, sphereRadius, mascaraObjeto);

    private bool Probe(int index)
    {
        var offset = WaterStateSearch.Offset(index);
        doCheckCollision1(offset.X, offset.Y);
        return checkCollision;
    }

    private void HandOver(int side, SceneObject? inletObject)
    {
        encontrado = true;
        if (inletObject?.GetComponent<FuenteCubetaB>() is not { } inlet) return;
        inlet.tagReceived = tag1;
        if (side == 5) inlet.otherObject = otherObject;
        inlet.doReceivefromAguas();
    }
}
