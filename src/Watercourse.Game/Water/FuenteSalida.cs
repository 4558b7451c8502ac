namespace Watercourse.Game.Water;

/// <summary>An early inlet without colours or state component; no loader piece carries it.</summary>
public sealed class FuenteSalida : Component
{
    public bool activar = true;
    public bool activarFuente = true;
    public SceneObject? Cascada1;
    public SceneObject? Cascada2;
    public SceneObject? Cascada3;
    public SceneObject? Cascada4;
    public int contadorEnter;
    public int contadorExit;
    public int contadorStay;
    public int contadorUpdate;
    public bool esf1;
    public bool esf2;
    public bool esf3;
    public bool esf4;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public SceneObject? Fuente;
    public bool ontrigger;
    public bool ontrigger0;
}
