namespace Watercourse.Game.Water;

/// <summary>The water-control component of a bucket: wires its inlets with the bucket's colour and kind.</summary>
public sealed class AguaControlCubB : Component
{
    public SceneObject? aguas;
    public SceneObject? cascada1, cascada2, cascada3, cascada4;
    public int color;
    public bool ori1, ori2, ori3, ori4, ori5;
    public SceneObject? origen1, origen2, origen3, origen4, origen5;
    public int tipoFuente;

    protected override void OnStart() => BucketWiring.Wire(
        World, [ori1, ori2, ori3, ori4, ori5], [origen1, origen2, origen3, origen4, origen5],
        [cascada1, cascada2, cascada3, cascada4], aguas, color, tipoFuente);
}
