namespace Watercourse.Game.Water;

/// <summary>Scrolls the texture of a water plane along its channel.</summary>
public sealed class scrollTest1 : Component
{
    public float offsetInicialX;
    public float offsetInicialY;
    public float offsetX;
    public float offsetY;
    public MeshRenderer? rend;
    public float scrollSpeed_X;
    public float scrollSpeed_Y;
    public int tipoOffset;
    public float i;
    public bool b;
}
