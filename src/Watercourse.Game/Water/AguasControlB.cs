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
}
