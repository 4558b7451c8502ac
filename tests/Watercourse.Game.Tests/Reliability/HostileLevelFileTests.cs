/*
 * Feeds damaged and malicious byte streams to LevelFileReader.Decode and checks the status, the
 * reason and the bytes allocated. Cases maps a name to a delegate that builds a stream and to the
 * reason expected for it; the theory receives only the names and looks the case up again. A second
 * test cuts real level files, and a snapshot produced by the level manager, at every length. Both
 * tests go through Read, which measures the allocation of a single decode on the current thread.
 */
using Watercourse.Engine.Nrbf;
using Watercourse.Game.Level;
using Watercourse.Game.Reliability;
using Watercourse.Game.Tests.Level;
using Xunit.Abstractions;

namespace Watercourse.Game.Tests.Reliability;

/// <summary>
/// Files made to hurt the level file reader (the one reader of levels, solutions, snapshots and designer
/// files): each is refused as "not a level file" with its reason, never with an exception, and costs the
/// reader less than <see cref="MaxAllocated"/> bytes of allocation whatever it declares or holds.
/// </summary>
public class HostileLevelFileTests(ITestOutputHelper output)
{
    /// <summary>
    /// The bound is far below what the declared sizes would cost: an array of 2147483591 references
    /// needs about 17 GB on a 64-bit runtime. A reader that allocates by a declared length before
    /// checking it therefore cannot pass.
    /// </summary>
    private const long MaxAllocated = 200_000;
    /// <summary>
    /// Far above the limits named in the reasons, 16 levels of nesting and 32 class records, so a
    /// reader that followed the structure to its end would do thousands of steps.
    /// </summary>
    private const int Nesting = 10_000;

