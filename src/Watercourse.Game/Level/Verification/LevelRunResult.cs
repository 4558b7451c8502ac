namespace Watercourse.Game.Level.Verification;

/// <summary>The outcome of playing one level: its line of the verify output.</summary>
public sealed record LevelRunResult(int Level, bool Ok, string Detail)
{
    public static LevelRunResult Pass(int level, string detail) => new(level, true, detail);

    public static LevelRunResult Fail(int level, string reason) => new(level, false, reason);

    /// <summary>"N ok …" or "N FAIL reason".</summary>
    public string Line => Ok ? $"{Level} ok {Detail}" : $"{Level} FAIL {Detail}";
}
