namespace Watercourse.Game.Board.Look;

/// <summary>
/// Measures of a block in the piece's own units (the block root is scaled by 10): 2 by 0.79 by 2 around the
/// root, the channel floor a little below the water plane (0.2), channels 0.6 wide, basins 1.1 wide.
/// </summary>
public static class BlockShape
{
    public const float Half = 1f;
    public const float HalfHeight = 0.395f;
    public const float ChannelFloor = 0.15f;
    public const float WaterLevel = 0.2f;
    public const float ChannelHalfWidth = 0.3f;
    public const float BasinHalfWidth = 0.55f;

    /// <summary>The body's scene object sits this far above the root, its mesh and collider this far back down.</summary>
    public const float BodyLift = 0.372f;

    /// <summary>Offset that brings a mesh built around the root to the body's frame.</summary>
    public static readonly Vector3 BodyOffset = new(0f, -BodyLift, 0f);

    /// <summary>Grid lines across a block top: edge, basin edge, channel edge, and mirrored.</summary>
    internal static readonly float[] Grid = [-Half, -BasinHalfWidth, -ChannelHalfWidth, ChannelHalfWidth, BasinHalfWidth, Half];

    /// <summary>Outward direction of side 1 (-x), 2 (+z), 3 (+x) or 4 (-z).</summary>
    public static Vector3 SideDirection(int side) => side switch
    {
        1 => -Vector3.UnitX,
        2 => Vector3.UnitZ,
        3 => Vector3.UnitX,
        4 => -Vector3.UnitZ,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "Sides are numbered 1 to 4."),
    };
}
