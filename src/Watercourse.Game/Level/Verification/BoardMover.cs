namespace Watercourse.Game.Level.Verification;

/// <summary>Heights of the drop cells that the block mover offers.</summary>
internal static class BoardMover
{
    /// <summary>A block's body object stands 3.72 above its root, and the visible top of the block is 0.23 above that.</summary>
    public const float BodyTopAbove = BoardGeometry.RootOnFloor - 3.72f;
}
