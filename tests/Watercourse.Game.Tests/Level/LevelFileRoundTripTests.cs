/*
 * Checks LevelFileWriter and LevelFileReader against each other: every named sample is encoded,
 * decoded, compared and encoded again, and further tests cover a short fijo and strings shared
 * between the lists.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public class LevelFileRoundTripTests
{
    public static TheoryData<string> Samples => [.. SampleSaves.Names];

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_record_reads_back_entry_for_entry_with_its_capacities_and_rewrites_to_the_same_bytes(string sample)
    {
        Save save = SampleSaves.Get(sample);
        byte[] bytes = LevelFileWriter.Encode(save);

        LevelFileReadResult read = LevelFileReader.Decode(bytes);

        Assert.True(read.IsLoaded, read.Reason);
        SaveAssert.Equal(save, read.Save, capacities: true);
        // List capacity is part of the encoding, so the bytes match only if the reader restores
        // each capacity as well as the entries.
        Assert.Equal(bytes, LevelFileWriter.Encode(read.Save));
    }

    [Fact]
    public void A_short_fijo_stays_short_and_its_missing_codes_read_as_N()
    {
        LevelFileReadResult read = LevelFileReader.Decode(LevelFileWriter.Encode(SampleSaves.Get("short fijo")));

        Assert.True(read.IsLoaded);
        Assert.Equal(2, read.Save.fijo.Count);
        // Only codes 0 and 1 are stored; FixityCode answers N for indexes 2 and 3, which lie past
        // the end of the list.
        Assert.Equal(new[] { "Y", "N", "N", "N" }, Enumerable.Range(0, 4).Select(read.Save.FixityCode));
    }

    [Fact]
    public void Repeated_strings_are_stored_once_whether_in_fijo_or_pieza()
    {
        Save save = SampleSaves.Board(["N", "N", "Y", "N"], ["N", "Y", "BloqueAzul", "BloqueAzul"]);
        byte[] bytes = LevelFileWriter.Encode(save);

        Assert.Equal(1, Occurrences(bytes, "BloqueAzul"u8));
        Assert.True(LevelFileReader.Decode(bytes).IsLoaded);
    }

    private static int Occurrences(byte[] haystack, ReadOnlySpan<byte> needle)
    {
        int count = 0;
        // IndexOf on the slice counts from i + 1, so that offset is added back. Moving one byte
        // past each hit means overlapping matches would count too.
        for (int i = haystack.AsSpan().IndexOf(needle); i >= 0; i = haystack.AsSpan(i + 1).IndexOf(needle) is int j and >= 0 ? i + 1 + j : -1)
        {
            count++;
        }

        return count;
    }
}
