/*
 * Reads seeded mutants of level data and turns the tally into report lines and an exit code. Build
 * passes the options to Run, which checks them, collects the originals, works out the range of
 * mutant indices for the slice and hands it to a MutationRun. Mutants are known by their index,
 * and Dump asks the same run to make the failing ones again instead of keeping their bytes. Dump
 * therefore depends on the run's seed and originals staying as they were, and on the wording of
 * the escape messages.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Watercourse.Game.Reliability;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>fuzz --mutants N --seed S [--slice K/M] [--levels DIR] [--play-every P] [--dump DIR]</c>: a seeded
/// mutation run over the level files of DIR (the shipped levels by default; built-in boards when there are
/// none) and the board snapshots of their levels. Slice K of M reads the K-th M-th of the N mutants, the
/// same ones a whole run reads there, so slices can run on separate cores or machines. Prints one summary
/// line; exits 0 when nothing escaped the reader and no read went over its allocation budget, else 1.
/// </summary>
public static class FuzzCommand
{
    public static Command Build()
    {
        var mutants = new Option<long>("--mutants") { Description = "Mutants in the whole run", HelpName = "N", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the run; the same seed makes the same mutants", HelpName = "S", DefaultValueFactory = _ => 1 };
        var slice = new Option<string>("--slice") { Description = "Read only slice K of M (0 <= K < M) of the mutants", HelpName = "K/M", DefaultValueFactory = _ => "0/1" };
        var levels = new Option<string?>("--levels") { Description = "Folder of level files to mutate (default: the shipped levels)", HelpName = "DIR" };
        var playEvery = new Option<int>("--play-every") { Description = "Also open every P-th mutant that still reads as a level in a headless game scene (0: none)", HelpName = "P", DefaultValueFactory = _ => 1000 };
        var dump = new Option<string?>("--dump") { Description = "Write every mutant that escaped or went over its allocation budget into DIR", HelpName = "DIR" };
        var command = new Command("fuzz", "Read mutants of the level files and snapshots; nothing may escape the reader.") { mutants, seed, slice, levels, playEvery, dump };
        command.SetAction(result => Run(
            result.GetValue(mutants),
            result.GetValue(seed),
            result.GetValue(slice)!,
            result.GetValue(levels),
            result.GetValue(playEvery),
            result.GetValue(dump),
            result.InvocationConfiguration.Output,
            result.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>
    /// Returns 1 both for a bad argument and for a run that found something; the text on the error
    /// output tells them apart.
    /// </summary>
    internal static int Run(long mutants, int seed, string slice, string? levelsFolder, int playEvery, string? dumpFolder, TextWriter output, TextWriter error)
    {
        if (mutants < 1) return Fail(error, $"fuzz: --mutants must be at least 1, not {mutants}.");
        if (playEvery < 0) return Fail(error, $"fuzz: --play-every must be 0 or more, not {playEvery}.");
        if (!TryParseSlice(slice, out int k, out int m)) return Fail(error, $"fuzz: --slice must be K/M with 0 <= K < M, not '{slice}'.");

        string folder = levelsFolder ?? LevelCorpus.ShippedFolder;
        // A folder the user named must exist, so a mistyped one is not quietly replaced. The
        // default folder is not checked, because ReadOrFixtures can fall back on built-in boards
        // and says so through its flag.
        if (levelsFolder is not null && !Directory.Exists(folder)) return Fail(error, $"fuzz: --levels {folder}: no such folder.");
        var levels = LevelCorpus.ReadOrFixtures(folder, out bool fixtures);
        // The levels are copied into a list of their own, so levels.Count stays the number of
        // files and the difference between the counts is the number of snapshots, as the first
        // report line uses it.
        var originals = new List<LevelSample>(levels);
        originals.AddRange(LevelCorpus.Snapshots(levels));

        // The range is half open, and a slice ends exactly where the next begins, so none is
        // skipped or read twice. For 10 mutants in 3 slices the bounds are 0, 3, 6 and 10.
        // Multiplying before dividing spreads the remainder; a slice can be empty when there are
        // fewer mutants than slices.
        long from = mutants * k / m;
        long to = mutants * (k + 1) / m;
        // The path is made full first because a bare relative name such as "levels" has no parent
        // part to take.
        using var playground = new MutantPlayground(Path.GetDirectoryName(Path.GetFullPath(folder))!);
        var run = new MutationRun(originals, seed) { Play = playground.Play, PlayEvery = playEvery };

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: seed {seed}, slice {k}/{m}: mutants {from} to {to - 1} of {mutants}, from {levels.Count} {(fixtures ? "built-in boards" : "level files of " + folder)} and {originals.Count - levels.Count} snapshots"));
        var clock = Stopwatch.StartNew();
        var tally = run.Run(from, to, done => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {done} mutants, {clock.Elapsed.TotalSeconds:0.0} s")));
        double seconds = clock.Elapsed.TotalSeconds;

        foreach (string escape in tally.Escapes) error.WriteLine("escaped: " + escape);
        foreach (var (index, allocated) in tally.OverBudgetMutants) error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"over budget: mutant {index} allocated {allocated} bytes"));
        if (dumpFolder is not null && !tally.Clean) Dump(run, tally, dumpFolder, error);
        // The lower bound on the time keeps the rate finite when the clock reads zero.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz: {tally}; {seconds:0.0} s, {tally.Mutants / Math.Max(seconds, 1e-9):0} mutants per second"));
        return tally.Clean ? 0 : 1;
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so k cannot be negative and needs no check of
    /// its own. "0/1" is the whole run, while "3/3" and "1/0" are refused. The out values mean
    /// something only when this returns true.
    /// </summary>
    internal static bool TryParseSlice(string text, out int k, out int m)
    {
        k = 0;
        m = 1;
        string[] parts = text.Split('/');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out k)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out m)
            && m >= 1 && k < m;
    }

    /// <summary>
    /// A folder that cannot be written is reported but changes nothing else: Run calls this only
    /// for a tally that is not clean, so the exit code is 1 either way.
    /// </summary>
    private static void Dump(MutationRun run, MutationTally tally, string folder, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // "mutant I of NAME: ..."
            var indices = tally.Escapes.Select(e => long.Parse(e.Split(' ', 3)[1], CultureInfo.InvariantCulture)).Concat(tally.OverBudgetMutants.Select(o => o.Mutant));
            // Splitting "mutant 57 of NAME: ..." on spaces leaves "57" as the second part;
            // long.Parse throws if that wording changes. An index listed under both headings is
            // written twice to the same file name.
            foreach (long index in indices)
            {
                byte[] bytes = run.Mutant(index, out var original);
                File.WriteAllBytes(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"mutant-{index}-of-{original.Name}.bytes")), bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"fuzz: cannot write the escaped mutants into {folder}: {e.Message}");
        }
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 1;
    }
}
