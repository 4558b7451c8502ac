using System.Text;
using Watercourse.Engine.Nrbf;

namespace Watercourse.Game.Tests.Reliability;

/// <summary>
/// Writes record streams byte by byte, including the records and values that no level file writer
/// produces (negative or maximal lengths, records of kinds the level format does not use, roots that are
/// not class records), for the table of hostile files.
/// </summary>
internal sealed class HostileStream
{
    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _raw;

    public HostileStream()
    {
        _raw = new BinaryWriter(_bytes, Encoding.UTF8, leaveOpen: true);
        W = new NrbfWriter(_bytes, leaveOpen: true) { NextStringId = 1000 };
    }

    public NrbfWriter W { get; }

    /// <summary>A header naming <paramref name="rootId"/> as the root, and library 2.</summary>
    public static HostileStream Begin(int rootId = 1) => new HostileStream().Do(w => w.WriteHeader(rootId)).Do(w => w.WriteLibrary(2, "Hostile"));

    public HostileStream Do(Action<NrbfWriter> write)
    {
        write(W);
        return this;
    }

    public HostileStream Bytes(params byte[] bytes)
    {
        _raw.Write(bytes);
        return this;
    }

    public HostileStream Int(int value)
    {
        _raw.Write(value);
        return this;
    }

    public HostileStream Text(string value)
    {
        _raw.Write(value);
        return this;
    }

    /// <summary>The Save record whose six members are written by <paramref name="values"/>.</summary>
    public HostileStream Save(Action<HostileStream> values)
    {
        W.WriteClassWithMembersAndTypes(1, "Save", SaveMembers, 2);
        values(this);
        return this;
    }

    /// <summary>The Save record referring to the lists 3 to 7.</summary>
    public HostileStream StandardSave() => Save(s => s.Do(w =>
    {
        w.WriteMemberReference(3);
        w.WriteInt32(0);
        w.WriteMemberReference(4);
        w.WriteMemberReference(5);
        w.WriteMemberReference(6);
        w.WriteMemberReference(7);
    }));

    /// <summary>A string list record: storage <paramref name="items"/>, <paramref name="size"/> entries.</summary>
    public HostileStream StringList(int id, int items, int size) => Do(w =>
    {
        w.WriteSystemClassWithMembersAndTypes(id, "StringList", StringListMembers);
        w.WriteMemberReference(items);
        w.WriteInt32(size);
        w.WriteInt32(0);
    });

    public HostileStream SingleList(int id, int items, int size) => Do(w =>
    {
        w.WriteSystemClassWithMembersAndTypes(id, "SingleList", SingleListMembers);
        w.WriteMemberReference(items);
        w.WriteInt32(size);
        w.WriteInt32(0);
    });

    public HostileStream SameLayout(int id, int metadataId, int items, int size) => Do(w =>
    {
        w.WriteClassWithId(id, metadataId);
        w.WriteMemberReference(items);
        w.WriteInt32(size);
        w.WriteInt32(0);
    });

    /// <summary>The four lists fijo (3), pieza (4) and the positions (5 to 7) over storage 8 to 12, one piece, with pieza's storage (9) left to the caller.</summary>
    public HostileStream ListsAround(Action<HostileStream> piezaStorage, int piezaSize = 1) =>
        StringList(3, 8, 1).SameLayout(4, 3, 9, piezaSize)
            .SingleList(5, 10, 1).SameLayout(6, 5, 11, 1).SameLayout(7, 5, 12, 1)
            .Do(w => w.WriteStringArray(8, ["N"]))
            .Then(piezaStorage)
            .Do(w => w.WriteSingleArray(10, [1f]))
            .Do(w => w.WriteSingleArray(11, [2f]))
            .Do(w => w.WriteSingleArray(12, [3f]));

    public HostileStream Then(Action<HostileStream> write)
    {
        write(this);
        return this;
    }

    public byte[] End(bool messageEnd = true)
    {
        if (messageEnd)
        {
            W.WriteMessageEnd();
        }

        W.Flush();
        _raw.Flush();
        return _bytes.ToArray();
    }

    public static readonly NrbfMember[] SaveMembers =
    [
        NrbfMember.SystemClass("fijo", "StringList"),
        NrbfMember.Primitive("level", NrbfPrimitiveType.Int32),
        NrbfMember.SystemClass("pieza", "StringList"),
        NrbfMember.SystemClass("positionx", "SingleList"),
        NrbfMember.SystemClass("positiony", "SingleList"),
        NrbfMember.SystemClass("positionz", "SingleList"),
    ];

    public static readonly NrbfMember[] StringListMembers =
    [
        NrbfMember.StringArray("_items"),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];

    public static readonly NrbfMember[] SingleListMembers =
    [
        NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Single),
        NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32),
        NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32),
    ];
}
