/*
 * Plays levels through LevelRun, either in this process or in child processes of the same
 * executable, and sums up the outcome. The parent gives each child a share of the levels on its
 * command line with the hidden worker option; the child plays them in Work and prints one result
 * line each. Worker reads those lines back with the ResultLine pattern, so the text of
 * LevelRunResult.Line is the protocol between the two and must keep matching it. A level without a
 * line counts as failed, so a crashed child cannot hide one.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Desktop.Commands;

/// <summary>
/// <c>verify [N…] [--assets DIR] [--jobs J]</c>: plays every packaged level (or those named) through the
/// headless game scene (see <see cref="LevelRun"/>). Prints one line per level, <c>N ok …</c> or
/// <c>N FAIL reason</c>, in level order, then <c>K passed, M failed</c> alone on the last line; exits 1
/// when anything failed. Levels are shared out over worker processes of this executable.
/// </summary>
public static partial class VerifyCommand
{
    /// <summary>
    /// Shared by the option declared in Build and the arguments Worker passes, so the two cannot
    /// drift apart.
    /// </summary>
    private const string WorkerOption = "--worker";

    public static Command Build()
    {
        var levels = new Argument<int[]>("N") { Description = "Levels to play (default: every packaged level)", Arity = ArgumentArity.ZeroOrMore };
        var assets = new Option<string>("--assets") { Description = "The packaged-asset folder (default: the assets next to the executable)", HelpName = "DIR" };
        var jobs = new Option<int?>("--jobs") { Description = "Worker processes (default: one per processor; 1 plays in this process)", HelpName = "J" };
        var worker = new Option<bool>(WorkerOption) { Hidden = true };
        var command = new Command("verify", "Play the packaged levels headless and check that each starts incomplete and its solution completes it.")
        {
            levels, assets, jobs, worker,
        };
        command.SetAction(result =>
        {
            string folder = Path.GetFullPath(result.GetValue(assets) ?? Path.Combine(AppContext.BaseDirectory, "assets"));
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            var named = result.GetValue(levels) ?? [];
            // Tested before the job count: a worker plays its levels itself and must not start
            // workers of its own.
            if (result.GetValue(worker)) return Work(named, folder, output);
            int j = result.GetValue(jobs) ?? Environment.ProcessorCount;
            if (j < 1)
            {
                error.WriteLine("verify: --jobs must be at least 1");
                return 1;
            }
            return Run(named, folder, j, output, error);
        });
        return command;
    }

    internal static int Run(IReadOnlyList<int> named, string assets, int jobs, TextWriter output, TextWriter error)
    {
        // Named levels are taken as given, without checking that they are packaged; repeats
        // collapse, so 3 1 3 plays 1 and 3.
        var levels = named.Count > 0 ? named.Distinct().Order().ToList() : PackagedLevels(assets);
        if (levels.Count == 0)
        {
            error.WriteLine($"verify: no packaged levels in {Path.Combine(assets, LevelFolders.PackagedFolder)}");
            return 1;
        }
        // Capping the jobs at the number of levels leaves no worker without work. In this process
        // a crash ends the whole command, while in a worker it costs only the levels that worker
        // had not yet reported.
        var results = jobs == 1 || levels.Count == 1
            ? levels.Select(l => LevelRun.Play(l, assets)).ToList()
            : InWorkers(levels, assets, Math.Min(jobs, levels.Count));
        // Workers return interleaved shares, so the results are put back in level order here.
        foreach (var r in results.OrderBy(r => r.Level)) output.WriteLine(r.Line);
        int failed = results.Count(r => !r.Ok);
        output.WriteLine($"{results.Count - failed} passed, {failed} failed");
        output.Flush();
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The levels whose level and solution files are both packaged.</summary>
    internal static List<int> PackagedLevels(string assets)
    {
        string dir = Path.Combine(assets, LevelFolders.PackagedFolder);
        if (!Directory.Exists(dir)) return [];
        var found = new List<int>();
        foreach (var path in Directory.EnumerateFiles(dir, "gm*.bytes"))
        {
            // The wildcard also lets through names such as gm12_x.bytes, which the pattern
            // rejects. Zero and numbers too large for an int are dropped too, and so is a level
            // without its solution file, silently.
            var m = LevelName().Match(Path.GetFileName(path));
            if (m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
                && File.Exists(Path.Combine(dir, LevelFileNames.SolutionAsset(n) + ".bytes")))
                found.Add(n);
        }
        return [.. found.Order()];
    }

    /// <summary>
    /// Returns 0 even when a level fails, because the parent judges by the printed lines and not by
    /// the exit code.
    /// </summary>
    private static int Work(IReadOnlyList<int> levels, string assets, TextWriter output)
    {
        foreach (int level in levels)
        {
            output.WriteLine(LevelRun.Play(level, assets).Line);
            // Flushed per level so that finished results reach the parent even if a later level
            // brings the process down.
            output.Flush();
        }
        return 0;
    }

    private static List<LevelRunResult> InWorkers(List<int> levels, string assets, int jobs)
    {
        // Deals the levels out in turn: levels 1 to 5 over two jobs give 1, 3, 5 and 2, 4.
        // Neighbouring levels thus land in different workers.
        var groups = Enumerable.Range(0, jobs).Select(j => levels.Where((_, i) => i % jobs == j).ToList()).ToList();
        var results = new List<LevelRunResult>();
        var tasks = groups.Select(g => Task.Run(() => Worker(g, assets))).ToArray();
        // If a worker could not be started, its exception surfaces here wrapped in an
        // AggregateException, after the other tasks have ended.
        Task.WaitAll(tasks);
        foreach (var t in tasks) results.AddRange(t.Result);
        return results;
    }

    private static List<LevelRunResult> Worker(List<int> levels, string assets)
    {
        // Under the dotnet host the argument list already holds the assembly path, so the
        // command's own arguments must be appended after it.
        var info = SelfStart();
        info.ArgumentList.Add("verify");
        info.ArgumentList.Add(WorkerOption);
        info.ArgumentList.Add("--assets");
        info.ArgumentList.Add(assets);
        foreach (int l in levels) info.ArgumentList.Add(l.ToString(CultureInfo.InvariantCulture));
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;

        var results = new Dictionary<int, LevelRunResult>();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("verify: cannot start a worker process");
        // Drained in the background while standard output is read below; otherwise a worker that
        // filled the error pipe would block, and this loop would wait on it forever.
        var stderr = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var m = ResultLine().Match(line);
            // Other output, such as log lines, is skipped. A line "12 FAIL reason" becomes level
            // 12, not ok, with the detail "reason".
            if (!m.Success) continue;
            int level = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            results[level] = new LevelRunResult(level, m.Groups[2].Value == "ok", m.Groups[3].Value);
        }
        // The exit code used below can be read only once the process has ended.
        process.WaitForExit();
        // The last line of the error output is quoted as the likeliest clue to why the worker
        // stopped.
        string lastError = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim() ?? "";
        foreach (int l in levels)
            if (!results.ContainsKey(l))
                results[l] = LevelRunResult.Fail(l, $"the worker process ended (exit code {process.ExitCode}) before this level's result{(lastError == "" ? "" : ": " + lastError)}");
        return [.. results.Values];
    }

    /// <summary>
    /// How to start this executable again: its own launcher next to its assembly, or else the assembly
    /// under the dotnet host (as when it runs inside a test host).
    /// </summary>
    private static ProcessStartInfo SelfStart()
    {
        string assembly = typeof(VerifyCommand).Assembly.Location;
        // The launcher carries the assembly's name, with .exe on Windows and no extension
        // elsewhere.
        string launcher = Path.Combine(Path.GetDirectoryName(assembly)!, Path.GetFileNameWithoutExtension(assembly) + (OperatingSystem.IsWindows() ? ".exe" : ""));
        if (File.Exists(launcher)) return new ProcessStartInfo(launcher);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add(assembly);
        return info;
    }

    /// <summary>
    /// Anchored at both ends, so that the digits are the whole name between gm and the extension.
    /// </summary>
    [GeneratedRegex(@"^gm(\d+)\.bytes$")]
    private static partial Regex LevelName();

    /// <summary>
    /// The space after the verdict is optional, so a bare "12 ok" still matches, with an empty
    /// detail.
    /// </summary>
    [GeneratedRegex(@"^(\d+) (ok|FAIL) ?(.*)$")]
    private static partial Regex ResultLine();
}
