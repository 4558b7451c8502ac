namespace Watercourse.Game.Water;

/// <summary>A bucket inlet without visuals of its own that switches a fountain sphere and its CascadaTest1; no code wires it.</summary>
public sealed partial class FuenteCubeta2 : Component
{
    public bool activar = true;
    public bool activarDiferido;
    public AguasControl? agscr;
    public SceneObject? Aguas;
    public int color;
    public SceneObject? esferaFuente1;
    public float espera;
    public SceneObject? Fuente1;
    public int origen;
    public SceneObject? otherObject;
    public string tagcolor = "";
    public bool triggered;
}
