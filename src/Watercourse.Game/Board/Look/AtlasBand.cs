namespace Watercourse.Game.Board.Look;

/// <summary>
/// The three horizontal bands of a block texture: every block material is one texture with the look of
/// its tops, its sides and its channel linings stacked, so that a single material swap re-dresses a block.
/// </summary>
public enum AtlasBand
{
    Channel = 0,
    Side = 1,
    Top = 2,
}
