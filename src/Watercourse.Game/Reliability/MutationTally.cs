using System.Globalization;

namespace Watercourse.Game.Reliability;

/// <summary>What a range of mutants came to.</summary>
public sealed class MutationTally
{
    /// <summary>Escapes kept in full; the rest are only counted.</summary>
    public const int KeptEscapes = 20;

    public long Mutants { get; internal set; }

    /// <summary>Mutants that still read as level files.</summary>
    public long Loaded { get; internal set; }

    /// <summary>Mutants refused as "not a level file".</summary>
    public long Refused { get; internal set; }

    /// <summary>Refusals that came from the last-resort catch around the decoder (its own bugs on corrupt input).</summary>
    public long DecoderFaults { get; internal set; }

    /// <summary>Loaded mutants that were also played in a headless game scene.</summary>
    public long Played { get; internal set; }

    /// <summary>Exceptions that escaped the reader (or, for a played mutant, errors of the game scene); the goal is none.</summary>
    public long Escaped { get; internal set; }

    /// <summary>Reads that allocated more than their budget, twice in a row.</summary>
    public long OverBudget { get; internal set; }

    /// <summary>Reads over their budget once but not when repeated (a buffer pool refilled after a collection).</summary>
    public long Remeasured { get; internal set; }

    public long MaxAllocated { get; internal set; }

    public long MaxAllocatedMutant { get; internal set; } = -1;

    public List<string> Escapes { get; } = new();

    /// <summary>The first mutants that went over their allocation budget (index and bytes allocated).</summary>
    public List<(long Mutant, long Allocated)> OverBudgetMutants { get; } = new();

    public bool Clean => Escaped == 0 && OverBudget == 0;

    public void Add(MutationTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Mutants += other.Mutants;
        Loaded += other.Loaded;
        Refused += other.Refused;
        DecoderFaults += other.DecoderFaults;
        Played += other.Played;
        Escaped += other.Escaped;
        OverBudget += other.OverBudget;
        Remeasured += other.Remeasured;
        if (other.MaxAllocated > MaxAllocated)
        {
            MaxAllocated = other.MaxAllocated;
            MaxAllocatedMutant = other.MaxAllocatedMutant;
        }

        foreach (string e in other.Escapes)
        {
            if (Escapes.Count < KeptEscapes) Escapes.Add(e);
        }

        foreach (var o in other.OverBudgetMutants)
        {
            if (OverBudgetMutants.Count < KeptEscapes) OverBudgetMutants.Add(o);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"mutants {Mutants}, loaded {Loaded}, refused {Refused} (decoder faults caught {DecoderFaults}), played {Played}, escaped {Escaped}, over budget {OverBudget} (remeasured {Remeasured}), most allocated {MaxAllocated} bytes (mutant {MaxAllocatedMutant})");
}
