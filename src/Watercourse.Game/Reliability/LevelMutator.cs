namespace Watercourse.Game.Reliability;

/// <summary>
/// Damages a level file the ways files get damaged and the ways a hostile one is made: flipped bits, cuts,
/// inserted, deleted, duplicated and moved ranges, and counts, lengths, ids and record kinds overwritten
/// with telling values. One to four rounds per mutant, all drawn from the mutant's own random numbers.
/// </summary>
public static class LevelMutator
{
    /// <summary>A mutant is at most this many bytes longer than its original.</summary>
    public const int MaxGrowth = 4 * 32;

    private const int MaxRounds = 4;

    private static readonly int[] Interesting =
        [0, 1, -1, 2, 6, 13, 255, 256, 65536, int.MaxValue, int.MinValue, 0x7FFF_FFF0, 40_000_000, Array.MaxLength];

    private static readonly byte[] InterestingBytes = [0x00, 0x01, 0x07, 0x7F, 0x80, 0xFE, 0xFF];

    /// <summary>A new array holding a mutant of <paramref name="original"/>.</summary>
    public static byte[] Mutate(ReadOnlySpan<byte> original, ref MutationRandom random)
    {
        var buffer = new byte[original.Length + MaxGrowth];
        int length = Mutate(original, ref random, buffer);
        return buffer.AsSpan(0, length).ToArray();
    }

    /// <summary>Writes a mutant of <paramref name="original"/> into <paramref name="into"/> (at least <see cref="MaxGrowth"/> longer) and returns its length.</summary>
    public static int Mutate(ReadOnlySpan<byte> original, ref MutationRandom random, Span<byte> into)
    {
        if (into.Length < original.Length + MaxGrowth) throw new ArgumentException("The buffer is too short for a mutant.", nameof(into));
        original.CopyTo(into);
        int length = original.Length;
        int rounds = random.Next(1, MaxRounds + 1);
        for (int r = 0; r < rounds && length > 0; r++)
        {
            int at = random.Next(length);
            switch (random.Next(9))
            {
                case 0: // flip a bit
                    into[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1: // cut
                    length = at;
                    break;
                case 2: // insert random bytes
                {
                    int count = random.Next(1, 9);
                    Open(into, ref length, at, count);
                    for (int k = 0; k < count; k++) into[at + k] = random.NextByte();
                    break;
                }

                case 3: // a count, length or id with a telling value
                {
                    int value = Interesting[random.Next(Interesting.Length)];
                    for (int k = 0; k < 4 && at + k < length; k++) into[at + k] = (byte)(value >> (8 * k));
                    break;
                }

                case 4: // delete a range
                {
                    int count = Math.Min(random.Next(1, 17), length - at);
                    into[(at + count)..length].CopyTo(into[at..]);
                    length -= count;
                    break;
                }

                case 5: // duplicate a range
                {
                    int count = Math.Min(random.Next(1, 33), length - at);
                    Open(into, ref length, at, count);
                    into.Slice(at + count, count).CopyTo(into.Slice(at, count));
                    break;
                }

                case 6: // another record kind
                    into[at] = (byte)random.Next(0x17);
                    break;
                case 7: // a telling byte
                    into[at] = InterestingBytes[random.Next(InterestingBytes.Length)];
                    break;
                default: // a range copied over another place of the file
                {
                    int from = random.Next(length);
                    int count = Math.Min(random.Next(1, 33), Math.Min(length - from, length - at));
                    into.Slice(from, count).CopyTo(into.Slice(at, count));
                    break;
                }
            }
        }

        return length;
    }

    /// <summary>Makes room for <paramref name="count"/> bytes at <paramref name="at"/>.</summary>
    private static void Open(Span<byte> buffer, ref int length, int at, int count)
    {
        buffer[at..length].CopyTo(buffer[(at + count)..]);
        length += count;
    }
}
