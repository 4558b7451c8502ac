using System.Globalization;

namespace Watercourse.Game.Reliability;

/// <summary>The outcome of a soak: what was played, what was measured and every goal it missed.</summary>
public sealed class SoakReport
{
    /// <summary>Violations kept in full; the rest are only counted.</summary>
    public const int KeptViolations = 50;

    /// <summary>The goal for the spread of the heap over the checkpoints.</summary>
    public const long HeapSpreadGoal = 1024 * 1024;

    public long Frames { get; internal set; }

    /// <summary>Game scenes opened (a level started, restarted or gone on to).</summary>
    public int LevelsPlayed { get; internal set; }

    public int Completions { get; internal set; }

    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    public List<SoakCheckpoint> Checkpoints { get; } = new();

    public long ViolationCount { get; internal set; }

    public List<string> Violations { get; } = new();

    /// <summary>The exception or logged error that stopped the run, if one did.</summary>
    public string? Failure { get; internal set; }

    public int Warnings { get; internal set; }

    public long HeapSpread => Checkpoints.Count == 0 ? 0 : Checkpoints.Max(c => c.HeapBytes) - Checkpoints.Min(c => c.HeapBytes);

    public bool Passed => Failure is null && ViolationCount == 0 && HeapSpread <= HeapSpreadGoal;

    internal void Violation(string what)
    {
        ViolationCount++;
        if (Violations.Count < KeptViolations) Violations.Add(what);
    }

    internal void Count(string action) => Actions[action] = Actions.GetValueOrDefault(action) + 1;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"soak: {Frames} frames, {LevelsPlayed} levels played, {Completions} completed, {Warnings} warnings, {ViolationCount} violations, heap spread {HeapSpread} bytes over {Checkpoints.Count} checkpoints; {(Passed ? "passed" : "FAILED")}{(Failure is null ? "" : ": " + Failure)}");
}
