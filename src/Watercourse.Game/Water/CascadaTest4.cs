/*
 * Holds the scene settings and running state of one cascade: the frame code reads the flags, mask,
 * radius and template, and writes the measured and placement values back.
 */
namespace Watercourse.Game.Water;

/// <summary>A one-template cascade without colours; no code wires it.</summary>
public sealed partial class CascadaTest4 : Component
{
    public int altura;
    /// <summary>
    /// Height index of the last build; starting at 0, it makes an initial drop of 0 build nothing.
    /// </summary>
    public int altura_old;
    public SceneObject? cascada;
    public bool cascada1;
    public bool cascada2;
    public bool cascada3;
    public bool cascada4;
    public bool checkSuelo;
    public float distan_y;
    public float distancia_x = 20f;
    public float distancia_z = 20f;
    public SceneObject? esferaSalida;
    public int mascaraSuelo;
    public float sphereRadius = 2f;
    public Template? templateCascada;
    public float var_rota;
    public float var_x;
    public float var_y;
    public float var_z;
    public float varScalex;
    public float varScaley;
    public float varScalez;
    public float varx_esfera;
    public float vary_esfera;
    public float varz_esfera;
    public Vector3 vector2;
}
