namespace Watercourse.Game.Water;

/// <summary>Lights the landing spheres beside the falling-water visual that carries it.</summary>
public sealed partial class EndCascada : Component
{
    public SceneObject? esferaSalida;

    public void activaEsferaSalida()
    {
        var parent = Object.Parent;
        if (parent is null) return;
        foreach (var child in parent.Children)
        {
            if (!child.Name.Contains("esferaCas", StringComparison.Ordinal)) continue;
            child.SetActive(true);
            esferaSalida = child;
        }
    }
}
