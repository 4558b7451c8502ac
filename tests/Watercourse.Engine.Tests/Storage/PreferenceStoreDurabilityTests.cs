/*
 * Checks that a preference store survives failed saves, crashes and damaged files with either its
 * old or its new contents. The tests prepare files on a real temporary disk, open a store on them,
 * and often put a FaultyFileSystem between the two to fail a chosen operation. They then reopen
 * through the real file system, which shows what truly reached the disk and not what the first
 * store still holds in memory. The fault must be armed after the store is constructed, because
 * opening uses the file system too.
 */
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class PreferenceStoreDurabilityTests : IDisposable
{
    // The operations of one save over an existing good store, in order.
    private static readonly string[] SaveSteps =
    [
        "CreateDirectory",
        "WriteAndFlush preferences.dat.<pid>.tmp",
        "FileExists preferences.dat",
        "Move preferences.dat -> preferences.dat.bak",
        "Move preferences.dat.<pid>.tmp -> preferences.dat", // the commit
        "SyncDirectory",
    ];
    /// <summary>
    /// Counts from 1, as FaultyFileSystem does. A step added to SaveSteps before the commit must
    /// move this number, and the crash test's cases with it.
    /// </summary>
    private const int CommitStep = 5; // the rename that makes the new store visible

    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new(strict: true);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("preferences.dat");
    private PreferenceStore Open() => new(StorePath, _log);

    /// <summary>A store saved twice, so that there is a main file (level 2) and a backup (level 1).</summary>
    private void WriteTwoGenerations()
    {
        var store = Open();
        // Each set saves at once and turns the previous file into the backup. The third save
        // therefore leaves level 2 in the main file and level 1 in the backup, both with world
        // POOL.
        store.SetString("world", "POOL");
        store.SetInt("level", 1);
        store.SetInt("level", 2);
        Assert.True(File.Exists(StorePath + ".bak"));
    }

    [Fact]
    public void A_save_writes_and_flushes_a_temporary_file_before_renaming_it_over_the_store()
    {
        WriteTwoGenerations();
        var fs = new FaultyFileSystem();
        var store = new PreferenceStore(StorePath, _log, fs);
        // Arming clears the log, so the operations of opening the store do not show up among the
        // save's steps.
        fs.Arm(failAt: 0);
        Assert.True(store.SetInt("level", 3));
        Assert.Equal(SaveSteps, fs.Log);
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "garbage", "this is not a preference store at all"u8.ToArray() },
        { "wrong version", Corrupt(b => b[4] = 99) },
        { "one flipped bit", Corrupt(b => b[b.Length / 2] ^= 0x10) },
        { "bad checksum", Corrupt(b => b[^1] ^= 0xFF) },
    };

    /// <summary>
    /// Encodes a valid two-entry store and damages it in place. The checksum is not renewed
    /// afterwards.
    /// </summary>
    private static byte[] Corrupt(Action<byte[]> damage)
    {
        var bytes = PreferenceFormat.Encode(new Dictionary<string, PreferenceValue> { ["level"] = PreferenceValue.Of(9), ["name"] = PreferenceValue.Of("abc") });
        damage(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_store_without_backup_is_set_aside_and_defaults_are_used(string why, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Equal(4, store.GetInt("level", 4));
        // The damaged bytes are kept unchanged under the new name, so nothing is lost by starting
        // from defaults.
        Assert.Equal(content, File.ReadAllBytes(StorePath + ".corrupt-1"));
        Assert.True(_log.WarningCount > 0, why);

        Assert.True(store.SetInt("level", 5));
        Assert.Equal(5, Open().GetInt("level"));
        // Setting the damaged file aside left no main file, so this first save had nothing to turn
        // into a backup.
        Assert.Equal(["preferences.dat", "preferences.dat.corrupt-1"], _folder.Names());
    }

    [Fact]
    public void A_second_damaged_store_is_set_aside_under_the_next_free_name()
    {
        File.WriteAllBytes(StorePath, [1, 2, 3]);
        // Opening alone sets the file aside; no save is needed.
        Open();
        File.WriteAllBytes(StorePath, [4, 5, 6]);
        Open();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(StorePath + ".corrupt-1"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(StorePath + ".corrupt-2"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0.5)]
    [InlineData(0.99)]
    public void A_truncated_store_falls_back_to_the_backup_and_is_written_again(double keptFraction)
    {
        WriteTwoGenerations();
        var bytes = File.ReadAllBytes(StorePath);
        // The cut removes at least one byte even at fraction 1. A file of 80 bytes would keep 79,
        // 39 or 78 for the three cases.
        File.WriteAllBytes(StorePath, bytes[..(int)(bytes.Length * keptFraction - 1)]);

        var store = Open();
        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal("POOL", store.GetString("world"));
        Assert.True(File.Exists(StorePath + ".corrupt-1"));

        int warnings = _log.WarningCount;
        Assert.Equal(1, Open().GetInt("level")); // the main file is good again: no fallback this time
        Assert.Equal(warnings, _log.WarningCount);
    }

    public static TheoryData<int, FaultMode> FailingSteps()
    {
        // Built from SaveSteps, so a new step gets its two cases by itself: six steps now give
        // twelve.
        var data = new TheoryData<int, FaultMode>();
        for (int n = 1; n <= SaveSteps.Length; n++)
        {
            data.Add(n, FaultMode.Once);
            data.Add(n, FaultMode.Forever);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_failed_save_is_reported_keeps_the_old_store_and_the_next_save_works(int failAt, FaultMode mode)
    {
        WriteTwoGenerations();
        var fs = new FaultyFileSystem();
        var store = new PreferenceStore(StorePath, _log, fs);

        // At step 5 with Forever, the old file has already become the backup and cannot be moved
        // back, so reading level 2 later relies on that backup. At step 6 the new file is in
        // place, yet the set still returns false because the folder sync failed.
        fs.Arm(failAt, mode);
        Assert.False(store.SetInt("level", 3));
        Assert.Equal(3, store.GetInt("level")); // kept in memory
        // Counted before the reopenings below, which write to the same log.
        Assert.Equal(1, _log.WarningCount);
        Assert.Equal(0, _log.ErrorCount);

        // Up to and including the commit rename nothing of the new store is visible; after it, all of it.
        Assert.Equal(failAt <= CommitStep ? 2 : 3, Open().GetInt("level"));
        Assert.Equal("POOL", Open().GetString("world"));

        if (mode == FaultMode.Once)
        {
            // After a single failure the later operations work again, so the store can remove its
            // own temporary file.
            Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(".tmp"));
            Assert.True(store.SetString("world", "EXPERT"));
        }
        else
        {
            Assert.False(store.SetString("world", "EXPERT"));
            store = Open(); // the disk is back, e.g. after a restart: a leftover temporary file must not block
            Assert.True(store.SetString("world", "EXPERT"));
            // The level 3 held in memory went with the old store object, so the level is again
            // whatever the disk held.
            Assert.Equal(failAt <= CommitStep ? 2 : 3, Open().GetInt("level"));
        }
        Assert.Equal("EXPERT", Open().GetString("world"));
        Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(".tmp"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)] // after the whole save
    public void A_crash_at_any_step_leaves_the_old_store_or_the_new_one_never_a_mixture(int crashAt)
    {
        WriteTwoGenerations();
        var fs = new FaultyFileSystem();
        var store = new PreferenceStore(StorePath, _log, fs);
        // The count runs on across both sets. The first uses operations 1 to 6, so 7 hits the
        // first operation of the second.
        fs.Arm(crashAt, FaultMode.Crash);
        try
        {
            store.SetString("world", "EXPERT");
            store.SetInt("level", 3);
        }
        catch (SimulatedCrashException) { }

        // The crash comes before the real operation runs. At step 5 the main file is therefore
        // already renamed to the backup, and POOL with level 2 has to be found there.
        var after = Open();
        var seen = (after.GetString("world"), after.GetInt("level"));
        var expected = crashAt switch
        {
            <= CommitStep => ("POOL", 2),
            <= 6 => ("EXPERT", 2),      // the first set committed; the crash came at its folder sync
            _ => ("EXPERT", 2),         // the second set died at its first step
        };
        Assert.Equal(expected, seen);
        Assert.Equal(0, _log.ErrorCount);

        Assert.True(after.SetInt("level", 4));
        Assert.Equal(4, Open().GetInt("level"));
        Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(".tmp"));
    }

    [Fact]
    public void A_crash_during_the_first_save_leaves_an_empty_store_not_a_broken_one()
    {
        for (int crashAt = 1; crashAt <= SaveSteps.Length; crashAt++)
        {
            // Clears what the previous round left, so that each round really is a first save with
            // no backup to fall back on.
            foreach (var name in _folder.Names()) File.Delete(_folder.File(name));
            var fs = new FaultyFileSystem();
            var store = new PreferenceStore(StorePath, _log, fs);
            fs.Arm(crashAt, FaultMode.Crash);
            try { store.SetInt("level", 1); }
            catch (SimulatedCrashException) { }

            var after = Open();
            // The default -1 means the save never became visible, 1 that it did. A round whose
            // crash number exceeds the operations used simply completes and reads 1.
            Assert.Contains(after.GetInt("level", -1), new[] { -1, 1 });
            Assert.Equal(0, _log.WarningCount);
        }
    }

    [Fact]
    public void Temporary_files_of_dead_processes_are_removed_on_opening()
    {
        // Far above any process id Linux hands out, so no living process can own the file.
        const int neverAPid = 999_999_999;
        File.WriteAllBytes(StorePath + $".{neverAPid}.tmp", [1, 2, 3]);
        // A file bearing this process's own id must go as well, although the process is alive.
        File.WriteAllBytes(StorePath + $".{Environment.ProcessId}.tmp", [1, 2, 3]);
        File.WriteAllBytes(_folder.File("other.dat.12.tmp"), [1]); // not ours: left alone
        var store = Open();
        Assert.Equal(["other.dat.12.tmp"], _folder.Names());
        Assert.True(store.SetInt("a", 1));
    }
}
