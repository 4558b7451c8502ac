using Watercourse.Game.Level;
using Xunit.Abstractions;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// Damaged level files, made from valid ones with a fixed seed: every read must end in a result (loaded or
/// failed), never an exception, and must allocate no more than a small multiple of its input.
/// </summary>
public class LevelFileMutationTests(ITestOutputHelper output)
{
    private const int Cases = 6000;

    // A read allocates a fixed overhead (the decoder's tables, type-name parsing) plus a few times the input.
    private const long FixedAllowance = 32 * 1024;
    private const long PerInputByte = 16;

    private static readonly int[] Interesting = [0, 1, -1, 2, 6, 13, 255, 256, 65536, int.MaxValue, int.MinValue, 0x7FFF_FFF0, 40_000_000];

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
        ];
        var random = new Random(20_260_301);
        int loaded = 0;
        double worstRatio = 0;
        long worst = 0;
        int faults = 0;

        // Warm up once so that first-call costs (JIT, static tables) are not charged to a case.
        _ = LevelFileReader.Decode(originals[0]);

        for (int i = 0; i < Cases; i++)
        {
            byte[] original = originals[random.Next(originals.Length)];
            byte[] mutated = Mutate(original, random);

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

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int rounds = random.Next(1, 4);
        for (int r = 0; r < rounds && bytes.Count > 0; r++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: // flip a bit
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1: // truncate
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2: // insert random bytes
                    byte[] inserted = new byte[random.Next(1, 9)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                case 3: // overwrite a count, length or id with a telling value
                    byte[] value = BitConverter.GetBytes(Interesting[random.Next(Interesting.Length)]);
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = value[k];
                    }

                    break;
                case 4: // delete a range
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 17), bytes.Count - at));
                    break;
                default: // duplicate a range
                    int length = Math.Min(random.Next(1, 33), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
            }
        }

        return [.. bytes];
    }
}
