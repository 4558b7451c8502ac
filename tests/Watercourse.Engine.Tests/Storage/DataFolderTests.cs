/*
 * Checks that a DataFolder reaches files only by plain name, directly inside its own directory,
 * and answers refused names, missing files and a missing directory with false or null instead of
 * an exception. Each test case gets its own temporary root and log, builds the folder one level
 * below that root, and compares the returned values with the disk or the warning count. The log is
 * shared by a folder and its test, so a count covers the whole case.
 */
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly EngineLog _log = new(strict: true);

    public void Dispose() => _root.Dispose();

    // The folder under test sits one level down, so that an escape to its parent would land somewhere visible.
    private DataFolder Folder() => new(Path.Combine(_root.Path, "data"), _log);

    public static TheoryData<string> EscapingNames => new()
    {
        "../outside.bytes", "..", ".", "", "levels/gm1.bytes", "levels\\gm1.bytes", "/etc/passwd",
        "..\\outside.bytes", "a\0b",
    };

    [Theory]
    [MemberData(nameof(EscapingNames))]
    public void Names_that_are_not_plain_file_names_are_refused_by_every_operation(string name)
    {
        var folder = Folder();
        Assert.False(DataFolder.IsValidName(name));
        Assert.False(folder.WriteAllBytes(name, [1]));
        Assert.Null(folder.Create(name));
        Assert.False(folder.Exists(name));
        Assert.Null(folder.ReadAllBytes(name));
        Assert.Null(folder.OpenRead(name));
        Assert.False(folder.Delete(name));
        Assert.False(folder.Subfolder(name).IsAvailable);
        // A refusal must also leave no trace, so the root may hold nothing but "data". An empty
        // root passes too: the folder need not have been created.
        Assert.All(Directory.GetFileSystemEntries(_root.Path), e => Assert.Equal("data", Path.GetFileName(e)));
        Assert.True(_log.WarningCount > 0);
    }

    [Fact]
    public void Files_are_written_read_opened_and_deleted_by_name()
    {
        var folder = Folder();
        Assert.Null(folder.ReadAllBytes("gs0.bytes"));
        Assert.True(folder.WriteAllBytes("gs0.bytes", [1, 2, 3]));
        Assert.True(folder.WriteAllBytes("gs0.bytes", [4, 5])); // replaces, in one step
        Assert.True(folder.Exists("gs0.bytes"));
        Assert.Equal([4, 5], folder.ReadAllBytes("gs0.bytes"));

        using (var w = folder.Create("gamesave3.txt")!) w.Write("ab"u8);
        // The using above has closed the writer by now, so the length is the full 2 bytes of "ab".
        using (var r = folder.OpenRead("gamesave3.txt")!) Assert.Equal(2, r.Length);

        Assert.True(folder.Delete("gs0.bytes"));
        Assert.True(folder.Delete("gs0.bytes")); // already gone is fine
        Assert.False(folder.Exists("gs0.bytes"));
        // Assert.Single also shows that the replacing writes left no temporary or backup file
        // behind.
        Assert.Equal("gamesave3.txt", Path.GetFileName(Assert.Single(Directory.GetFiles(folder.Path!))));
        // Reading an absent file and deleting one twice are ordinary outcomes here and must not
        // warn.
        Assert.Equal(0, _log.WarningCount);
    }

    [Fact]
    public void A_subfolder_is_confined_like_its_parent()
    {
        var levels = Folder().Subfolder("levels");
        Assert.True(levels.WriteAllBytes("gm7.bytes", [7]));
        // Read back through File, so the location is checked independently of DataFolder. The test
        // makes neither "data" nor "levels" itself.
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(_root.Path, "data", "levels", "gm7.bytes")));
        Assert.False(levels.WriteAllBytes("../gm7.bytes", [8]));
    }

    [Fact]
    public void A_file_larger_than_the_limit_reads_as_missing()
    {
        var folder = Folder();
        folder.WriteAllBytes("big.bytes", new byte[100]);
        // The limit is inclusive: 100 bytes are refused at 99 and accepted at 100.
        Assert.Null(folder.ReadAllBytes("big.bytes", maxBytes: 99));
        Assert.NotNull(folder.ReadAllBytes("big.bytes", maxBytes: 100));
    }

    [Fact]
    public void Without_a_folder_every_file_is_missing_and_every_write_fails()
    {
        var none = new DataFolder(null, _log);
        Assert.False(none.WriteAllBytes("gs0.bytes", [1]));
        Assert.False(none.Exists("gs0.bytes"));
        Assert.Null(none.ReadAllBytes("gs0.bytes"));
        Assert.False(none.EnsureExists());
    }

    [Fact]
    public void The_default_folder_is_absolute_and_per_user()
    {
        string path = DataFolder.DefaultPath();
        Assert.True(Path.IsPathRooted(path));
        Assert.Equal(DataFolder.ApplicationFolderName, Path.GetFileName(path));
    }
}
