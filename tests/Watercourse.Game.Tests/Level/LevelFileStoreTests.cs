/*
 * Exercises LevelFileStore with packaged assets supplied by a lookup delegate and with real files
 * on disk. Content is prepared with LevelFileWriter or as plain text, passed through the store,
 * and judged by read status, decoded record or raw bytes. xUnit builds a new instance for each
 * test, so each one has its own temporary folder, which Dispose deletes.
 */
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

public sealed class LevelFileStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("watercourse-level-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Packaged_assets_are_read_by_name_and_a_missing_one_reads_nothing()
    {
        Save level0 = SampleSaves.Get("short fijo");
        // Level 0 is looked up as gm and its solution as so1. The three bytes under so1 are
        // present but do not decode, which separates Failed from Missing.
        var assets = new Dictionary<string, byte[]> { ["gm"] = LevelFileWriter.Encode(level0), ["so1"] = [1, 2, 3] };
        var asked = new List<string>();
        // Notes each name in the order asked and returns null for an unknown one, which ReadAsset
        // reports as Missing, as with gm3.
        byte[]? Lookup(string name)
        {
            asked.Add(name);
            return assets.GetValueOrDefault(name);
        }

        LevelFileReadResult level = LevelFileStore.ReadAsset(LevelFileNames.LevelAsset(0), Lookup);
        LevelFileReadResult solution = LevelFileStore.ReadAsset(LevelFileNames.SolutionAsset(0), Lookup);
        LevelFileReadResult missing = LevelFileStore.ReadAsset(LevelFileNames.LevelAsset(3), Lookup);

        Assert.True(level.IsLoaded);
        SaveAssert.Equal(level0, level.Save);
        Assert.Equal(LevelFileReadStatus.Failed, solution.Status);
        Assert.Equal(LevelFileReadStatus.Missing, missing.Status);
        Assert.Equal(new[] { "gm", "so1", "gm3" }, asked);
    }

    [Fact]
    public void A_written_file_replaces_the_old_one_and_reads_back()
    {
        string path = Path.Combine(_folder, LevelFileNames.Snapshot);
        File.WriteAllText(path, "an older, longer file that must not survive in any part");
        Save board = SampleSaves.Pieces(12);

        LevelFileStore.WritePath(path, board);

        Assert.Equal(LevelFileWriter.Encode(board), File.ReadAllBytes(path));
        // The listing holds the target alone, so a write must leave no temporary or backup file
        // beside it.
        Assert.Equal([path], Directory.GetFiles(_folder));
        LevelFileReadResult read = LevelFileStore.ReadPath(path);
        Assert.True(read.IsLoaded);
        SaveAssert.Equal(board, read.Save);
    }

    [Fact]
    public void A_record_that_cannot_be_encoded_leaves_the_old_file_untouched()
    {
        string path = Path.Combine(_folder, "gm3.bytes");
        byte[] old = LevelFileWriter.Encode(SampleSaves.Get("short fijo"));
        File.WriteAllBytes(path, old);
        Save broken = SampleSaves.Board(["N"], ["Bloque\ud800"]);

        // ThrowsAny also accepts subclasses, and the encoder's fallback exception derives from
        // ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => LevelFileStore.WritePath(path, broken));

        // The failure has to come before the target is replaced; opening it for writing first
        // would already have truncated these bytes.
        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void Path_reads_tell_a_missing_file_from_one_that_is_not_a_level_file()
    {
        string garbage = Path.Combine(_folder, "so4.bytes");
        File.WriteAllText(garbage, "{ \"fijo\": [] }");

        Assert.Equal(LevelFileReadStatus.Missing, LevelFileStore.ReadPath(Path.Combine(_folder, "gm4.bytes")).Status);
        // A path that names a directory counts as Missing, not as Failed.
        Assert.Equal(LevelFileReadStatus.Missing, LevelFileStore.ReadPath(_folder).Status);
        LevelFileReadResult read = LevelFileStore.ReadPath(garbage);
        Assert.Equal(LevelFileReadStatus.Failed, read.Status);
        Assert.StartsWith("not a level file", read.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Exports_go_to_the_packaged_asset_source_folder()
    {
        // The three folders are one and the same here, so the assertions rest on the file names: a
        // level is exported as gamesave12.bytes, not under the gm name used for asset lookup.
        var paths = new LevelFilePaths(_folder, _folder, _folder);
        Save board = SampleSaves.Get("every fixity code");

        LevelFileStore.ExportLevel(board, 12, paths);
        LevelFileStore.ExportSolution(board, 12, paths);

        Assert.True(LevelFileStore.ReadPath(Path.Combine(_folder, "gamesave12.bytes")).IsLoaded);
        Assert.True(LevelFileStore.ReadPath(Path.Combine(_folder, "so12.bytes")).IsLoaded);
    }
}
