/*
 * Checks how string and float lists are read from binary serialization streams through
 * NrbfSafeReader and NrbfList. ListStream builds a list object by hand, with its storage array as
 * a separate record, and the tests vary the size, the storage or the raw bytes. TryRead decodes
 * the stream and runs the given callback on its root; a fault in either step must come back as
 * false with a reason.
 */
using System.Formats.Nrbf;
using Watercourse.Engine.Nrbf;

namespace Watercourse.Engine.Tests.Nrbf;

public class NrbfListTests
{
    /// <summary>
    /// ListStream writes its values in this order: storage reference, size, version. A layout with
    /// other fields would not match them.
    /// </summary>
    private static readonly NrbfMember[] StringList =
    [
        NrbfMember.StringArray("_items"),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];

    /// <summary>
    /// Same fields as StringList but with floats as storage; one test hands it to the string reader
    /// on purpose.
    /// </summary>
    private static readonly NrbfMember[] SingleList =
    [
        NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Single),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];

    [Fact]
    public void Entries_beyond_size_are_dropped_and_the_storage_length_becomes_the_capacity()
    {
        // Storage of 8 holds three strings and five nulls, of which 2 entries count; the rest is
        // dropped and 8 becomes the capacity. The version has no effect, as 12345 here and -1
        // below show.
        byte[] strings = ListStream(StringList, size: 2, version: 12345, w => w.WriteStringArray(2, ["a", "b", "stale"], 8));
        Assert.True(NrbfSafeReader.TryRead(strings, root => NrbfList.ReadStrings((ClassRecord)root, "l", 1000), out List<string?>? s, out _));
        Assert.Equal(new[] { "a", "b" }, s);
        Assert.Equal(8, s.Capacity);

        byte[] floats = ListStream(SingleList, size: 1, version: -1, w => w.WriteSingleArray(2, [1.5f, 9f], 4));
        Assert.True(NrbfSafeReader.TryRead(floats, root => NrbfList.ReadSingles((ClassRecord)root, "l", 1000), out List<float>? f, out _));
        Assert.Equal(new[] { 1.5f }, f);
        Assert.Equal(4, f.Capacity);
    }

    /// <summary>
    /// The storage holds three entries, so sizes 0 to 3 would fit and both cases lie just outside.
    /// </summary>
    [Theory]
    [InlineData(-1, "_size -1 outside")]
    [InlineData(4, "_size 4 outside")]
    public void A_size_outside_the_storage_is_refused(int size, string reason)
    {
        byte[] bytes = ListStream(StringList, size, 0, w => w.WriteStringArray(2, ["a", "b", "c"]));
        Assert.False(NrbfSafeReader.TryRead(bytes, root => NrbfList.ReadStrings((ClassRecord)root, "l", 1000), out _, out string error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Storage_of_the_wrong_element_type_is_refused()
    {
        // Size and length agree here, which leaves the element type as the reason to refuse.
        byte[] bytes = ListStream(SingleList, 1, 0, w => w.WriteSingleArray(2, [1f]));
        Assert.False(NrbfSafeReader.TryRead(bytes, root => NrbfList.ReadStrings((ClassRecord)root, "l", 1000), out _, out string error));
        Assert.Equal("the storage of l is not an array of strings", error);
    }

    [Fact]
    public void A_huge_declared_string_array_is_refused_before_anything_big_is_allocated()
    {
        // Ten bytes of records declare fifty million entries: one header and one run-of-nulls record.
        const int Declared = 50_000_000;
        // Size 0 fits any storage, so the refusal must come from the declared length against the
        // limit, which is the stream's own byte count below.
        byte[] bytes = ListStream(StringList, 0, 0, w =>
        {
            w.WriteArraySingleStringHeader(2, Declared);
            w.WriteNulls(Declared);
        });

        // Counted for this thread, so tests running in parallel do not disturb it. Fifty million
        // references would take 400 MB in a 64-bit process, far above the 1 MB allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = NrbfSafeReader.TryRead(bytes, root => NrbfList.ReadStrings((ClassRecord)root, "l", bytes.Length), out _, out string error);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(ok);
        Assert.Contains("declares 50000000 entries", error);
        Assert.True(allocated < 1_000_000, $"allocated {allocated} bytes");
    }

    [Fact]
    public void Faults_surface_as_reasons_never_as_exceptions()
    {
        byte[] good = ListStream(StringList, 1, 0, w => w.WriteStringArray(2, ["a"]));

        Assert.False(NrbfSafeReader.TryRead("not a stream"u8.ToArray(), _ => "x", out _, out string e1));
        Assert.Equal("it does not start with a binary serialization header", e1);

        // The message end record is a single byte, so cutting one byte removes exactly that.
        Assert.False(NrbfSafeReader.TryRead(good.AsMemory(0, good.Length - 1), _ => "x", out _, out string e2));
        Assert.Equal("the stream ends before its message end", e2);

        // An unexpected exception is reported with its type name, while the message of an
        // NrbfContentException is passed on unchanged.
        Assert.False(NrbfSafeReader.TryRead<string>(good, _ => throw new NullReferenceException("inside"), out _, out string e3));
        Assert.Equal("decoder fault (NullReferenceException): inside", e3);

        Assert.False(NrbfSafeReader.TryRead<string>(good, _ => throw new NrbfContentException("not mine"), out _, out string e4));
        Assert.Equal("not mine", e4);
    }

    [Fact]
    public void A_reference_to_a_missing_id_fails_at_access_inside_the_guard()
    {
        byte[] bytes = ListStream(StringList, 1, 0, w =>
        {
            w.WriteArraySingleStringHeader(2, 1);
            // No record has id 99; the stream is otherwise well formed, so this reference is its
            // one fault.
            w.WriteMemberReference(99);
        });
        Assert.False(NrbfSafeReader.TryRead(bytes, root => NrbfList.ReadStrings((ClassRecord)root, "l", 1000), out _, out string error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Builds a stream whose root, id 1, has the given layout. The writeStorage callback must write
    /// its array with id 2, because the first member refers to it.
    /// </summary>
    private static byte[] ListStream(NrbfMember[] layout, int size, int version, Action<NrbfWriter> writeStorage)
    {
        var ms = new MemoryStream();
        // String ids start at 10 to keep clear of the object ids 1 and 2.
        using (var w = new NrbfWriter(ms) { NextStringId = 10 })
        {
            w.WriteHeader(rootId: 1);
            w.WriteSystemClassWithMembersAndTypes(1, "AnyListClass", layout);
            w.WriteMemberReference(2);
            w.WriteInt32(size);
            w.WriteInt32(version);
            writeStorage(w);
            w.WriteMessageEnd();
        }

        return ms.ToArray();
    }
}
