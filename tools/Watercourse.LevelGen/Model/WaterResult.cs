namespace Watercourse.LevelGen.Model;

/// <summary>
/// Where water can get to on a board: the colours each piece can receive (as bits 1 &lt;&lt; (colour - 1)),
/// assuming nothing blocks anything; colour gates of buckets are applied.
/// </summary>
public sealed class WaterResult
{
    public WaterResult(Board board, Dictionary<(int Cell, int Level), int> colours, int spilled)
    {
        Board = board;
        Colours = colours;
        Spilled = spilled;
    }

    public Board Board { get; }

    public Dictionary<(int Cell, int Level), int> Colours { get; }

    /// <summary>Water that leaves the board or falls on the floor or on a piece without a top inlet.</summary>
    public int Spilled { get; }

    public int ColoursAt(int cell, int level) => Colours.GetValueOrDefault((cell, level));

    /// <summary>Pieces that two colours can reach: which one fills them depends on timing.</summary>
    public IEnumerable<(int Cell, int Level)> Contested =>
        Colours.Where(kv => Sides.Count(kv.Value) > 1).Select(kv => kv.Key);

    public IEnumerable<(int Cell, int Level, Placed Piece)> Buckets =>
        Board.Pieces().Where(p => p.Piece.Spec.Role == PieceRole.Bucket);

    public int BucketCount => Buckets.Count();

    /// <summary>Buckets that water of their colour reaches.</summary>
    public int BucketsReached => Buckets.Count(b => Reached(b.Cell, b.Level, b.Piece));

    public int WetPieces => Colours.Count;

    private bool Reached(int cell, int level, Placed bucket)
    {
        int got = ColoursAt(cell, level);
        return bucket.Spec.Colour == 0 ? got != 0 : (got & (1 << (bucket.Spec.Colour - 1))) != 0;
    }

    /// <summary>Every bucket gets its colour and no piece can get two: the game ends complete whatever the timing.</summary>
    public bool Solved => BucketsReached == BucketCount && BucketCount > 0 && !Contested.Any();

    /// <summary>Some bucket cannot get its colour by any timing: the level is surely not complete.</summary>
    public bool SurelyIncomplete => BucketsReached < BucketCount;
}
