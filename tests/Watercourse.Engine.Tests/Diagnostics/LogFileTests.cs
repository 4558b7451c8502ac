/*
 * Checks LogFile together with EngineLog on real files in a temporary folder. The tests write
 * through the log and read the folder back, covering flushing, appending, rotation and the null
 * returned when no folder can be made.
 */
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Tests.Storage;

namespace Watercourse.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Current => File.ReadAllText(_folder.File(LogFile.FileName));

    [Fact]
    public void Lines_reach_the_file_at_once_and_a_reopened_log_appends()
    {
        using (var file = LogFile.Open(_folder.Path)!)
        {
            var log = new EngineLog(strict: false, file);
            log.Warn("disk nearly full");
            Assert.Contains("[warn] disk nearly full", Current); // flushed before the log returns
        }
        // The first log is disposed before the folder is opened again; both lines must then be in
        // the same file.
        using (var file = LogFile.Open(_folder.Path)!) new EngineLog(false, file).Info("second run");
        Assert.Contains("[warn] disk nearly full", Current);
        Assert.Contains("[info] second run", Current);
    }

    [Fact]
    public void A_log_beyond_its_size_moves_to_the_previous_file_and_starts_again()
    {
        using var file = LogFile.Open(_folder.Path, maxBytes: 1000)!;
        var log = new EngineLog(strict: false, file);
        // A hundred lines come to several times the 1000-byte limit, so the previous file must be
        // replaced on the way: two files remain, not one per rotation.
        for (int i = 0; i < 100; i++) log.Info($"line {i:D3} ........................................");

        long current = new FileInfo(_folder.File(LogFile.FileName)).Length;
        long previous = new FileInfo(_folder.File(LogFile.FileName + LogFile.PreviousSuffix)).Length;
        Assert.InRange(current, 1, 1000);
        Assert.InRange(previous, 1, 1000);
        Assert.Contains("line 099", Current);
        Assert.Equal(2, _folder.Names().Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_log_file_and_no_exception()
    {
        // A plain file takes the name the folder would need, so creating the folder must fail.
        File.WriteAllText(_folder.File("a file"), "");
        Assert.Null(LogFile.Open(_folder.File("a file")));
    }
}
