/*
 * Mutates level samples from a seed, reads the mutants back, and in two of the tests hands loaded
 * ones to a play callback. A MutationTally collects what was loaded, refused, played or escaped,
 * and tallies of separate slices can be added up. The runs draw on one static list of originals,
 * so seed and index decide a mutant.
 */
using Watercourse.Game.Reliability;

namespace Watercourse.Game.Tests.Reliability;

/// <summary>The seeded mutation run behind the fuzz command: reproducible by slices, and it sees what escapes.</summary>
public class MutationRunTests
{
    private static readonly IReadOnlyList<LevelSample> Originals = [.. LevelCorpus.Read(LevelCorpus.ShippedFolder), .. LevelCorpus.Fixtures()];

    [Fact]
    public void Slices_of_a_run_make_and_read_the_mutants_of_the_whole_run()
    {
        var run = new MutationRun(Originals, seed: 7);
        var whole = run.Run(0, 3000);
        var sliced = new MutationTally();
        // Ranges exclude their end: 1000 + 1001 + 999 mutants make the 3000 of the whole run, with
        // none read twice at the seams.
        foreach ((long from, long to) in new[] { (0L, 1000L), (1000L, 2001L), (2001L, 3000L) })
            sliced.Add(new MutationRun(Originals, seed: 7).Run(from, to));

        Assert.Equal((3000L, whole.Loaded, whole.Refused), (sliced.Mutants, sliced.Loaded, sliced.Refused));
        // One run has already made 3000 mutants and the other none, so equality shows that mutant
        // 2500 does not depend on those before it.
        Assert.Equal(run.Mutant(2500, out var a), new MutationRun(Originals, seed: 7).Mutant(2500, out var b));
        Assert.Same(a, b);
        Assert.NotEqual(run.Mutant(2500, out _), new MutationRun(Originals, seed: 8).Mutant(2500, out _));
        Assert.True(whole.Loaded > 0 && whole.Refused > 0, whole.ToString());
    }

    [Fact]
    public void Mutants_of_the_shipped_levels_neither_escape_the_reader_nor_break_the_game_scene()
    {
        using var playground = new MutantPlayground(Path.GetDirectoryName(LevelCorpus.ShippedFolder)!);
        var run = new MutationRun([.. Originals, .. LevelCorpus.Snapshots(Originals, max: 2)], seed: 11) { Play = playground.Play, PlayEvery = 100 };

        var tally = run.Run(0, 20_000);

        Assert.True(tally.Clean, string.Join("\n", [tally.ToString(), .. tally.Escapes]));
        // Keeps the clean result from being empty: enough mutants must have reached the game
        // scene.
        Assert.True(tally.Played >= 10, tally.ToString());
    }

    [Fact]
    public void A_game_scene_failure_is_counted_as_an_escape_of_that_mutant()
    {
        // The callback returns a failure text each time and PlayEvery is 1, so each mutant that
        // loads must count as an escape.
        var run = new MutationRun(Originals, seed: 3) { Play = _ => "the board fell over", PlayEvery = 1 };

        var tally = run.Run(0, 500);

        Assert.Equal(tally.Loaded, tally.Escaped);
        Assert.False(tally.Clean);
        Assert.Matches(@"^mutant \d+ of \S+: the game scene failed: the board fell over$", tally.Escapes[0]);
    }
}
