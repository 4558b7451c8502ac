namespace Watercourse.LevelGen.Generation;

/// <summary>The 50 levels of a world in their final order.</summary>
public sealed record WorldLevels(GameWorld World, IReadOnlyList<GeneratedLevel> Levels);
