using System.Diagnostics;
using System.Globalization;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Storage;
using Xunit.Abstractions;
using Child = Watercourse.PrefsChild.Program;

namespace Watercourse.Engine.Tests.Storage;

/// <summary>
/// A child process saves a counter into the preference store as fast as it can, acknowledging each value
/// once its save has returned; the test kills it (SIGKILL) at a random moment, looks at what is on the
/// disk, opens the store as the next start of the game would, and starts the next child on it. The disk
/// must hold a readable store (or, cut between the two renames, a readable backup), and the store must
/// read the last acknowledged value or the one after it, never less.
/// </summary>
/// <remarks>
/// The number of cycles is <see cref="DefaultCycles"/> unless <c>WATERCOURSE_KILL_CYCLES</c> says otherwise
/// (scripts/kill-loop.sh runs thousands).
/// </remarks>
[Collection(KillLoopCollection.Name)]
public sealed class KillLoopTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultCycles = 150;
    private const int Seed = 20_261_223;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("preferences.dat");

    [Fact]
    public void A_store_saved_while_killed_at_random_moments_is_never_corrupt_and_keeps_every_acknowledged_value()
    {
        int cycles = int.TryParse(Environment.GetEnvironmentVariable("WATERCOURSE_KILL_CYCLES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultCycles;
        var random = new Random(Seed);
        var disk = new Dictionary<string, int>(StringComparer.Ordinal);
        int acknowledged = 0, killedBeforeAnAck = 0, strayTemporaries = 0, restoredFromBackup = 0;
        long saves = 0;
        var clock = Stopwatch.StartNew();

        for (int cycle = 0; cycle < cycles; cycle++)
        {
            (int lastAck, int opened) = RunChildAndKill(random);
            if (lastAck == 0) killedBeforeAnAck++;
            else saves += lastAck - opened;
            acknowledged = Math.Max(acknowledged, lastAck);

            string state = DiskState(out bool stray);
            disk[state] = disk.GetValueOrDefault(state) + 1;
            if (stray) strayTemporaries++;
            Assert.True(state is "store" or "backup only" or "nothing yet", $"cycle {cycle}: the disk holds {state}");
            Assert.False(state == "nothing yet" && acknowledged > 0, $"cycle {cycle}: the store is gone after {acknowledged} was acknowledged");

            var log = new EngineLog();
            var store = new PreferenceStore(StorePath, log);
            int value = store.GetInt(Child.Counter, 0);
            Assert.True(value >= acknowledged, $"cycle {cycle}: the store reads {value}, but {acknowledged} was acknowledged");
            Assert.True(value <= acknowledged + 1, $"cycle {cycle}: the store reads {value}, past the value in flight after {acknowledged}");
            if (acknowledged > 0) Assert.Equal(Child.BallastLength, store.GetString(Child.Ballast).Length);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*" + PreferenceStore.SetAsideSuffix + "*"));
            Assert.Equal(0, log.ErrorCount);
            if (state == "backup only") restoredFromBackup++;
            acknowledged = value;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cycles} kill cycles in {clock.Elapsed.TotalSeconds:0.0} s: {saves} acknowledged saves, last value {acknowledged}; " +
            $"{killedBeforeAnAck} kills before the first acknowledgement; disk after the kill: {string.Join(", ", disk.OrderBy(d => d.Key, StringComparer.Ordinal).Select(d => $"{d.Key} {d.Value}"))}; " +
            $"{strayTemporaries} with a stray temporary file, {restoredFromBackup} restored from the backup; no corrupt store, no acknowledged value lost"));
    }

    /// <summary>Starts a child on the store, kills it at a random moment and returns its last acknowledged value (0 for none) and the value it opened with.</summary>
    private (int LastAck, int Opened) RunChildAndKill(Random random)
    {
        using var child = StartChild();
        int lastAck = 0, opened = -1;
        using var firstAck = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            string[] parts = line.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int v)) return;
            if (parts[0] == "open") Volatile.Write(ref opened, v);
            if (parts[0] != "ack") return;
            Volatile.Write(ref lastAck, Math.Max(Volatile.Read(ref lastAck), v));
            firstAck.Set();
        };
        child.BeginOutputReadLine();

        // One kill in eight lands anywhere from the start (the load, a restore from the backup, the first
        // saves); the rest land within the first ten milliseconds of saving, a few saves in.
        if (random.Next(8) == 0)
        {
            Wait(random.NextDouble() * 120);
        }
        else
        {
            Assert.True(firstAck.Wait(TimeSpan.FromSeconds(30)) || child.HasExited, "the child never saved");
            Wait(random.NextDouble() * 10);
        }

        Assert.False(child.HasExited, $"the child stopped by itself (exit code {(child.HasExited ? child.ExitCode : 0)})");
        child.Kill();
        child.WaitForExit();
        return (Volatile.Read(ref lastAck), Volatile.Read(ref opened));
    }

    private Process StartChild()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Watercourse.PrefsChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(StorePath);
        return Process.Start(start) ?? throw new InvalidOperationException("The child process did not start.");
    }

    /// <summary>What a kill left: a readable store, only a readable backup (cut between the renames), nothing, or damage.</summary>
    private string DiskState(out bool strayTemporary)
    {
        strayTemporary = Directory.GetFiles(_folder.Path, "preferences.dat.*" + DurableFile.TempSuffix).Length > 0;
        bool main = File.Exists(StorePath), backup = File.Exists(StorePath + PreferenceStore.BackupSuffix);
        if (main) return Readable(StorePath) ? "store" : "a damaged store";
        if (backup) return Readable(StorePath + PreferenceStore.BackupSuffix) ? "backup only" : "a damaged backup only";
        return "nothing yet";
    }

    private static bool Readable(string path) => PreferenceFormat.TryDecode(File.ReadAllBytes(path), new Dictionary<string, PreferenceValue>(), out _);

    /// <summary>Waits this many milliseconds, finer than a sleep can.</summary>
    private static void Wait(double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        if (milliseconds > 2) Thread.Sleep((int)milliseconds - 1);
        while (clock.Elapsed.TotalMilliseconds < milliseconds) Thread.SpinWait(20);
    }
}
