namespace Watercourse.Game.Reliability;

/// <summary>
/// The random numbers of one mutant: SplitMix64 seeded from the run's seed and the mutant's index, so that
/// mutant i is the same whichever slice of a run makes it, and making one costs no allocation.
/// </summary>
public struct MutationRandom
{
    private ulong _state;

    public MutationRandom(int seed, long index)
    {
        _state = Mix(((ulong)(uint)seed << 32) ^ (ulong)index ^ 0x9E37_79B9_7F4A_7C15UL);
    }

    /// <summary>An integer in [0, <paramref name="max"/>); 0 when max is 0 or less.</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt64() % (ulong)max);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    public byte NextByte() => (byte)NextUInt64();

    public ulong NextUInt64()
    {
        _state += 0x9E37_79B9_7F4A_7C15UL;
        return Mix(_state);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }
}
