namespace Watercourse.LevelGen.Generation;

/// <summary>What a route cell holds.</summary>
public enum NodeKind { Source, Channel, Bucket }

/// <summary>
/// One cell of a colour's route in the solution: where it stands, where its water comes from (a side, or 5
/// for from above) and the sides it sends water to.
/// </summary>
public sealed class RouteNode
{
    public required NodeKind Kind { get; init; }
    public required int Cell { get; init; }
    public required int Level { get; init; }
    public required int Colour { get; init; }

    /// <summary>Side the water enters by, 5 from above, 0 for a source.</summary>
    public int Entry { get; init; }

    /// <summary>Sides the water leaves by, as side bits.</summary>
    public int Exits { get; set; }

    /// <summary>The piece string chosen for the node.</summary>
    public string Name { get; set; } = "";

    public bool Movable { get; set; }
}
