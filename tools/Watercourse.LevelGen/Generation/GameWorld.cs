/*
 * Maps absolute level numbers to worlds through inclusive ranges of 50: Classic 401 to 450, Pool
 * 451 to 500, Expert 101 to 150.
 */
namespace Watercourse.LevelGen.Generation;

/// <summary>The three worlds: their names, world numbers and absolute level numbers.</summary>
public sealed record GameWorld(string Name, int Number, int FirstLevel)
{
    public const int LevelsPerWorld = 50;

    public static readonly GameWorld Classic = new("CLASSIC", 0, 401);
    public static readonly GameWorld Pool = new("POOL", 1, 451);
    public static readonly GameWorld Expert = new("EXPERT", 2, 101);

    public static readonly IReadOnlyList<GameWorld> All = [Classic, Pool, Expert];

    public int LastLevel => FirstLevel + LevelsPerWorld - 1;

    public bool Holds(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>
    /// Null for a number outside the three ranges, such as 200.
    /// </summary>
    public static GameWorld? OfLevel(int level) => All.FirstOrDefault(w => w.Holds(level));
}
