namespace Watercourse.Game.Platform;

/// <summary>The screen edge a banner stands at.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
