/*
 * Parses the command line and runs one of two commands, returning the exit code. The explain
 * command hands a level number to Explain.Run; generate makes the worlds one after another, then
 * writes the level files and the report. Bad arguments end in Usage, which prints to the error
 * writer and returns 1.
 */
using System.Globalization;
using Watercourse.LevelGen.Generation;

namespace Watercourse.LevelGen;

/// <summary>
/// <c>generate [--out DIR] [--report FILE] [--seed N]</c>: makes the three worlds, writes "gm"+N and "so"+N
/// for each level and the "POOL" bucket counts into DIR, and the report of measures into FILE.
/// </summary>
public static class Cli
{
    public const int DefaultSeed = 2024;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // A missing or non-integer level number fails this condition and falls through to the
        // generate check below, which prints the usage.
        if (args.Length >= 2 && args[0] == "explain" && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            string assets = "assets";
            // Options are read in pairs, name then value, hence the step of two.
            for (int i = 2; i + 1 < args.Length; i += 2)
            {
                // The wait is stored in a static setting of LevelRun, so it must be set before
                // Explain.Run starts the play.
                if (args[i] == "--assets") assets = args[i + 1];
                else if (args[i] == "--wait" && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double wait))
                    Watercourse.Game.Level.Verification.LevelRun.InspectSeconds = wait;
                else return Usage(error);
            }
            return Explain.Run(level, assets, output);
        }
        if (args.Length == 0 || args[0] != "generate") return Usage(error);
        string outDir = Path.Combine("assets", "levels");
        string report = Path.Combine("tools", "Watercourse.LevelGen", "report.md");
        int seed = DefaultSeed;
        for (int i = 1; i < args.Length; i++)
        {
            // Null when the option is the last argument. The guards below then fail and the
            // default case prints the usage, as it does for a seed that is not an integer.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The extra i++ skips the value just consumed, so it is not read as an option.
                case "--out" when value is not null: outDir = value; i++; break;
                case "--report" when value is not null: report = value; i++; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                default: return Usage(error);
            }
        }

        var worlds = new List<WorldLevels>();
        foreach (var world in GameWorld.All)
        {
            // Every world is made before anything is written, so a failure in the last one leaves
            // the existing level files and report untouched.
            var made = WorldMaker.Make(world, seed, output);
            if (made is null)
            {
                error.WriteLine($"generate: no level could be made for some slot of {world.Name}");
                return 1;
            }
            worlds.Add(made);
        }
        LevelFiles.Write(outDir, worlds);
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(report))!);
        File.WriteAllText(report, Report.Write(worlds, seed));
        // Two files per level, a start and a solution: 50 levels count as 100 files.
        output.WriteLine($"wrote {worlds.Sum(w => w.Levels.Count) * 2} level files to {outDir} and the report to {report}");
        return 0;
    }

    private static int Usage(TextWriter error)
    {
        error.WriteLine("usage: generate [--out DIR] [--report FILE] [--seed N] | explain N [--assets DIR] [--wait SECONDS]");
        return 1;
    }
}
