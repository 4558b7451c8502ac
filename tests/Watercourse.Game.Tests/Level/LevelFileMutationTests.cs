using Watercourse.Game.Level;
using Watercourse.Game.Reliability;
using Xunit.Abstractions;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// Damaged level files, made from valid ones with a fixed seed: every read must end in a result (loaded or
/// failed), never an exception, and must allocate no more than a small multiple of its input. The
/// originals are edge-case records, the shipped levels and the snapshot of a shipped level; the mutants
/// are those of the long mutation runs (<see cref="LevelMutator"/>).
/// </summary>
public class LevelFileMutationTests(ITestOutputHelper output)
{
    private const int Cases = 6000;

    // A read allocates a fixed overhead (the decoder's tables, type-name parsing) plus a few times the input.
    private const long FixedAllowance = 32 * 1024;
    private const long PerInputByte = 16;

    [Fact]
    public void Mutated_files_never_throw_and_allocate_in_proportion_to_their_size()
    {
        byte[][] originals =
        [
            LevelFileWriter.Encode(SampleSaves.Get("short fijo")),
            LevelFileWriter.Encode(SampleSaves.Get("capacity beyond size")),
            LevelFileWriter.Encode(SampleSaves.Get("non-ASCII names")),
            LevelFileWriter.Encode(SampleSaves.Pieces(40)),
            LevelFileWriter.Encode(SampleSaves.Pieces(300)),
            .. LevelCorpus.Read(LevelCorpus.ShippedFolder).Select(f => f.Bytes),
            .. LevelCorpus.Snapshots(LevelCorpus.Read(LevelCorpus.ShippedFolder), max: 1).Select(f => f.Bytes),
        ];
        int loaded = 0;
        double worstRatio = 0;
        long worst = 0;
        int faults = 0;

        // Warm up once so that first-call costs (JIT, static tables) are not charged to a case.
        _ = LevelFileReader.Decode(originals[0]);

        for (int i = 0; i < Cases; i++)
        {
            var random = new MutationRandom(20_260_301, i);
            byte[] original = originals[random.Next(originals.Length)];
            byte[] mutated = LevelMutator.Mutate(original, ref random);

            long before = GC.GetAllocatedBytesForCurrentThread();
            LevelFileReadResult read = LevelFileReader.Decode(mutated);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.NotEqual(LevelFileReadStatus.Missing, read.Status);
            Assert.True(
                allocated <= FixedAllowance + (PerInputByte * mutated.Length),
                $"case {i}: {allocated} bytes allocated for {mutated.Length} bytes of input ({read.Reason})");
            loaded += read.IsLoaded ? 1 : 0;
            worstRatio = Math.Max(worstRatio, (allocated - FixedAllowance) / (double)Math.Max(1, mutated.Length));
            faults += read.Reason.Contains("decoder fault", StringComparison.Ordinal) ? 1 : 0;
            worst = Math.Max(worst, allocated);
        }

        output.WriteLine($"{Cases} cases: {loaded} still level files, {faults} decoder faults caught; a read allocated at most {worst} bytes, at most {worstRatio:F1} bytes per input byte beyond the fixed allowance");
    }
}
