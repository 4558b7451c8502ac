/*
 * Writes the records of a level file into memory one at a time. The constructor writes the header
 * and library record 2; callers then chain Save, the list and array methods and Then in any order,
 * and End returns the bytes. Records refer to each other only by id, so a caller that wants a
 * readable stream must match the ids it passes to Save and the lists with the records it writes.
 * Mismatches pass through unchecked by this class, which lets tests build broken files.
 */
using Watercourse.Engine.Nrbf;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// Builds level file streams record by record, in any order and with any ids, to feed the reader what the
/// level file writer never produces. Class and library names are deliberately not the writer's.
/// </summary>
internal sealed class HandBuiltStream
{
    private readonly MemoryStream _bytes = new();

    public HandBuiltStream(int rootId = 1)
    {
        // String ids start at 100 to stay clear of the small record ids, such as the defaults 1 to
        // 7.
        W = new NrbfWriter(_bytes, leaveOpen: true) { NextStringId = 100 };
        W.WriteHeader(rootId);
        W.WriteLibrary(2, "Some.Other.Library, Version=9.9.9.9");
    }

    public NrbfWriter W { get; }

    /// <summary>
    /// A smaller count drops members from the end: 4 leaves out positiony and positionz.
    /// </summary>
    public static NrbfMember[] SaveMembers(int count = 6) =>
    [
        .. new[]
        {
            NrbfMember.SystemClass("fijo", "StringListOfAnyName"),
            NrbfMember.Primitive("level", NrbfPrimitiveType.Int32),
            NrbfMember.SystemClass("pieza", "StringListOfAnyName"),
            NrbfMember.SystemClass("positionx", "FloatListOfAnyName"),
            NrbfMember.SystemClass("positiony", "FloatListOfAnyName"),
            NrbfMember.SystemClass("positionz", "FloatListOfAnyName"),
        }.Take(count),
    ];

    /// <summary>The Save record with member references to the five lists.</summary>
    public HandBuiltStream Save(int fijo = 3, int pieza = 4, int x = 5, int y = 6, int z = 7, int level = 9, string className = "Save")
    {
        // The record always has id 1, the default root, and belongs to library 2 from the
        // constructor. Values carry no names in the stream, so they must follow in the order of
        // SaveMembers, with level second.
        W.WriteClassWithMembersAndTypes(1, className, SaveMembers(), 2);
        W.WriteMemberReference(fijo);
        W.WriteInt32(level);
        W.WriteMemberReference(pieza);
        W.WriteMemberReference(x);
        W.WriteMemberReference(y);
        W.WriteMemberReference(z);
        return this;
    }

    /// <summary>
    /// The items argument is the id of the array record, not a number of elements. The size
    /// argument is written as given, so it can disagree with the array's length.
    /// </summary>
    public HandBuiltStream StringList(int id, int items, int size, int version = 77)
    {
        W.WriteSystemClassWithMembersAndTypes(id, "StringListOfAnyName",
        [
            NrbfMember.StringArray("_items"),
            NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
        ]);
        return ListValues(items, size, version);
    }

    public HandBuiltStream SingleList(int id, int items, int size, int version = -5)
    {
        W.WriteSystemClassWithMembersAndTypes(id, "FloatListOfAnyName",
        [
            NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Single),
            NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
            NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
        ]);
        return ListValues(items, size, version);
    }

    /// <summary>A list laid out like the earlier list record <paramref name="metadataId"/>.</summary>
    public HandBuiltStream SameLayout(int id, int metadataId, int items, int size, int version = 0)
    {
        // This record holds only the two ids, and the member names and types come from the earlier
        // one, so it serves string and float lists alike.
        W.WriteClassWithId(id, metadataId);
        return ListValues(items, size, version);
    }

    public HandBuiltStream Floats(int id, params float[] values)
    {
        W.WriteSingleArray(id, values);
        return this;
    }

    /// <summary>
    /// Gives direct access to the writer in mid-chain, for records that have no method here.
    /// </summary>
    public HandBuiltStream Then(Action<NrbfWriter> records)
    {
        records(W);
        return this;
    }

    /// <summary>
    /// Passing false leaves out the closing record, which gives a stream that stops early.
    /// </summary>
    public byte[] End(bool messageEnd = true)
    {
        if (messageEnd)
        {
            W.WriteMessageEnd();
        }

        // Anything the writer still buffers must reach the memory stream before it is copied.
        W.Flush();
        return _bytes.ToArray();
    }

    private HandBuiltStream ListValues(int items, int size, int version)
    {
        // The order follows the members _items, _size and _version, which both list layouts
        // declare alike.
        W.WriteMemberReference(items);
        W.WriteInt32(size);
        W.WriteInt32(version);
        return this;
    }
}