    /// <summary>
    /// The theory data are plain names, which keeps the test list readable and avoids carrying byte
    /// arrays through it. A new entry in Cases becomes a test without further registration.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// Each read of this property builds a new dictionary, but a stream is built only when its
    /// delegate is called, so listing the names costs no large streams. The reason is the text
    /// after the "not a level file" prefix and must match completely. Records refer to each other
    /// by id: in these streams 3 to 7 are the five lists of the save, fijo being 3 and pieza 4, so
    /// a list naming its own id as storage forms a cycle.
    /// </summary>
    private static Dictionary<string, (Func<byte[]> Bytes, string Reason)> Cases => new()
    {
        ["a string array declaring the maximum length"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Do(w => { w.WriteArraySingleStringHeader(9, Array.MaxLength); w.WriteString("A"); w.WriteNulls(Array.MaxLength - 1); }))
            .End(), "the storage of pieza declares 2147483591 entries, more than the input can hold"),
        ["a float array declaring the maximum length"] = (() => HostileStream.Begin().StandardSave()
            .StringList(3, 8, 0).SameLayout(4, 3, 8, 0).SingleList(5, 10, 0).SameLayout(6, 5, 10, 0).SameLayout(7, 5, 10, 0)
            .Do(w => w.WriteStringArray(8, []))
            .Do(w => w.WriteArraySinglePrimitiveHeader(10, Array.MaxLength, NrbfPrimitiveType.Single))
            .End(), "the stream ends before its message end"),
        ["an object array declaring the maximum length"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Bytes(0x10).Int(9).Int(Array.MaxLength).Do(w => w.WriteNulls(Array.MaxLength)))
            .End(), "record type 16 has no place in this format"),
        ["a rectangular array declaring the maximum lengths"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Bytes(0x07).Int(9).Bytes(2).Int(2).Int(Array.MaxLength).Int(Array.MaxLength).Bytes(1).Do(w => w.WriteNulls(Array.MaxLength)))
            .End(), "record type 7 has no place in this format"),
        ["a class declaring the maximum member count"] = (() => HostileStream.Begin()
            .Bytes(0x05).Int(1).Text("Save").Int(int.MaxValue).Text("fijo")
            .End(), "a class record declares 2147483647 members, more than the format's classes have"),
        ["a string declaring the maximum length"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Do(w => w.WriteArraySingleStringHeader(9, 1)).Bytes(0x06).Int(50).Bytes(0xFF, 0xFF, 0xFF, 0xFF, 0x07).Text("x"))
            .End(), "the stream ends before its message end"),
        ["a list whose _size is the maximum"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"])), piezaSize: int.MaxValue)
            .End(), "pieza has _size 2147483647 outside its storage of 1 entries"),
        [$"{Nesting:N0} nested class records"] = (() => HostileStream.Begin()
            .Save(s => s
                .Do(w => w.WriteClassWithMembersAndTypes(3, "Nest", [NrbfMember.Object("inner")], 2))
                .Then(n =>
                {
                    // Each record stands in the "inner" member of the one before it, so the depth
                    // grows by one per turn. The ids start at 100 to stay clear of those used by
                    // the save and its lists.
                    for (int i = 0; i < Nesting; i++)
                    {
                        // The second argument names record 3, whose class layout is reused, so
                        // each level costs only a few bytes of input.
                        n.Do(w => w.WriteClassWithId(100 + i, 3));
                    }

                    // The innermost record still needs a value for its member, and this null
                    // closes the chain. The level number and four nulls for the other lists
                    // follow, so that only the depth is wrong with the save.
                    n.Do(w => w.WriteNulls(1));
                })
                .Do(w => { w.WriteInt32(0); w.WriteNulls(1); w.WriteNulls(1); w.WriteNulls(1); w.WriteNulls(1); }))
            .End(), "objects nest deeper than 16 levels"),
        [$"{Nesting:N0} nested object arrays"] = (() => HostileStream.Begin()
            .Save(s => s
                .Then(n =>
                {
                    // The same depth is built from object arrays of one element, each holding the
                    // next. Here the reader refuses the record type at the first array, so the
                    // expected reason speaks of type 16 and not of nesting.
                    for (int i = 0; i < Nesting; i++)
                    {
                        // The byte 0x10 is record type 16, followed by the array's id and its
                        // length of 1.
                        n.Bytes(0x10).Int(100 + i).Int(1);
                    }

                    // This null is the single element of the innermost array.
                    n.Do(w => w.WriteNulls(1));
                })
                .Do(w => { w.WriteInt32(0); w.WriteNulls(1); w.WriteNulls(1); w.WriteNulls(1); w.WriteNulls(1); }))
            .End(), "record type 16 has no place in this format"),
        [$"{Nesting:N0} class records in a chain of references"] = (() => HostileStream.Begin().StandardSave()
            .Do(w => w.WriteSystemClassWithMembersAndTypes(3, "Link", [NrbfMember.Object("next")]))
            .Do(w => w.WriteMemberReference(100))
            .Then(n =>
            {
                // These records lie side by side and are joined only by references, so the nesting
                // limit does not catch them. The limit on the number of class records has to, and
                // it does so long before the 10,000th.
                for (int i = 0; i < Nesting; i++)
                {
                    // Record 100 points to 101, 101 to 102 and so on. The last one, 10099, points
                    // to 10100, which is not written, but the reader must have refused the stream
                    // before that matters.
                    n.Do(w => { w.WriteClassWithId(100 + i, 3); w.WriteMemberReference(101 + i); });
                }
            })
            .End(), "the stream holds more than 32 class records"),
        [$"a type name nested {Nesting:N0} deep"] = (() => HostileStream.Begin().StandardSave()
            .Do(w => w.WriteSystemClassWithMembersAndTypes(3,
                string.Concat(Enumerable.Repeat("System.Collections.Generic.List`1[[", Nesting)) + "System.String" + string.Concat(Enumerable.Repeat("]]", Nesting)),
                HostileStream.StringListMembers))
            .End(), "a class, member or library name is longer than 1024 bytes"),
        ["a list whose storage is the list itself"] = (() => HostileStream.Begin().StandardSave()
            .StringList(3, 3, 0).SameLayout(4, 3, 4, 0).SingleList(5, 5, 0).SameLayout(6, 5, 6, 0).SameLayout(7, 5, 7, 0)
            .End(), "corrupt stream: Specified member '_items' was not of the expected type."),
        ["two lists that are each other's storage"] = (() => HostileStream.Begin().StandardSave()
            .StringList(3, 4, 0).SameLayout(4, 3, 3, 0).SingleList(5, 6, 0).SameLayout(6, 5, 5, 0).SameLayout(7, 5, 5, 0)
            .End(), "corrupt stream: Specified member '_items' was not of the expected type."),
        ["a record whose lists are the record itself"] = (() => HostileStream.Begin()
            .Save(s => s.Do(w =>
            {
                // The save has id 1, so fijo refers back to the save that contains it. A reader
                // that followed such references without checking what they lead to could go round
                // for ever.
                w.WriteMemberReference(1);
                w.WriteInt32(0);
                // The four lists after the level number point to the save as well. The reason
                // names fijo because that list is refused first: the save has neither _items nor
                // _size.
                for (int i = 0; i < 4; i++)
                {
                    w.WriteMemberReference(1);
                }
            }))
            .End(), "fijo is not a list (no _items or _size)"),
        ["a root that is a library"] = (() => HostileStream.Begin(rootId: 2).StandardSave().ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"]))).End(), "the root object is a BinaryLibrary record, not a Save record"),
        ["a root that is a string"] = (() => HostileStream.Begin(rootId: 40).Do(w => w.WriteBinaryObjectString(40, "Save")).End(), "the root object is a BinaryObjectString record, not a Save record"),
        ["a root that is a string array"] = (() => HostileStream.Begin(rootId: 9).StandardSave().ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"]))).End(), "the root object is a ArraySingleString record, not a Save record"),
        ["a root that is a float array"] = (() => HostileStream.Begin(rootId: 10).StandardSave().ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"]))).End(), "the root object is a ArraySinglePrimitive record, not a Save record"),
        ["a root that is an object array"] = (() => HostileStream.Begin(rootId: 9).Bytes(0x10).Int(9).Int(1).Do(w => w.WriteNulls(1)).End(), "record type 16 has no place in this format"),
        ["a root that is a boxed primitive"] = (() => HostileStream.Begin(rootId: 9)
            .Do(w => w.WriteSystemClassWithMembersAndTypes(9, "System.Int32", [NrbfMember.Primitive("m_value", NrbfPrimitiveType.Int32)]))
            .Int(5)
            .End(), "the root object is a MemberPrimitiveTyped record, not a Save record"),
        ["a root id that is not in the stream"] = (() => HostileStream.Begin(rootId: 77).StandardSave().ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"]))).End(), "corrupt stream: Invalid member reference."),
        ["lists of another system class (a dictionary)"] = (() => HostileStream.Begin().StandardSave()
            .Do(w => w.WriteSystemClassWithMembersAndTypes(3,
                "System.Collections.Generic.Dictionary`2[[System.String, mscorlib],[System.String, mscorlib]]",
                [NrbfMember.Primitive("Version", NrbfPrimitiveType.Int32), NrbfMember.Primitive("HashSize", NrbfPrimitiveType.Int32), NrbfMember.Object("KeyValuePairs")]))
            .Int(1).Int(3).Do(w => w.WriteNulls(1))
            .StringList(4, 9, 0).SingleList(5, 10, 0).SameLayout(6, 5, 10, 0).SameLayout(7, 5, 10, 0)
            .Do(w => w.WriteStringArray(9, []))
            .Do(w => w.WriteSingleArray(10, []))
            .End(), "fijo is not a list (no _items or _size)"),
        ["a list of integers where strings belong"] = (() => HostileStream.Begin().StandardSave()
            .Do(w => w.WriteSystemClassWithMembersAndTypes(3, "System.Collections.Generic.List`1[[System.Int32, mscorlib]]",
                [NrbfMember.PrimitiveArray("_items", NrbfPrimitiveType.Int32), NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32), NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32)]))
            .Do(w => { w.WriteMemberReference(8); w.WriteInt32(1); w.WriteInt32(0); })
            .SameLayout(4, 3, 8, 1).SingleList(5, 10, 1).SameLayout(6, 5, 10, 1).SameLayout(7, 5, 10, 1)
            .Do(w => { w.WriteArraySinglePrimitiveHeader(8, 1, NrbfPrimitiveType.Int32); w.WriteInt32(4); })
            .Do(w => w.WriteSingleArray(10, [1f]))
            .End(), "the storage of fijo is not an array of strings"),
        ["a list of objects holding boxed primitives"] = (() => HostileStream.Begin().StandardSave()
            .Do(w => w.WriteSystemClassWithMembersAndTypes(3, "System.Collections.Generic.List`1[[System.Object, mscorlib]]",
                [NrbfMember.ObjectArray("_items"), NrbfMember.Primitive("_size", NrbfPrimitiveType.Int32), NrbfMember.Primitive("_version", NrbfPrimitiveType.Int32)]))
            .Do(w => { w.WriteMemberReference(8); w.WriteInt32(1); w.WriteInt32(0); })
            .SameLayout(4, 3, 8, 1).SingleList(5, 10, 1).SameLayout(6, 5, 10, 1).SameLayout(7, 5, 10, 1)
            .Bytes(0x10).Int(8).Int(1).Bytes(0x08, (byte)NrbfPrimitiveType.Int32).Int(4)
            .Do(w => w.WriteSingleArray(10, [1f]))
            .End(), "record type 16 has no place in this format"),
        ["a level member that is a string"] = (() => HostileStream.Begin()
            .Do(w => w.WriteClassWithMembersAndTypes(1, "Save",
                [.. HostileStream.SaveMembers.Select(m => m.Name == "level" ? NrbfMember.String("level") : m)], 2))
            .Do(w => { w.WriteMemberReference(3); w.WriteBinaryObjectString(60, "7"); w.WriteMemberReference(4); w.WriteMemberReference(5); w.WriteMemberReference(6); w.WriteMemberReference(7); })
            .ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"])))
            .End(), "corrupt stream: Specified member 'level' was not of the expected type."),
        ["member values of an untyped system class"] = (() => HostileStream.Begin().StandardSave()
            .Bytes(0x02).Int(3).Text("StringList").Int(3).Text("_items").Text("_size").Text("_version")
            .Do(w => { w.WriteMemberReference(8); w.WriteNulls(1); w.WriteNulls(1); })
            .SameLayout(4, 3, 8, 0).SingleList(5, 10, 0).SameLayout(6, 5, 10, 0).SameLayout(7, 5, 10, 0)
            .Do(w => w.WriteStringArray(8, []))
            .Do(w => w.WriteSingleArray(10, []))
            .End(), "record type 2 has no place in this format"),
        ["duplicate member names"] = (() => HostileStream.Begin()
            .Do(w => w.WriteClassWithMembersAndTypes(1, "Save", [.. HostileStream.SaveMembers, NrbfMember.Primitive("level", NrbfPrimitiveType.Int32)], 2))
            .Do(w => { w.WriteMemberReference(3); w.WriteInt32(0); w.WriteMemberReference(4); w.WriteMemberReference(5); w.WriteMemberReference(6); w.WriteMemberReference(7); w.WriteInt32(1); })
            .ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"])))
            .End(), "corrupt stream: Duplicate member name."),
        ["two records with one id"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Do(w => w.WriteStringArray(9, ["A"])))
            .Do(w => w.WriteSingleArray(12, [9f]))
            .End(), "corrupt stream: Duplicate Serialization Record Id: `12`."),
        ["a negative array length"] = (() => HostileStream.Begin().StandardSave()
            .ListsAround(s => s.Do(w => w.WriteArraySingleStringHeader(9, -1)))
            .End(), "an array declares -1 elements"),
    };

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_hostile_file_is_refused_with_its_reason_within_a_fixed_allocation(string name)
    {
        (Func<byte[]> bytes, string reason) = Cases[name];

        (LevelFileReadResult read, long allocated) = Read(bytes());

        Assert.Equal(LevelFileReadStatus.Failed, read.Status);
        // The whole text is compared, so a stream refused for some other reason than the one it
        // was built for fails the test. Changing a message in the reader means changing it here
        // too.
        Assert.Equal($"{LevelFileReader.NotALevelFile}: {reason}", read.Reason);
        Assert.True(allocated < MaxAllocated, $"{allocated} bytes allocated");
    }

    /// <summary>
    /// A cut can fall inside a header, a length, a name or an array, so this covers breaks that the
    /// hand-made cases do not list. The work grows with the total size of the shipped files, as
    /// each byte of length is one decode.
    /// </summary>
    [Fact]
    public void Every_cut_of_every_shipped_level_and_of_a_snapshot_is_refused_within_a_fixed_allocation()
    {
        var files = LevelCorpus.Read(LevelCorpus.ShippedFolder).ToList();
        // An empty folder would let the loop pass without testing a shipped file.
        Assert.NotEmpty(files);
        // The snapshot is made from the first file whose name carries a level number, because the
        // level manager is started by number.
        files.Add(Snapshot(files.First(f => LevelCorpus.LevelNumber(f.Name) is not null)));
        long worst = 0;
        int cuts = 0;

        foreach (var file in files)
        {
            // The complete file must load first; otherwise the refusals below would say nothing
            // about the cuts.
            Assert.True(LevelFileReader.Decode(file.Bytes).IsLoaded, $"{file.Name} is not a level file");
            // The lengths run from 0, the empty file, to one byte less than the whole. A file of 3
            // bytes gives the cuts 0, 1 and 2.
            for (int length = 0; length < file.Bytes.Length; length++)
            {
                (LevelFileReadResult read, long allocated) = Read(file.Bytes.AsMemory(0, length));
                Assert.True(read.Status == LevelFileReadStatus.Failed, $"{file.Name} cut to {length} bytes was read");
                // The reason after the prefix depends on where the cut falls, so only the prefix
                // is compared.
                Assert.StartsWith(LevelFileReader.NotALevelFile + ": ", read.Reason, StringComparison.Ordinal);
                Assert.True(allocated < MaxAllocated, $"{file.Name} cut to {length} bytes: {allocated} bytes allocated");
                // The largest allocation and the number of cuts serve only the output line; the
                // limit is already checked for each cut.
                worst = Math.Max(worst, allocated);
                cuts++;
            }
        }

        output.WriteLine($"{cuts} cuts of {files.Count} files; a read allocated at most {worst} bytes");
    }

    /// <summary>
    /// Decodes once and returns the result with the bytes this thread allocated meanwhile. The
    /// decode has to run on the calling thread, as work on another one would not be counted.
    /// </summary>
    private static (LevelFileReadResult Read, long Allocated) Read(ReadOnlyMemory<byte> bytes)
    {
        // First-call costs (JIT, the decoder's static tables) are not the file's.
        _ = LevelFileReader.Decode(LevelFileWriter.Encode(SampleSaves.Get("short fijo")));
        // The counter only grows and includes objects already collected, so a garbage collection
        // during the decode does not hide any allocation. It is read after the warm-up and again
        // once the decode has returned.
        long before = GC.GetAllocatedBytesForCurrentThread();
        LevelFileReadResult read = LevelFileReader.Decode(bytes);
        return (read, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The snapshot the level manager writes for the start of a shipped level, as a shown solution would write it.</summary>
    private static LevelSample Snapshot(LevelSample level)
    {
        using var fixture = new LevelFixture();
        // The name must carry a level number, which the caller has made sure of; without one this
        // throws.
        int n = LevelCorpus.LevelNumber(level.Name)!.Value;
        // The level has to be in the packaged folder before Start, which loads it by its number.
        File.WriteAllBytes(Path.Combine(fixture.AssetsFolder, LevelFolders.PackagedFolder, level.Name), level.Bytes);
        var manager = fixture.Start(n);
        // Without pieces on the board the snapshot would hold next to nothing and its cuts would
        // test little.
        Assert.NotEmpty(fixture.Pieces());
        manager.doSalvarTablero();
        // The bytes are read into memory here, before the fixture is disposed on return, so the
        // sample does not depend on the fixture's data folder.
        return new LevelSample("snapshot of " + level.Name, File.ReadAllBytes(Path.Combine(fixture.DataFolder, LevelFileNames.Snapshot)));
    }
}
