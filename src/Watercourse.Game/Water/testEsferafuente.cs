namespace Watercourse.Game.Water;

/// <summary>Mirrors the tag of a sphere, for looking at in a debugger.</summary>
public sealed class testEsferafuente : Component
{
    public SceneObject? esfera;
    public string tag1 = "";
    public string tagold = "";

    protected override void OnFrame()
    {
        if (esfera is not null) tag1 = esfera.Tag;
    }
}
