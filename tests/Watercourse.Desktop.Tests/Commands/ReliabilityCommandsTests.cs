/*
 * Runs the fuzz and soak commands in-process with small, seeded workloads and compares their exit
 * codes and printed lines. Invoke puts both commands under one root and keeps output and errors
 * apart. The summaries are matched by pattern: counts such as levels played are left open, while
 * escaped faults and violations must be 0.
 */
using System.CommandLine;
using Watercourse.Desktop.Commands;
using Watercourse.Desktop.Tests.Support;

namespace Watercourse.Desktop.Tests.Commands;

/// <summary>The fuzz and soak commands as the scripts and CI call them: short runs, their summaries and their refusals.</summary>
[Collection(GameStaticsCollection.Name)]
public class ReliabilityCommandsTests
{
    private static (int Code, string Output, string Error) Invoke(params string[] args)
    {
        var root = new RootCommand { FuzzCommand.Build(), SoakCommand.Build() };
        var output = new StringWriter();
        var error = new StringWriter();
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_slice_of_a_mutation_run_reads_its_share_of_the_mutants_and_lets_nothing_escape()
    {
        // Slices count from 0 and 3000 / 3 is 1000, so slice 1/3 is the second share: mutants 1000
        // to 1999.
        var (code, output, error) = Invoke("fuzz", "--mutants", "3000", "--seed", "9", "--slice", "1/3", "--play-every", "50");

        Assert.True(code == 0, output + error);
        Assert.Contains("mutants 1000 to 1999 of 3000", output, StringComparison.Ordinal);
        // Loaded and refused may be any number, but played must begin with 1 to 9, so a run that
        // plays no mutant fails.
        Assert.Matches(@"fuzz: mutants 1000, loaded \d+, refused \d+ \(decoder faults caught \d+\), played [1-9]\d*, escaped 0, over budget 0", output);
    }

    [Fact]
    public void A_short_soak_of_the_built_in_boards_passes_with_a_line_per_checkpoint()
    {
        var (code, output, error) = Invoke("soak", "--frames", "6000", "--seed", "3", "--fixtures", "--checkpoint", "2500");

        Assert.True(code == 0, output + error);
        // One after 2,500 frames (measured 900 frames later, in the home scene) and one that ends the run.
        Assert.Equal(["checkpoint frame 3400", "checkpoint frame 6000"], output.Split('\n').Where(l => l.StartsWith("checkpoint frame ", StringComparison.Ordinal)).Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)]));
        Assert.Matches(@"soak: 6000 frames, \d+ levels played, .* 0 violations, .*; passed", output);
    }

    /// <summary>
    /// The slice 3/3 is refused because K stops at M - 1, here 2.
    /// </summary>
    [Theory]
    [InlineData("fuzz --mutants 10 --slice 3/3", "fuzz: --slice must be K/M with 0 <= K < M, not '3/3'.")]
    [InlineData("fuzz --mutants 0", "fuzz: --mutants must be at least 1, not 0.")]
    [InlineData("fuzz --mutants 10 --levels /no/such/folder", "fuzz: --levels /no/such/folder: no such folder.")]
    [InlineData("soak --frames 100 --checkpoint 10", "soak: --checkpoint must be more than 901 frames, not 10.")]
    [InlineData("soak --frames 0", "soak: --frames must be at least 1, not 0.")]
    public void Bad_arguments_are_refused_with_one_line(string arguments, string message)
    {
        // The split is at each space, so no argument in the cases can contain one.
        var (code, _, error) = Invoke(arguments.Split(' '));

        Assert.Equal(1, code);
        // The whole trimmed error text is compared, so an extra line or a usage text on that side
        // fails the test too.
        Assert.Equal(message, error.Trim());
    }
}
