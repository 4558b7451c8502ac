/*
 * Pairs each watched input with its last built value, altura with altura_old and color with
 * color_old, and holds the scene references, templates and placement results that Rebuild works
 * from.
 */
namespace Watercourse.Game.Water;

/// <summary>A three-colour cascade that rebuilds on a change of drop and, separately, of colour; no code wires it.</summary>
public sealed partial class CascadaTestB : Component
{
    public int altura;
    public int altura_old;
    public SceneObject? cascada;
    public bool cascada1;
    public bool cascada2;
    public bool cascada3;
    public bool cascada4;
    public bool checkSuelo;
    public int color = 1;
    public int color_old;
    public float distan_y;
    /// <summary>
    /// Kept as the probe offset only when the side is 0; otherwise OnStart overwrites it along with
    /// distancia_z.
    /// </summary>
    public float distancia_x = 20f;
    public float distancia_z = 20f;
    public SceneObject? esferaFiltrante;
    public SceneObject? esferaSalida;
    public bool instanciar;
    public int mascaraSuelo;
    public Material? materialColor1;
    public Material? materialColor2;
    public Material? materialColor3;
    public SceneObject? planoFin;
    public Template? templateCas1_1;
    public Template? templateCas1_2;
    public Template? templateCas2_1;
    public Template? templateCas2_2;
    public Template? templateCas3_1;
    public Template? templateCas3_2;
    public float sphereRadius = 2f;
    public float var_rota;
    public float var_x;
    public float var_y;
    public float var_z;
    public float varScalex;
    public float varScaley;
    public float varScalez;
    public float varx_esfera;
    /// <summary>
    /// Set from LandingY at each build above altura 0, but applied only when the delayed call runs.
    /// </summary>
    public float vary_esfera;
    public float varz_esfera;
    public Vector3 vector2;
}
