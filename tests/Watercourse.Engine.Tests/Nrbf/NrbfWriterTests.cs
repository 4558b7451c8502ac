/*
 * Checks the records NrbfWriter produces in two ways: byte by byte against expected arrays, and by
 * decoding a whole stream with the platform's NrbfDecoder. Write captures bare records for the
 * byte comparisons; DecodeStringArray adds the header and message end that the decoder needs.
 * Callers pick the ids of objects, while strings in arrays take theirs from NextStringId upwards,
 * so the two ranges must be kept apart.
 */
using System.Formats.Nrbf;
using Watercourse.Engine.Nrbf;

namespace Watercourse.Engine.Tests.Nrbf;

public class NrbfWriterTests
{
    /// <summary>
    /// Shares the id space of the stream, so no object in the class record test may use 2.
    /// </summary>
    private const int LibraryId = 2;

    /// <summary>
    /// One null is the single byte 0x0A, and 2 to 255 use 0x0D with a one-byte count. From 256 on,
    /// 0x0E carries a four-byte little-endian count, so 70000 = 0x11170 is written as 70 11 01 00.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 0x0A })]
    [InlineData(2, new byte[] { 0x0D, 2 })]
    [InlineData(255, new byte[] { 0x0D, 255 })]
    [InlineData(256, new byte[] { 0x0E, 0, 1, 0, 0 })]
    [InlineData(70000, new byte[] { 0x0E, 0x70, 0x11, 1, 0 })]
    public void Null_runs_take_their_shortest_record(int count, byte[] expected)
    {
        byte[] bytes = Write(w => w.WriteNulls(count));
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// Puts runs at the start, middle and end, with lengths on both sides of 255, where the record
    /// kind changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 2, 0 })]
    [InlineData(new[] { 0, 255, 0, 256, 0 })]
    [InlineData(new[] { 300, 0, 0, 1 })]
    public void String_arrays_with_null_runs_decode_to_the_same_elements(int[] shape)
    {
        // shape: 0 is a string, n > 0 a run of n nulls
        var elements = new List<string?>();
        foreach (int n in shape)
        {
            if (n == 0)
            {
                // Named after its index, so the strings are distinct and a shifted element shows
                // up in the comparison.
                elements.Add("s" + elements.Count);
            }
            else
            {
                elements.AddRange(Enumerable.Repeat<string?>(null, n));
            }
        }

        string?[] decoded = DecodeStringArray(w => w.WriteStringArray(1, elements));
        Assert.Equal(elements, decoded);
    }

    [Fact]
    public void A_repeated_string_is_written_once_then_referenced_and_ids_follow_writing_order()
    {
        var ms = new MemoryStream();
        using (var w = new NrbfWriter(ms) { NextStringId = 13 })
        {
            w.WriteStringArray(8, ["a", "b", "a", null, "c", "b"]);
        }

        // The header gives id 8 and length 6. New strings (0x06) take ids 13, 14 and 15, repeats
        // (0x09) point back to 13 and 14, and the null (0x0A) uses no id.
        byte[] expected =
        [
            0x11, 8, 0, 0, 0, 6, 0, 0, 0,
            0x06, 13, 0, 0, 0, 1, (byte)'a',
            0x06, 14, 0, 0, 0, 1, (byte)'b',
            0x09, 13, 0, 0, 0,
            0x0A,
            0x06, 15, 0, 0, 0, 1, (byte)'c',
            0x09, 14, 0, 0, 0,
        ];
        Assert.Equal(expected, ms.ToArray());
    }

    /// <summary>
    /// Seven bits go in each byte, lowest first, with the high bit set while more follow: 127 fits
    /// in one byte, 128 needs two and 16384 = 2^14 needs three.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void Strings_carry_their_utf8_byte_length_as_a_7_bit_varint(int length, byte[] prefix)
    {
        byte[] bytes = Write(w => w.WriteBinaryObjectString(5, new string('x', length)));
        // The prefix starts at 5, after the record type byte and the four-byte id.
        Assert.Equal(prefix, bytes[5..(5 + prefix.Length)]);
        Assert.Equal(5 + prefix.Length + length, bytes.Length);
    }

    [Fact]
    public void Non_ascii_strings_count_bytes_not_chars_and_lone_surrogates_are_refused()
    {
        byte[] bytes = Write(w => w.WriteBinaryObjectString(5, "ñ日"));
        // The first character takes 2 bytes in UTF-8 and the second 3, so the length is 5 for two
        // chars.
        Assert.Equal(new byte[] { 5, 0xC3, 0xB1, 0xE6, 0x97, 0xA5 }, bytes[5..]);
        // Half a surrogate pair has no UTF-8 form; it must throw and not be replaced silently.
        Assert.ThrowsAny<ArgumentException>(() => Write(w => w.WriteBinaryObjectString(5, "a\ud800")));
    }

    [Fact]
    public void Padded_arrays_fill_the_rest_with_nulls_or_zeros()
    {
        Assert.Equal(new string?[] { "a", null, null, null }, DecodeStringArray(w => w.WriteStringArray(1, ["a"], 4)));

        byte[] floats = Write(w => w.WriteSingleArray(9, [1.5f], 3));
        // Record type 0x0F, id 9, length 3 and element type 11 for Single make 10 bytes, so the
        // values start at offset 10 and follow 4 bytes apart.
        Assert.Equal(new byte[] { 0x0F, 9, 0, 0, 0, 3, 0, 0, 0, 11 }, floats[..10]);
        float[] values = [BitConverter.ToSingle(floats, 10), BitConverter.ToSingle(floats, 14), BitConverter.ToSingle(floats, 18)];
        Assert.Equal(new[] { 1.5f, 0f, 0f }, values);
        // A total length below the number of elements is an error; the array is not cut to fit.
        Assert.Throws<ArgumentOutOfRangeException>(() => Write(w => w.WriteStringArray(1, ["a", "b"], 1)));
    }

    [Fact]
    public void Class_records_of_every_member_kind_decode_with_the_platform_reader()
    {
        // The order here fixes the order of the values written after the class record: count,
        // ratio, name, then four references.
        NrbfMember[] members =
        [
            NrbfMember.Primitive("count", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("ratio", NrbfPrimitiveType.Single),
            NrbfMember.String("name"),
            NrbfMember.StringArray("names"),
            NrbfMember.PrimitiveArray("values", NrbfPrimitiveType.Single),
            NrbfMember.SystemClass("inner", "Inner.System.Type"),
            NrbfMember.Class("other", "Other", LibraryId),
        ];
        var ms = new MemoryStream();
        using (var w = new NrbfWriter(ms) { NextStringId = 20 })
        {
            w.WriteHeader(rootId: 1);
            // The library record has to come before the classes that refer to its id.
            w.WriteLibrary(LibraryId, "Some.Library");
            w.WriteClassWithMembersAndTypes(1, "Outer", members, LibraryId);
            w.WriteInt32(-7);
            w.WriteSingle(0.25f);
            w.WriteString("hello");
            // Forward references: objects 10 to 13 are written after the root's values and must
            // carry these ids.
            w.WriteMemberReference(10);
            w.WriteMemberReference(11);
            w.WriteMemberReference(12);
            w.WriteMemberReference(13);
            w.WriteStringArray(10, ["x", "hello"]);
            w.WriteSingleArray(11, [2f, 3f]);
            w.WriteSystemClassWithMembersAndTypes(12, "Inner.System.Type", [NrbfMember.Primitive("v", NrbfPrimitiveType.Int32)]);
            // Belongs to object 12, whose member values follow its class record directly; the
            // single null after object 13 fills its member in the same way.
            w.WriteInt32(42);
            w.WriteClassWithMembersAndTypes(13, "Other", [NrbfMember.Object("o")], LibraryId);
            w.WriteNulls(1);
            w.WriteMessageEnd();
        }

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(ms.ToArray()));
        Assert.Equal("Outer", root.TypeName.FullName);
        Assert.Equal(-7, root.GetInt32("count"));
        Assert.Equal(0.25f, root.GetSingle("ratio"));
        Assert.Equal("hello", root.GetString("name"));
        Assert.Equal(new[] { "x", "hello" }, ((SZArrayRecord<string>)root.GetArrayRecord("names")!).GetArray());
        Assert.Equal(new[] { 2f, 3f }, ((SZArrayRecord<float>)root.GetArrayRecord("values")!).GetArray());
        Assert.Equal(42, root.GetClassRecord("inner")!.GetInt32("v"));
        Assert.Null(root.GetClassRecord("other")!.GetRawValue("o"));
    }

    /// <summary>
    /// Returns just the bytes that body wrote, with no header or end. The writer is disposed first
    /// so that nothing it may hold back is missed; ToArray also works on a closed stream.
    /// </summary>
    private static byte[] Write(Action<NrbfWriter> body)
    {
        var ms = new MemoryStream();
        using (var w = new NrbfWriter(ms))
        {
            body(w);
        }

        return ms.ToArray();
    }

    /// <summary>
    /// The callback must give its array id 1, the root named in the header. String ids begin at
    /// 100, clear of that id.
    /// </summary>
    private static string?[] DecodeStringArray(Action<NrbfWriter> writeArray)
    {
        var ms = new MemoryStream();
        using (var w = new NrbfWriter(ms) { NextStringId = 100 })
        {
            w.WriteHeader(rootId: 1);
            writeArray(w);
            w.WriteMessageEnd();
        }

        return ((SZArrayRecord<string?>)NrbfDecoder.Decode(new MemoryStream(ms.ToArray()))).GetArray();
    }
}
