/*
 * Compares two Save records member by member for the level file tests, with floats taken as bits
 * and list capacities checked only on request.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

internal static class SaveAssert
{
    /// <summary>Same entries (floats bit for bit); capacities too when asked.</summary>
    public static void Equal(Save expected, Save actual, bool capacities = false)
    {
        Assert.Equal(expected.level, actual.level);
        Assert.Equal(expected.fijo, actual.fijo);
        Assert.Equal(expected.pieza, actual.pieza);
        Assert.Equal(Bits(expected.positionx), Bits(actual.positionx));
        Assert.Equal(Bits(expected.positiony), Bits(actual.positiony));
        Assert.Equal(Bits(expected.positionz), Bits(actual.positionz));
        if (capacities)
        {
            // Capacity is optional because equal entries can sit in lists of different capacity;
            // the round-trip test asks for it since it affects the encoded bytes.
            Assert.Equal(
                new[] { expected.fijo.Capacity, expected.pieza.Capacity, expected.positionx.Capacity, expected.positiony.Capacity, expected.positionz.Capacity },
                new[] { actual.fijo.Capacity, actual.pieza.Capacity, actual.positionx.Capacity, actual.positiony.Capacity, actual.positionz.Capacity });
        }
    }

    /// <summary>
    /// Bits keep apart what float equality merges, such as 0 and -0, and let a NaN match only the
    /// same payload.
    /// </summary>
    private static int[] Bits(List<float> values) => [.. values.Select(BitConverter.SingleToInt32Bits)];
}
