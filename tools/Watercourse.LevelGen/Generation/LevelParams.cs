namespace Watercourse.LevelGen.Generation;

/// <summary>What one level is asked to be: board, colours, buckets, heights and how much of it the player must build.</summary>
public sealed record LevelParams
{
    public required GameWorld World { get; init; }
    public required int Number { get; init; }
    public int Cells { get; init; } = 5;
    public int Colours { get; init; } = 1;

    /// <summary>Buckets of each colour, chained one after the other along that colour's route.</summary>
    public int[] Buckets { get; init; } = [1];

    /// <summary>Cells between one bucket (or the source) and the next.</summary>
    public int LegMin { get; init; } = 3;
    public int LegMax { get; init; } = 5;

    /// <summary>Highest level a source may stand on (0: a flat board).</summary>
    public int MaxLevel { get; init; }
    public double DropChance { get; init; } = 0.35;
    public double TurnChance { get; init; } = 0.35;

    /// <summary>Route blocks the player must place.</summary>
    public int Movable { get; init; } = 3;

    /// <summary>Blocks on the board that no route needs.</summary>
    public int Decoys { get; init; }

    /// <summary>Raised route blocks that stand on a movable block instead of a pedestal.</summary>
    public int Stacks { get; init; }

    /// <summary>Side branches: a junction on a route that leads to one more bucket.</summary>
    public int Branches { get; init; }

    /// <summary>Walls and rocks on free cells.</summary>
    public int Obstacles { get; init; }

    /// <summary>How high the start may stack loose blocks (0: all on the floor).</summary>
    public int StartStack { get; init; }

    /// <summary>Chance that a loose block starts on a cell where a route block belongs.</summary>
    public double InTheWay { get; init; }

    /// <summary>A tall fixed column hides a place from the first view: the view must be turned.</summary>
    public bool Occluder { get; init; }

    /// <summary>The tutorial: only straight channels are loose, and exactly <see cref="Movable"/> of them.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Share of buckets that are bucket fountains (with jets) rather than plain buckets.</summary>
    public double FountainShare { get; init; }

    public string SourceLook { get; init; } = "Hierba";

    public string[] PedestalLooks { get; init; } = ["BloqueFijo"];
}
