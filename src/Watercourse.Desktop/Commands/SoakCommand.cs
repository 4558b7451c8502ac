/*
 * Checks the arguments of a soak run, gathers its levels, lets SoakDriver play them and turns its
 * report into text and an exit code. Build declares the options and hands their parsed values to
 * Run, which refuses bad input before anything is written to disk. Run then settles on an assets
 * folder, either a staged copy or the parent of the shipped level folder. A staged copy lives only
 * as long as the run.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Watercourse.Game.Reliability;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>soak --frames N --seed S [--levels DIR | --fixtures] [--checkpoint F]</c>: plays random levels headless with a
/// seeded random player for N frames of 1/60 s, the engine strict, and prints a line per checkpoint (heap,
/// live objects, state hash) and a summary. The levels are those of DIR (the shipped levels by default;
/// the built-in boards with --fixtures or when there are none). Exits 0 when nothing threw or logged an error, every check held
/// and the heap stayed within 1 MiB over the checkpoints; else 1.
/// </summary>
public static class SoakCommand
{
    public static Command Build()
    {
        var frames = new Option<long>("--frames") { Description = "Frames to play (60 a second of game time)", HelpName = "N", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the player and the world; the same seed plays the same game", HelpName = "S", DefaultValueFactory = _ => 1 };
        var levels = new Option<string?>("--levels") { Description = "Folder of level files to play (default: the shipped levels)", HelpName = "DIR" };
        var fixtures = new Option<bool>("--fixtures") { Description = "Play the built-in boards instead of level files" };
        var checkpoint = new Option<int>("--checkpoint") { Description = "Frames between checkpoints", HelpName = "F", DefaultValueFactory = _ => 36_000 };
        var command = new Command("soak", "Play random levels headless with random input and check for leaks, drift and errors.") { frames, seed, levels, fixtures, checkpoint };
        // --fixtures wins over --levels: the folder is passed as null, so it is not even checked
        // for existence.
        command.SetAction(result => Run(
            result.GetValue(frames),
            result.GetValue(seed),
            result.GetValue(fixtures) ? null : result.GetValue(levels),
            result.GetValue(fixtures),
            result.GetValue(checkpoint),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));
        return command;
    }

    internal static int Run(long frames, int seed, string? levelsFolder, bool builtIn, int checkpointEvery, TextWriter output, TextWriter error)
    {
        if (frames < 1) return Fail(error, $"soak: --frames must be at least 1, not {frames}.");
        // These options are built only to read the default of SettleFrames; their folder and level
        // are not played.
        var settle = new SoakOptions { AssetsFolder = ".", Levels = [0] }.SettleFrames;
        // The bound is strict: if settling took 10 frames, 11 would be refused and 12 accepted.
        if (checkpointEvery <= settle + 1) return Fail(error, $"soak: --checkpoint must be more than {settle + 1} frames, not {checkpointEvery}.");
        if (levelsFolder is not null && !Directory.Exists(levelsFolder)) return Fail(error, $"soak: --levels {levelsFolder}: no such folder.");

        string folder = levelsFolder ?? LevelCorpus.ShippedFolder;
        bool fixtures = builtIn;
        // Reading a folder can itself fall back to the built-in boards and reports that through
        // fixtures, which decides the staging and the heading below.
        var files = builtIn ? LevelCorpus.Fixtures() : LevelCorpus.ReadOrFixtures(folder, out fixtures);
        // OfType drops the files whose name gives no level number. Sorting keeps the list handed
        // to the driver independent of the order the files were read in.
        var numbers = files.Select(f => LevelCorpus.LevelNumber(f.Name)).OfType<int>().Order().ToList();
        if (numbers.Count == 0) return Fail(error, $"soak: {folder} holds no level (gm….bytes) to play.");
        bool staged = fixtures || levelsFolder is not null;
        // The shipped levels are played in place, so the assets folder is the parent of their
        // folder. The path is made full first because a bare relative name has no parent to
        // return.
        string assets = staged ? LevelCorpus.Stage(files) : Path.GetDirectoryName(Path.GetFullPath(folder))!;
        try
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: seed {seed}, {frames} frames, {numbers.Count} levels ({(fixtures ? "built-in boards" : folder)}), a checkpoint every {checkpointEvery} frames"));
            var clock = Stopwatch.StartNew();
            // Declared inside the try, so the driver is disposed before the finally block deletes
            // the folder it plays from.
            using var driver = new SoakDriver(new SoakOptions { Frames = frames, Seed = seed, CheckpointEvery = checkpointEvery, AssetsFolder = assets, Levels = numbers });
            var report = driver.Run(point =>
            {
                output.WriteLine(point.ToString() + string.Create(CultureInfo.InvariantCulture, $", {clock.Elapsed.TotalSeconds:0} s"));
                // Flushed so that a long run shows its progress, and keeps it if the process dies.
                output.Flush();
            });
            double seconds = clock.Elapsed.TotalSeconds;

            output.WriteLine("actions: " + string.Join(", ", report.Actions.Select(a => $"{a.Key} {a.Value}")));
            foreach (string violation in report.Violations) error.WriteLine("violation: " + violation);
            // With a single checkpoint, first and last are the same one.
            if (report.Checkpoints.Count > 0)
            {
                var first = report.Checkpoints[0];
                var last = report.Checkpoints[^1];
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"first checkpoint: heap {first.HeapBytes} bytes, {first.Objects} objects; last: heap {last.HeapBytes} bytes, {last.Objects} objects"));
            }

            // The floor of 1e-9 keeps the division defined when the clock reads zero.
            output.WriteLine(report + string.Create(CultureInfo.InvariantCulture, $"; {seconds:0.0} s, {report.Frames / Math.Max(seconds, 1e-9):0} frames per second"));
            return report.Passed ? 0 : 1;
        }
        finally
        {
            // Only a staged copy may go. Otherwise assets is the folder that holds the shipped
            // levels, and a recursive delete would take them with it.
            if (staged) Directory.Delete(assets, recursive: true);
        }
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 1;
    }
}
