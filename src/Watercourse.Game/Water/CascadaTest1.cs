namespace Watercourse.Game.Water;

/// <summary>A fountain over a bucket, raised while nothing stands above it; switched by FuenteCubeta2.</summary>
public sealed partial class CascadaTest1 : Component
{
    public int activa;
    public int color;
    public bool checkSuelo;
    public bool creada;
    public float distan_y;
    public SceneObject? esferita;
    public SceneObject? fuente;
    public int mascaraSuelo;
    public float sphereRadius = 2f;
    public Template? templateFuente1;
    public Template? templateFuente2;
    public Template? templateFuente3;
    public Template? templateFuente4;
    public Vector3 vector2;
}
