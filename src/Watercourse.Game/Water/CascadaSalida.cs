namespace Watercourse.Game.Water;

/// <summary>An early cascade of a fixed drop of two levels; no loader piece carries it.</summary>
public sealed class CascadaSalida : Component
{
    public int altura;
    public int altura_old;
    public SceneObject? cascada;
    public bool cascada1;
    public bool cascada2;
    public bool cascada3;
    public bool cascada4;
    public bool checkSuelo;
    public float distan_y;
    public SceneObject? esferaSalida;
    public int mascaraSuelo;
    public float sphereRadius = 2f;
    public Template? templateCascada;
    public float var_rota;
    public float var_z;
    public float varx_esfera;
    public float varz_esfera;
    public Vector3 vector2;
}
