using Watercourse.Game.Menus;

namespace Watercourse.Game.Water;

/// <summary>The ground's look by game mode.</summary>
public sealed class ConfigSuelo : Component
{
    public Material? material1;
    public Material? material2;
    public Material? material3;
    public Material? material4;

    protected override void OnCreate()
    {
        var look = ModeManager.parte switch
        {
            1 or 9 or 11 => material1,
            2 or 4 or 10 => material2,
            3 or 8 => material3,
            _ => null,
        };
        // Any other mode keeps the ground's own material; so does a look the scene left unset.
        if (look is not null && GetComponent<MeshRenderer>() is { } renderer) renderer.Material = look;
    }
}
