namespace Watercourse.Game.Water;

/// <summary>The ground's look by game mode.</summary>
public sealed class ConfigSuelo : Component
{
    public Material? material1;
    public Material? material2;
    public Material? material3;
    public Material? material4;
}
