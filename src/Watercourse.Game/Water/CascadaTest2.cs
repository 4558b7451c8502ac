/*
 * Holds the settings and working state of a source cascade. The side flags, mask, radius, colour,
 * templates and materials are inputs that the frame step only reads, while the visual's offsets
 * and scale are overwritten at each build, so values preset there do not last.
 */
namespace Watercourse.Game.Water;

/// <summary>The cascade of a source piece: always running, rebuilt when the drop below changes.</summary>
public sealed partial class CascadaTest2 : Component
{
    public int altura;
    public int altura_old;
    public SceneObject? cascada;
    /// <summary>
    /// If several side flags are set, the lowest numbered one wins.
    /// </summary>
    public bool cascada1;
    public bool cascada2;
    public bool cascada3;
    public bool cascada4;
    public bool checkSuelo;
    public int color = 1;
    public int contador;
    public int control = 3;
    /// <summary>
    /// Depth of the last probe made: 39.6 both for class 5 and for no ground at all, which
    /// checkSuelo tells apart.
    /// </summary>
    public float distan_y;
    public float distancia_x = 20f;
    public float distancia_z = 20f;
    public SceneObject? esferaFiltrante;
    public SceneObject? esferaSalida;
    public bool hacerProceso;
    public bool instanciar;
    public int mascaraSuelo;
    /// <summary>The filtering sphere's look per water colour.</summary>
    public Material? materialColor1;
    public Material? materialColor2;
    public Material? materialColor3;
    public Material? materialColor4;
    /// <summary>
    /// The first digit is the colour, the second the length: 1 for class 1, 2 for classes 2 and 3,
    /// 3 for classes 4 and 5.
    /// </summary>
    public Template? templateCas1_1;
    public Template? templateCas1_2;
    public Template? templateCas1_3;
    public Template? templateCas2_1;
    public Template? templateCas2_2;
    public Template? templateCas2_3;
    public Template? templateCas3_1;
    public Template? templateCas3_2;
    public Template? templateCas3_3;
    public Template? templateCas4_1;
    public Template? templateCas4_2;
    public Template? templateCas4_3;
    public Template? templateEsfera;
    public float sphereRadius = 2f;
    public float tanteoY = 0.76f;
    public float var_rota;
    public float var_x;
    public float var_y;
    public float var_z;
    public float variablex;
    public float variablez;
    public float varScalex;
    public float varScaley;
    public float varScalez;
    public float varx_esfera;
    public float vary_esfera;
    public float varz_esfera;
    public Vector3 vector2;
    public Vector3 vector5;
}
