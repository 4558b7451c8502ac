namespace Watercourse.LevelGen.Generation;

/// <summary>A level as made: its parameters, its start and solution boards and its measures.</summary>
public sealed record GeneratedLevel(LevelParams Params, Model.Board Start, Model.Board Solution, Measures.Measures Measures)
{
    public int Number { get; init; } = Params.Number;
}
