/*
 * Holds an inlet's scene references, its two-colour choice and the flags that follow a carrier's
 * water from trigger entry, through filling, to the delayed lighting of the exits.
 */
namespace Watercourse.Game.Water;

/// <summary>A two-colour bucket inlet without a colour requirement; no code wires it.</summary>
public sealed partial class FuenteCubeta : Component
{
    public bool activar = true;
    /// <summary>
    /// Set when a carrier enters while the bucket is not dry; cleared once that water flows in or
    /// goes away.
    /// </summary>
    public bool activarDiferido;
    public bool activarFuente = true;
    public AguasControl? agscr;
    public SceneObject? Agua1;
    public SceneObject? Agua2;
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
    /// <summary>
    /// Written to agscr.hayOrigen on filling; test() empties the bucket only while the two still
    /// match.
    /// </summary>
    public int origen;
    public SceneObject? otherObject;
    public string tagcolor = "";
    public string tagName = "";
    public Template? templateAgua;
    public Template? templateAgua1;
    public Template? templateAgua2;
    public Template? templateFuente;
    public Template? templateFuente1;
    public Template? templateFuente2;
    public bool triggered;
}
