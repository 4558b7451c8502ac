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
}
