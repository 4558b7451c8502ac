namespace Watercourse.LevelGen.Measures;

/// <summary>How hard a level is, by the generator's own measures.</summary>
public sealed record Measures
{
    public int Cells { get; init; }
    public int Colours { get; init; }
    public int Buckets { get; init; }
    public int Fountains { get; init; }

    /// <summary>Levels that route pieces stand on (1: a flat board).</summary>
    public int Heights { get; init; }

    /// <summary>Loose blocks on the board at the start, decoys included.</summary>
    public int LooseBlocks { get; init; }

    /// <summary>Blocks that are not where the solution has them.</summary>
    public int Misplaced { get; init; }

    public int Decoys { get; init; }
    public int Stacks { get; init; }

    /// <summary>Falls from one level to a lower one that the solution's water takes.</summary>
    public int Cascades { get; init; }

    /// <summary>The fewest drags from the start to the solution.</summary>
    public int LeastMoves { get; init; }

    /// <summary>
    /// Tempting wrong drags: placements that let water on to more pieces but are not where the solution
    /// puts that block, counted once each over the states of the shortest play.
    /// </summary>
    public int DeadEnds { get; init; }

    /// <summary>Drags the player can make at the start.</summary>
    public int Choices { get; init; }

    /// <summary>One number for the curve: drags, dead ends, choices, colours, buckets, heights, stacks, decoys and falls.</summary>
    public double Score => LeastMoves + 0.5 * DeadEnds + 0.02 * Choices + 2.0 * (Colours - 1) + 0.5 * (Buckets - 1) + 1.0 * (Heights - 1)
                           + 1.0 * Stacks + 0.5 * Decoys + 0.3 * Cascades;
}
