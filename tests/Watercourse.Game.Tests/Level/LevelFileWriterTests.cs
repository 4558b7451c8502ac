/*
 * Pins the exact bytes that LevelFileWriter produces, so a change in record order, object ids or
 * null runs shows up even if the reader would still accept it. The main test walks one small
 * record through Expect, a cursor whose calls must follow the byte order of the file. The others
 * search the output for a fragment, or check that a bad record produces no output.
 */
using System.Text;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public class LevelFileWriterTests
{
    private const string StringList = LevelFileFormat.StringListClassName;
    private const string SingleList = LevelFileFormat.SingleListClassName;

    [Fact]
    public void A_small_record_is_written_as_the_fixed_record_sequence_field_by_field()
    {
        var save = new Save { level = 402 };
        // The capacities are set by hand because they decide the storage lengths: fijo has two
        // unused slots, pieza none, and positionz one.
        save.fijo = new List<string>(4) { "N", "Y" };
        save.pieza = new List<string>(2) { "BloqueAzul", "N" };
        save.positionx = [1.5f, -2f];
        save.positiony = [3.95f, 11.87f];
        save.positionz = new List<float>(3) { 0f, 7.92f };

        var r = new Expect(LevelFileWriter.Encode(save, "Test.Library"));

        // 1. header: root 1, header id -1, version 1.0
        r.Byte(0x00).Int(1).Int(-1).Int(1).Int(0);

        // 2. library 2
        r.Byte(0x0C).Int(2).Str("Test.Library");

        // 3. the Save record, its member table and its values
        r.Byte(0x05).Int(1).Str("Save").Int(6)
            .Str("fijo").Str("level").Str("pieza").Str("positionx").Str("positiony").Str("positionz")
            .Bytes(3, 0, 3, 3, 3, 3)
            .Str(StringList).Byte(8).Str(StringList).Str(SingleList).Str(SingleList).Str(SingleList)
            .Int(2);
        // Lists are written as references and level inline. Ids 3 to 7 are the five lists in
        // member order, 8 to 12 their storages, and strings begin at 13.
        r.Byte(0x09).Int(3).Int(402).Byte(0x09).Int(4).Byte(0x09).Int(5).Byte(0x09).Int(6).Byte(0x09).Int(7);

        // 4. fijo with the string-list layout; 5. pieza by that layout
        r.Byte(0x04).Int(3).Str(StringList).Int(3).Str("_items").Str("_size").Str("_version").Bytes(6, 0, 0).Bytes(8, 8);
        // The list body is a reference to storage 8, then 2 for _size and 2 for _version.
        r.Byte(0x09).Int(8).Int(2).Int(2);
        // Object 4 names object 3 as the source of its layout, so the class name and member table
        // are not repeated.
        r.Byte(0x01).Int(4).Int(3).Byte(0x09).Int(9).Int(2).Int(2);

        // 6. positionx with the float-list layout; 7, 8. positiony and positionz by that layout
        r.Byte(0x04).Int(5).Str(SingleList).Int(3).Str("_items").Str("_size").Str("_version").Bytes(7, 0, 0).Bytes(11, 8, 8);
        r.Byte(0x09).Int(10).Int(2).Int(2);
        // Layouts are shared per class: the float lists point back to object 5, the first of their
        // kind, not to a string list.
        r.Byte(0x01).Int(6).Int(5).Byte(0x09).Int(11).Int(2).Int(2);
        r.Byte(0x01).Int(7).Int(5).Byte(0x09).Int(12).Int(2).Int(2);

        // 9. fijo's storage, capacity 4: two new strings from id 13, then a run of two nulls
        r.Byte(0x11).Int(8).Int(4).Byte(0x06).Int(13).Str("N").Byte(0x06).Int(14).Str("Y").Byte(0x0D).Byte(2);

        // 10. pieza's storage: a new string, then a reference to fijo's "N"
        r.Byte(0x11).Int(9).Int(2).Byte(0x06).Int(15).Str("BloqueAzul").Byte(0x09).Int(13);

        // 11, 12. the float storages, each of its list's capacity
        r.Byte(0x0F).Int(10).Int(2).Byte(11).Float(1.5f).Float(-2f);
        r.Byte(0x0F).Int(11).Int(2).Byte(11).Float(3.95f).Float(11.87f);
        // Unused float slots are written out as zeros, not as a null run: two entries with
        // capacity 3 give a third value of 0.
        r.Byte(0x0F).Int(12).Int(3).Byte(11).Float(0f).Float(7.92f).Float(0f);

        // 13. message end, and nothing after it
        r.Byte(0x0B).End();
    }

    [Theory]
    [InlineData(2, 1, new byte[] { 0x0A })]
    [InlineData(2, 255, new byte[] { 0x0D, 255 })]
    [InlineData(2, 256, new byte[] { 0x0E, 0, 1, 0, 0 })]
    public void Unused_storage_is_written_as_the_shortest_null_run(int size, int slack, byte[] run)
    {
        // The slack decides the form of the run: one null is a lone 0x0A, 255 still fits the
        // one-byte count after 0x0D, and 256 needs 0x0E with a four-byte little-endian count, 0 1
        // 0 0.
        var save = new Save { fijo = new List<string>(size + slack) };
        save.fijo.AddRange(Enumerable.Repeat("N", size));
        byte[] bytes = LevelFileWriter.Encode(save);

        // The fragment spans all of fijo's storage: id 8, the capacity as length, a new string 13,
        // a reference to it, and the run. The closing 0x11, 9 is the start of pieza's storage,
        // which proves that nothing follows the run.
        byte[] storage = [0x11, 8, 0, 0, 0, .. BitConverter.GetBytes(size + slack), 0x06, 13, 0, 0, 0, 1, (byte)'N', 0x09, 13, 0, 0, 0, .. run, 0x11, 9];
        Assert.True(bytes.AsSpan().IndexOf(storage) > 0);
    }

    [Fact]
    public void The_library_name_defaults_to_the_game_library()
    {
        byte[] bytes = LevelFileWriter.Encode(new Save());
        Assert.True(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(LevelFileFormat.DefaultLibraryName)) > 0);
        Assert.StartsWith("Watercourse.Game,", LevelFileFormat.DefaultLibraryName, StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_piece_string_is_refused_before_anything_is_written()
    {
        var save = SampleSaves.Board(["N"], ["A", "B"]);
        save.pieza[1] = null!;
        var output = new MemoryStream();

        var ex = Assert.Throws<ArgumentException>(() => LevelFileWriter.Encode(save, output));
        Assert.Contains("pieza[1] is null", ex.Message);
        // An empty stream shows that the check of the strings precedes the first write, so a
        // refused record leaves no partial output.
        Assert.Equal(0, output.Length);
    }

    /// <summary>Reads the written bytes in order, asserting each field.</summary>
    private sealed class Expect(byte[] bytes)
    {
        /// <summary>
        /// BinaryReader reads little-endian numbers and strings with a length prefix, the forms
        /// that Int and Str expect.
        /// </summary>
        private readonly BinaryReader _r = new(new MemoryStream(bytes), Encoding.UTF8);

        public Expect Byte(byte value)
        {
            Assert.Equal(value, _r.ReadByte());
            return this;
        }

        public Expect Bytes(params byte[] values)
        {
            // ReadBytes returns a shorter array at the end of the stream, so truncated output
            // fails this comparison instead of throwing.
            Assert.Equal(values, _r.ReadBytes(values.Length));
            return this;
        }

        public Expect Int(int value)
        {
            Assert.Equal(value, _r.ReadInt32());
            return this;
        }

        public Expect Float(float value)
        {
            // Comparing bits tells 0 from -0, which are equal as floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), _r.ReadInt32());
            return this;
        }

        public Expect Str(string value)
        {
            Assert.Equal(value, _r.ReadString());
            return this;
        }

        public void End() => Assert.Equal(_r.BaseStream.Length, _r.BaseStream.Position);
    }
}
