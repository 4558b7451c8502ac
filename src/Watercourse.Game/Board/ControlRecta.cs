namespace Watercourse.Game.Board;

/// <summary>A straight channel that passes water on by probing the space beside its open sides.</summary>
public sealed class ControlRecta : Component
{
    public SceneObject? agua1;
    public SceneObject? agua2;
    public SceneObject? agua3;
    public SceneObject? agua4;
    public float altura3;
    public float altura3_old;
    public bool check1;
    public bool check2;
    public bool check3;
    public bool check4;
    public bool checkCollision1;
    public bool checkCollision2;
    public bool checkCollision3;
    public bool checkCollision4;
    public bool checkSuelo;
    public bool checkSuelo3;
    public float distan_y;
    public float distancia;
    public float distancia2;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public SceneObject? fuente1;
    public SceneObject? fuente2;
    public SceneObject? fuente3;
    public SceneObject? fuente4;
    public bool fuente1_hay;
    public bool fuente2_hay;
    public bool fuente3_hay;
    public bool fuente4_hay;
    public bool instanciar3 = true;
    public int lado = 0;
    public bool lado1;
    public bool lado2;
    public bool lado3;
    public bool lado4;
    public int mascara;
    public int mascaraSuelo;
    public Template? fallTemplate;
    public float sphereRadius;
}
