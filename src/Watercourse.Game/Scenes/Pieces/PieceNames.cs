using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>The names of the piece catalogue: the vocabulary of level files, the designer's palette and the catalogue.</summary>
public static class PieceNames
{
    /// <summary>Looks of the source blocks: grass, earth, stone, brick.</summary>
    public static readonly IReadOnlyList<string> SourceLooks = ["Hierba", "Tierra", "Bloque", "LadrilloFuente"];

    /// <summary>Look + side (1 … 4) + colour suffix, e.g. "Hierba2Verde".</summary>
    public static readonly IReadOnlyList<string> Sources =
        [.. from look in SourceLooks from side in Enumerable.Range(1, 4) from suffix in WaterColors.Suffixes select $"{look}{side}{suffix}"];

    public static readonly IReadOnlyList<string> Straights = ["Rect13", "Rect24"];
    public static readonly IReadOnlyList<string> Curves = ["BloqueCurva12", "BloqueCurva23", "BloqueCurva34", "BloqueCurva14"];
    public static readonly IReadOnlyList<string> Junctions = ["Bloque7_123", "Bloque7_234", "Bloque7_134", "Bloque7_124"];
    public static readonly IReadOnlyList<string> Crosses = ["Bloque8"];
    public static readonly IReadOnlyList<string> Basins = ["BloqueP1", "BloqueP2", "BloqueP3", "BloqueP4", "BloqueP13", "BloqueP24", "BloqueP1234"];

    /// <summary>Buckets with a high fountain ("GB") and a low one ("B"); the digit is the colour.</summary>
    public static readonly IReadOnlyList<string> Buckets =
        ["CubFuenteGB1", "CubFuenteGB2", "CubFuenteGB3", "CubFuenteGB4", "CubFuenteB1", "CubFuenteB2", "CubFuenteB3", "CubFuenteB4"];

    /// <summary>Bucket fountains; their piece strings add a colour marker "Col1" … "Col4".</summary>
    public static readonly IReadOnlyList<string> BucketFountains = ["CuFuente", "CuFuenteG", "CuFuenteH"];

    public static readonly IReadOnlyList<string> FixedBlocks = ["BloqueFijo", "BloqueHFijo", "BloqueTierraFijo", "BloquePilars"];
    public static readonly IReadOnlyList<string> Walls = ["LadrilloLateral1", "LadrilloLateral2", "LadrilloLateral3", "LadrilloLateral4"];
    public const string StoneBasin = "PiedraFuente5";
    public const string Rock = "PiedraFuente7";
    public static readonly IReadOnlyList<string> Sensors = ["CanalSensor13", "CanalSensor24", "BloqueSensor", "Grifo1", "Grifo2", "Grifo3", "Grifo4"];

    /// <summary>Every name of the catalogue.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        .. Sources, .. Straights, .. Curves, .. Junctions, .. Crosses, .. Basins, .. Buckets, .. BucketFountains,
        .. FixedBlocks, .. Walls, StoneBasin, Rock, .. Sensors,
    ];

    /// <summary>The channel pieces, each with the sides its channels open to.</summary>
    public static IEnumerable<(string Name, string Sides)> Channels()
    {
        foreach (var n in Straights) yield return (n, n["Rect".Length..]);
        foreach (var n in Curves) yield return (n, n["BloqueCurva".Length..]);
        foreach (var n in Junctions) yield return (n, n["Bloque7_".Length..]);
        yield return ("Bloque8", "1234");
    }
}
