namespace Watercourse.Game.Water;

/// <summary>The water-control component of a stone basin: removes the inlets of its closed sides.</summary>
public sealed class AguaControlPFuente : Component
{
    public bool ori1, ori2, ori3, ori4;
    public SceneObject? origen1, origen2, origen3, origen4;

    protected override void OnStart()
    {
        if (!ori1) WaterWiring.Remove(World, origen1);
        if (!ori2) WaterWiring.Remove(World, origen2);
        if (!ori3) WaterWiring.Remove(World, origen3);
        if (!ori4) WaterWiring.Remove(World, origen4);
    }
}
