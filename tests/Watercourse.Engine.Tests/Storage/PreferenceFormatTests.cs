/*
 * Checks the binary form of the preferences: what Encode writes, TryDecode reads back, and damaged
 * input is refused with a reason instead of an exception. The tests start from one small sample,
 * alter its bytes or its insertion order, and look at the result.
 */
using System.Buffers.Binary;
using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class PreferenceFormatTests
{
    private static readonly Dictionary<string, PreferenceValue> Sample = new()
    {
        ["CLASSIC-Completed"] = PreferenceValue.Of(12),
        ["Conf_music"] = PreferenceValue.Of(0.5f),
        ["player"] = PreferenceValue.Of("ñandú"),
    };

    [Fact]
    public void Every_cut_and_every_flipped_bit_is_refused_without_an_exception()
    {
        var good = PreferenceFormat.Encode(Sample);
        var into = new Dictionary<string, PreferenceValue>();
        Assert.True(PreferenceFormat.TryDecode(good, into, out _));
        Assert.Equal(Sample, into);

        for (int cut = 0; cut < good.Length; cut++)
            Assert.False(PreferenceFormat.TryDecode(good.AsSpan(0, cut), into, out _), $"cut at {cut}");
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            var bad = (byte[])good.Clone();
            // Bit 13, for example, is byte 1 with mask 0x20.
            bad[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.False(PreferenceFormat.TryDecode(bad, into, out _), $"bit {bit}");
            // The good decode had filled this dictionary, so finding it empty shows that a refused
            // decode leaves no old or partial entries.
            Assert.Empty(into);
        }
    }

    // With a valid checksum the lengths inside still come from outside: they are checked, not trusted.
    [Theory]
    [InlineData(5, uint.MaxValue, "entry count")]
    [InlineData(10, uint.MaxValue, "bad key")]
    [InlineData(10, 1000, "bad key")]
    public void Declared_lengths_beyond_the_file_are_refused(int offset, uint value, string reason)
    {
        var bytes = PreferenceFormat.Encode(Sample);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(offset), value);
        // The last four bytes are the checksum of those before them. Renewing it gets the altered
        // length past that check, so the refusal has to come from the length check, as the reason
        // text confirms.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), Crc32.Compute(bytes.AsSpan(0, bytes.Length - 4)));
        Assert.False(PreferenceFormat.TryDecode(bytes, new(), out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void The_same_values_give_the_same_bytes_whatever_the_order_they_were_set_in()
    {
        var reversed = new Dictionary<string, PreferenceValue>();
        foreach (var pair in Sample.Reverse()) reversed[pair.Key] = pair.Value;
        Assert.Equal(PreferenceFormat.Encode(Sample), PreferenceFormat.Encode(reversed));
    }
}
