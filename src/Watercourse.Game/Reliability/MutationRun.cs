using Watercourse.Game.Level;

namespace Watercourse.Game.Reliability;

/// <summary>
/// A seeded mutation run over level files: mutant i is made from original i mod n by the mutant's own
/// random numbers (<see cref="MutationRandom"/>), so a run cut into slices makes the same mutants as one
/// run. Every mutant is read by the level file reader; none may throw, and each read must stay within its
/// allocation budget. Optionally every k-th mutant that still reads as a level file is also played: put
/// where the level manager looks for a designer's level and opened in a strict headless game scene.
/// </summary>
public sealed class MutationRun
{
    /// <summary>A read may allocate this much whatever its input (the decoder's tables, the walk's, the result).</summary>
    public const long FixedAllowance = 32 * 1024;

    /// <summary>… and this much more per byte of input.</summary>
    public const long PerInputByte = 16;

    private readonly IReadOnlyList<LevelSample> _originals;
    private readonly int _seed;
    private readonly byte[] _buffer;

    public MutationRun(IReadOnlyList<LevelSample> originals, int seed)
    {
        ArgumentNullException.ThrowIfNull(originals);
        if (originals.Count == 0) throw new ArgumentException("A mutation run needs at least one level file.", nameof(originals));
        _originals = originals;
        _seed = seed;
        _buffer = new byte[originals.Max(o => o.Bytes.Length) + LevelMutator.MaxGrowth];
    }

    /// <summary>Plays a loaded mutant; returns null when the game took it, else what went wrong.</summary>
    public Func<byte[], string?>? Play { get; init; }

    /// <summary>Every this many loaded mutants one is played (with <see cref="Play"/>); 0 plays none.</summary>
    public int PlayEvery { get; init; }

    /// <summary>The mutant of index <paramref name="index"/>, and the original it came from.</summary>
    public byte[] Mutant(long index, out LevelSample original)
    {
        original = _originals[(int)(index % _originals.Count)];
        var random = new MutationRandom(_seed, index);
        return LevelMutator.Mutate(original.Bytes, ref random);
    }

    /// <summary>Reads the mutants <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    public MutationTally Run(long from, long to, Action<long>? progress = null)
    {
        var tally = new MutationTally();
        long loadedSincePlay = 0;
        // First-call costs (JIT, the decoder's static tables) are not charged to the first mutant.
        _ = LevelFileReader.Decode(_originals[0].Bytes);
        for (long i = from; i < to; i++)
        {
            var original = _originals[(int)(i % _originals.Count)];
            var random = new MutationRandom(_seed, i);
            int length = LevelMutator.Mutate(original.Bytes, ref random, _buffer);
            var mutant = new ReadOnlyMemory<byte>(_buffer, 0, length);

            LevelFileReadResult read;
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read = LevelFileReader.Decode(mutant);
            }
#pragma warning disable CA1031 // counting what escapes is the point of the run
            catch (Exception e)
#pragma warning restore CA1031
            {
                Escape(tally, i, original, "the reader threw " + e);
                continue;
            }
            finally
            {
                tally.Mutants++;
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > tally.MaxAllocated)
            {
                tally.MaxAllocated = allocated;
                tally.MaxAllocatedMutant = i;
            }

            long budget = FixedAllowance + (PerInputByte * length);
            if (allocated > budget)
            {
                // A read after a full collection may refill the shared buffer pools that the collection
                // trimmed; that is not the input's cost. Only a read that is over again is over its budget.
                long again = GC.GetAllocatedBytesForCurrentThread();
                _ = LevelFileReader.Decode(mutant);
                again = GC.GetAllocatedBytesForCurrentThread() - again;
                if (again > budget)
                {
                    tally.OverBudget++;
                    if (tally.OverBudgetMutants.Count < MutationTally.KeptEscapes) tally.OverBudgetMutants.Add((i, again));
                }
                else
                {
                    tally.Remeasured++;
                }
            }
            if (read.IsLoaded)
            {
                tally.Loaded++;
                if (Play is { } play && PlayEvery > 0 && ++loadedSincePlay >= PlayEvery)
                {
                    loadedSincePlay = 0;
                    tally.Played++;
                    if (play(mutant.ToArray()) is { } problem) Escape(tally, i, original, "the game scene failed: " + problem);
                }
            }
            else
            {
                tally.Refused++;
                if (read.Reason.Contains("decoder fault", StringComparison.Ordinal)) tally.DecoderFaults++;
            }

            if (progress is not null && (i - from + 1) % 1_000_000 == 0) progress(i - from + 1);
        }

        return tally;
    }

    private static void Escape(MutationTally tally, long index, LevelSample original, string what)
    {
        tally.Escaped++;
        if (tally.Escapes.Count < MutationTally.KeptEscapes) tally.Escapes.Add($"mutant {index} of {original.Name}: {what.ReplaceLineEndings(" | ")}");
    }
}
