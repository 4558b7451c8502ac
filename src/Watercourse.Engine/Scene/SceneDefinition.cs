namespace Watercourse.Engine.Scene;

/// <summary>A scene as registered with the world: its name and the composition that builds its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<World> compose)
    {
        Name = name;
        Compose = compose;
    }

    public string Name { get; }
    public Action<World> Compose { get; }
}
