/*
 * Carries the state by which one inlet admits water, fills its bucket and drains it. A carrier's
 * tag becomes colorCubeta1, and only a match with colorCubeta lets it feed the bucket. Filling
 * writes origen into agscr.hayOrigen, and doExit empties the bucket only while the two still
 * agree. The inlet with origen 5 also tracks a second carrier through numOrigen5, contador and
 * checkCollision5.
 */
namespace Watercourse.Game.Water;

/// <summary>An inlet of a bucket: admits only the bucket's colour, raises its fountain and counts the bucket as reached.</summary>
public sealed class FuenteCubetaB : Component
{
    public bool activar = true;
    public bool activarFuente = true;
    public bool activateDebug;
    public AguasControlB? agscr;
    public SceneObject? Agua1;
    public SceneObject? Agua2;
    public SceneObject? Aguas;
    public SceneObject? Cascada1;
    public SceneObject? Cascada2;
    public SceneObject? Cascada3;
    public SceneObject? Cascada4;
    public bool checkCollision5;
    public int color;
    public string colorAChequear = "";
    public int colorCubeta;
    /// <summary>
    /// Colour last read from a tag; a tag without a colour leaves it unchanged.
    /// </summary>
    public int colorCubeta1;
    /// <summary>
    /// Frames counted towards the next test for a second carrier; past 100 it returns to 0 and the
    /// test runs.
    /// </summary>
    public int contador;
    public bool esf1;
    public bool esf1Activada;
    public bool esf2;
    public bool esf2Activada;
    public bool esf3;
    public bool esf3Activada;
    public bool esf4;
    public bool esf4Activada;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public SceneObject? esferaCascada1;
    public SceneObject? esferaCascada2;
    public SceneObject? esferaCascada3;
    public SceneObject? esferaCascada4;
    public float espera;
    public int mascaraObjeto;
    public Material? materialAmarillo;
    public Material? materialAzul;
    public Material? materialColor1;
    public Material? materialColor2;
    public Material? materialColor3;
    public Material? materialColor4;
    public Material? materialRojo;
    public string nombreObjeto = "";
    /// <summary>
    /// 1 for the recorded carrier alone, 2 once another joins it; a third leaves it at 2.
    /// </summary>
    public int numOrigen5;
    public bool ontrigger;
    public int origen;
    public SceneObject? otherObject;
    public SceneObject? planoNoEntra;
    public Template? templateAgua;
    public Template? templateAgua1;
    public Template? templateAgua2;
    public Template? templateAgua3;
    public Template? templateAgua4;
    public Template? templateFuente;
    public Template? templateFuente1;
    public Template? templateFuente2;
    public Template? templateFuente3;
    public Template? templateFuente4;
    public string proceso = "";
    public string SonidoFuente = "SonidoFuente";
    public float sphereRadius = 0.4f;
    public string tagcolor = "";
    public string tagName = "";
    public string tagReceived = "";
    /// <summary>
    /// With BucketPoses.NoFountain no fountain is placed and the bucket is not counted.
    /// </summary>
    public int tipoFuente;
    public bool triggered;
    public Vector3 vector2;

    /// <summary>Water handed over by the piece's water state during its search (placeholder until the inlet's behaviour lands).</summary>
    public void doReceivefromAguas() { }
}
