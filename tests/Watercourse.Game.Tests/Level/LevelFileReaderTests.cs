/*
 * Tests the reader that turns a binary NRBF stream into a level record. Two tables keyed by
 * description hold hand-built streams: valid ones with the record expected, and invalid ones with
 * the reason expected. Builders run only when a test calls them, and the theories look their case
 * up by name. Further tests cut files short, append bytes and read from streams. In these streams
 * a list record refers by id to a separate storage array, and its size says how many entries
 * count.
 */
using Watercourse.Engine.Nrbf;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public class LevelFileReaderTests
{
    /// <summary>
    /// Only the names serve as test data; the test fetches the builder and the expected record from
    /// the table.
    /// </summary>
    public static TheoryData<string> AcceptedStreams => [.. Accepted.Keys];

    public static TheoryData<string> RefusedStreams => [.. Refused.Keys];

    /// <summary>Valid streams of the level file's record kinds that the writer never produces, and what they hold.</summary>
    private static Dictionary<string, (Func<byte[]> Bytes, Save Expected)> Accepted => new()
    {
        ["records in reverse order, references to records written later"] = (
            () => new HandBuiltStream()
                .Then(w =>
                {
                    // pieza's storage refers to string 21, which only comes in fijo's storage, beyond its _size
                    w.WriteArraySingleStringHeader(9, 2);
                    // A forward reference: string 21 is defined only later, so the reader has to
                    // keep the id and resolve it once the stream is read. The result is BloqueAzul
                    // followed by Fuente.
                    w.WriteMemberReference(21);
                    w.WriteBinaryObjectString(20, "Fuente");
                })
                .Floats(12, 5f, 6f)
                .SingleList(7, items: 12, size: 2)
                .SameLayout(6, metadataId: 7, items: 11, size: 2)
                .SameLayout(5, metadataId: 7, items: 10, size: 2)
                .StringList(4, items: 9, size: 2)
                .SameLayout(3, metadataId: 4, items: 8, size: 2)
                .Then(w =>
                {
                    // The storage has three entries while the list's size is 2. The third is no
                    // part of fijo, yet its string must be registered because pieza refers to it.
                    w.WriteArraySingleStringHeader(8, 3);
                    w.WriteBinaryObjectString(22, "Y");
                    w.WriteBinaryObjectString(23, "N");
                    w.WriteBinaryObjectString(21, "BloqueAzul");
                })
                .Floats(11, 3f, 4f)
                .Floats(10, 1f, 2f)
                .Save()
                .End(),
            Expected(["Y", "N"], ["BloqueAzul", "Fuente"], [1f, 2f], [3f, 4f], [5f, 6f])),

        ["one string object referenced from both string lists"] = (
            () => new HandBuiltStream().Save()
                .StringList(3, 8, 2).SameLayout(4, 3, 9, 2)
                .SingleList(5, 10, 2).SameLayout(6, 5, 11, 2).SameLayout(7, 5, 12, 2)
                .Then(w =>
                {
                    w.WriteArraySingleStringHeader(8, 2);
                    // Id 30 is defined once and used three times in all, giving N, N for fijo and
                    // N, Tubo for pieza.
                    w.WriteBinaryObjectString(30, "N");
                    w.WriteMemberReference(30);
                    w.WriteArraySingleStringHeader(9, 2);
                    w.WriteMemberReference(30);
                    w.WriteBinaryObjectString(31, "Tubo");
                })
                .Floats(10, 1f, 2f).Floats(11, 3f, 4f).Floats(12, 5f, 6f)
                .End(),
            Expected(["N", "N"], ["N", "Tubo"], [1f, 2f], [3f, 4f], [5f, 6f])),

        ["empty lists sharing one zero-length array of each kind"] = (
            () => new HandBuiltStream().Save()
                .StringList(3, 8, 0).SameLayout(4, 3, 8, 0)
                .SingleList(5, 10, 0).SameLayout(6, 5, 10, 0).SameLayout(7, 5, 10, 0)
                .Then(w => w.WriteStringArray(8, []))
                .Floats(10)
                .End(),
            Expected([], [], [], [], [])),

        ["one storage array shared by lists of different sizes"] = (
            () => new HandBuiltStream().Save()
                .StringList(3, 8, 1).SameLayout(4, 3, 8, 3)
                .SingleList(5, 10, 3).SameLayout(6, 5, 10, 3).SameLayout(7, 5, 10, 3)
                .Then(w => w.WriteStringArray(8, ["A", "B", "C"]))
                .Floats(10, 1f, 2f, 3f)
                .End(),
            Expected(["A"], ["A", "B", "C"], [1f, 2f, 3f], [1f, 2f, 3f], [1f, 2f, 3f])),

        ["one null after the entries (0x0A)"] = NullRun(1),
        ["a short run of nulls (0x0D)"] = NullRun(200),
        ["a long run of nulls (0x0E)"] = NullRun(300),

        ["list records inline as the record's member values"] = (
            () => new HandBuiltStream()
                .Then(w =>
                {
                    // No references follow this header; the list records themselves come next, in
                    // member order, with the level's integer between the first and the second.
                    w.WriteClassWithMembersAndTypes(1, "Save", HandBuiltStream.SaveMembers(), 2);
                })
                .StringList(3, 8, 1)
                .Then(w => w.WriteInt32(-4))
                .SameLayout(4, 3, 9, 1)
                .SingleList(5, 10, 1).SameLayout(6, 5, 10, 1).SameLayout(7, 5, 10, 1)
                .Then(w =>
                {
                    // The storage arrays still come after the record, since the inline lists refer
                    // to them by id. All three position lists share array 10 and so hold 2.5.
                    w.WriteStringArray(8, ["Y"]);
                    w.WriteStringArray(9, ["Bloque"]);
                })
                .Floats(10, 2.5f)
                .End(),
            Expected(["Y"], ["Bloque"], [2.5f], [2.5f], [2.5f], level: -4)),
    };

    /// <summary>Streams that are not level files, and the reason the reader gives.</summary>
    private static Dictionary<string, (Func<byte[]> Bytes, string Reason)> Refused => new()
    {
        ["a root of another class"] = (() => Standard(className: "Board"), "the root object is of class \"Board\", not \"Save\""),
        ["a root that is a string"] = (
            () => new HandBuiltStream(rootId: 40).Then(w => w.WriteBinaryObjectString(40, "Save")).End(),
            "the root object is a BinaryObjectString record"),
        ["no message end"] = (() => Standard(messageEnd: false), "the stream ends before its message end"),
        ["a null list"] = (
            () => new HandBuiltStream()
                .Then(w =>
                {
                    // The member values are written by hand in member order: a null for fijo, 0
                    // for the level, then references to the four remaining lists.
                    w.WriteClassWithMembersAndTypes(1, "Save", HandBuiltStream.SaveMembers(), 2);
                    w.WriteNulls(1);
                    w.WriteInt32(0);
                    foreach (int id in new[] { 4, 5, 6, 7 })
                    {
                        w.WriteMemberReference(id);
                    }
                })
                .StringList(4, 9, 0).SingleList(5, 10, 0).SameLayout(6, 5, 10, 0).SameLayout(7, 5, 10, 0)
                .Then(w => w.WriteStringArray(9, []))
                .Floats(10)
                .End(),
            "fijo is null"),
        ["a record without positionz"] = (
            () => new HandBuiltStream()
                .Then(w =>
                {
                    // The record declares five members only, so the stream is well formed and just
                    // the missing member can be the reason for refusal.
                    w.WriteClassWithMembersAndTypes(1, "Save", HandBuiltStream.SaveMembers(5), 2);
                    // The 0 is no object id; it marks the place of the level, which is written as
                    // a plain integer between the list references.
                    foreach (int id in new[] { 3, 0, 4, 5, 6 })
                    {
                        if (id == 0)
                        {
                            w.WriteInt32(1);
                        }
                        else
                        {
                            w.WriteMemberReference(id);
                        }
                    }
                })
                .StringList(3, 8, 0).SameLayout(4, 3, 8, 0).SingleList(5, 10, 0).SameLayout(6, 5, 10, 0)
                .Then(w => w.WriteStringArray(8, []))
                .Floats(10)
                .End(),
            "the Save record has no member positionz"),
        ["a null piece string within _size"] = (() => Standard(pieza: w => w.WriteStringArray(9, [null, "B"])), "pieza[0] is null"),
        ["a _size beyond the storage"] = (() => Standard(piezaSize: 3), "pieza has _size 3 outside its storage of 2 entries"),
        ["floats where strings belong"] = (() => Standard(pieza: w => w.WriteSingleArray(9, [1f, 2f])), "the storage of pieza is not an array of strings"),
        ["a reference to an id that is not in the stream"] = (
            () => Standard(pieza: w =>
            {
                // The storage has the right kind and length, so the two undefined ids are the only
                // thing wrong with it.
                w.WriteArraySingleStringHeader(9, 2);
                w.WriteMemberReference(500);
                w.WriteMemberReference(501);
            }),
            string.Empty),
        ["a string array declaring millions of entries"] = (
            () => Standard(pieza: w =>
            {
                // The nulls are written as one run record, so a stream of few bytes claims 40
                // million entries. The reader must refuse by comparing the count with the input
                // size, before it allocates room for them.
                w.WriteArraySingleStringHeader(9, 40_000_000);
                w.WriteNulls(40_000_000);
            }),
            "the storage of pieza declares 40000000 entries, more than the input can hold"),
    };

    [Theory]
    [MemberData(nameof(AcceptedStreams))]
    public void Valid_streams_in_any_order_and_with_any_ids_are_read(string name)
    {
        (Func<byte[]> bytes, Save expected) = Accepted[name];

        LevelFileReadResult read = LevelFileReader.Decode(bytes());

        Assert.True(read.IsLoaded, read.Reason);
        // Capacities are not compared here, because a storage array may be longer than the entries
        // its list uses.
        SaveAssert.Equal(expected, read.Save);
    }

    [Theory]
    [MemberData(nameof(RefusedStreams))]
    public void Streams_that_are_not_level_files_fail_with_a_reason(string name)
    {
        (Func<byte[]> bytes, string reason) = Refused[name];

        LevelFileReadResult read = LevelFileReader.Decode(bytes());

        Assert.Equal(LevelFileReadStatus.Failed, read.Status);
        Assert.Null(read.Save);
        // The common prefix is part of what is checked; the text after the expected reason may
        // vary.
        Assert.StartsWith("not a level file: " + reason, read.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_truncation_of_a_level_file_fails()
    {
        // One file comes from the writer and one is hand-built with forward references, so the
        // cuts fall in both record orders.
        byte[][] files =
        [
            LevelFileWriter.Encode(SampleSaves.Get("capacity beyond size")),
            Accepted["records in reverse order, references to records written later"].Bytes(),
        ];

        foreach (byte[] file in files)
        {
            // Lengths run from 0 to one below the full size, so each cut loses at least the
            // closing message end and must be refused.
            for (int length = 0; length < file.Length; length++)
            {
                LevelFileReadResult read = LevelFileReader.Decode(file.AsMemory(0, length));
                // A condition with a message is used so that a failure tells at which length the
                // cut file was accepted.
                Assert.True(read.Status == LevelFileReadStatus.Failed, $"a file cut to {length} of {file.Length} bytes was read");
            }
        }
    }

    [Fact]
    public void The_bytes_after_the_message_end_are_not_part_of_the_file()
    {
        // Two extra bytes follow a complete file; decoding stops at the message end, so they do
        // not make the read fail.
        byte[] file = [.. LevelFileWriter.Encode(SampleSaves.Get("short fijo")), 0xDE, 0xAD];
        Assert.True(LevelFileReader.Decode(file).IsLoaded);
    }

    [Fact]
    public void A_stream_reads_like_its_bytes_and_one_that_cannot_be_read_is_a_failed_read()
    {
        Save save = SampleSaves.Get("300 pieces");
        LevelFileReadResult read = LevelFileReader.Decode(new MemoryStream(LevelFileWriter.Encode(save)));
        Assert.True(read.IsLoaded, read.Reason);
        // Capacities are compared too, so the storage lengths must survive the round trip and not
        // just the entries.
        SaveAssert.Equal(save, read.Save, capacities: true);

        var closed = new MemoryStream(LevelFileWriter.Encode(save));
        // Reading a disposed MemoryStream throws, and the reader has to turn that into a failed
        // result.
        closed.Dispose();
        Assert.Equal(LevelFileReadStatus.Failed, LevelFileReader.Decode(closed).Status);
    }

    /// <summary>
    /// Builds a pieza storage with two strings followed by the given number of nulls. The list's
    /// size stays 2, so the nulls lie beyond it and must be accepted, unlike a null within the
    /// size. The count selects the record kind: 1 is a single null, 200 fits the one-byte count and
    /// 300 needs the long form.
    /// </summary>
    private static (Func<byte[]>, Save) NullRun(int nulls) => (
        () => Standard(pieza: w =>
        {
            // The declared length covers the nulls as well: a run of 200 makes a storage of 202
            // entries.
            w.WriteArraySingleStringHeader(9, 2 + nulls);
            w.WriteString("A");
            w.WriteString("B");
            w.WriteNulls(nulls);
        }),
        Expected(["N"], ["A", "B"], [1f, 2f], [3f, 4f], [5f, 6f]));

    /// <summary>A two-piece level in the writer's order, with ids and names of its own; pieza's storage (id 9) replaceable.</summary>
    private static byte[] Standard(string className = "Save", bool messageEnd = true, int piezaSize = 2, Action<NrbfWriter>? pieza = null) =>
        new HandBuiltStream().Save(className: className)
            .StringList(3, 8, 1).SameLayout(4, 3, 9, piezaSize)
            .SingleList(5, 10, 2).SameLayout(6, 5, 11, 2).SameLayout(7, 5, 12, 2)
            .Then(w => w.WriteStringArray(8, ["N"]))
            .Then(pieza ?? (w => w.WriteStringArray(9, ["A", "B"])))
            .Floats(10, 1f, 2f).Floats(11, 3f, 4f).Floats(12, 5f, 6f)
            .End(messageEnd);

    /// <summary>
    /// The default of 9 is the level expected from streams whose record is built without naming
    /// one; the inline case writes its own integer and passes -4.
    /// </summary>
    private static Save Expected(List<string> fijo, List<string> pieza, List<float> x, List<float> y, List<float> z, int level = 9) =>
        new() { fijo = fijo, level = level, pieza = pieza, positionx = x, positiony = y, positionz = z };
}
