/*
 * Holds the references, settings and running state that the inlet's trigger, frame and delayed
 * steps share.
 */
namespace Watercourse.Game.Water;

/// <summary>An early two-colour inlet that defers water while its piece is busy; no code wires it.</summary>
public sealed partial class FuenteTest : Component
{
    public bool activar = true;
    /// <summary>
    /// Set when a carrier enters while hayOrigen is not 0; cleared by the fill that follows or by
    /// the exit.
    /// </summary>
    public bool activarDiferido;
    public bool activarFuente = true;
    public AguasControl? agscr;
    public SceneObject? Agua1;
    public SceneObject? Aguas;
    public SceneObject? Cascada1;
    public SceneObject? Cascada2;
    public SceneObject? Cascada3;
    public SceneObject? Cascada4;
    public int color;
    public bool esf1;
    public bool esf2;
    public bool esf3;
    public bool esf4;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public Material? materialAmarillo;
    public Material? materialRojo;
    public int origen;
    public SceneObject? otherObject;
    public string tagcolor = "";
    public string tagName = "";
    /// <summary>
    /// Overwritten at each carrier's entry with templateAgua1 or templateAgua2, so a value preset
    /// here does not last.
    /// </summary>
    public Template? templateAgua;
    public Template? templateAgua1;
    public Template? templateAgua2;
    public bool triggered;
}
