using Watercourse.Engine;
using Watercourse.Game.Level;
using Watercourse.Game.Reliability;

namespace Watercourse.Game.Tests.Reliability;

/// <summary>
/// Short soaks of the whole game: the shipped levels and the built-in boards played by the random player
/// with every check on, twice with one seed; and a planted leak, which the soak must find and trace.
/// </summary>
public sealed class SoakDriverTests : IDisposable
{
    private static readonly List<object> Planted = new();
    private readonly string _assets = LevelCorpus.Stage([.. LevelCorpus.Fixtures(), .. LevelCorpus.Read(LevelCorpus.ShippedFolder)]);

    public void Dispose()
    {
        Planted.Clear();
        Directory.Delete(_assets, recursive: true);
    }

    private SoakOptions Options(int seed, long frames, Action<World>? prepare = null) => new()
    {
        Frames = frames,
        Seed = seed,
        CheckpointEvery = 6000,
        AssetsFolder = _assets,
        Levels = [.. Directory.EnumerateFiles(Path.Combine(_assets, LevelFolders.PackagedFolder)).Select(f => LevelCorpus.LevelNumber(Path.GetFileName(f))).OfType<int>().Order()],
        Prepare = prepare,
    };

    private static SoakReport Soak(SoakOptions options)
    {
        using var driver = new SoakDriver(options);
        return driver.Run();
    }

    [Fact]
    public void Hours_of_play_in_small_show_no_error_no_drift_no_leak_and_repeat_with_their_seed()
    {
        var first = Soak(Options(seed: 21, frames: 30_000));
        var again = Soak(Options(seed: 21, frames: 30_000));

        Assert.True(first.Passed, string.Join("\n", [first.ToString(), .. first.Violations]));
        Assert.True(first.LevelsPlayed >= 5 && first.Checkpoints.Count == 5, first.ToString());
        Assert.True(first.Actions.GetValueOrDefault("drag") > 50 && first.Actions.GetValueOrDefault("hint") > 0 && first.Actions.GetValueOrDefault("pause") > 0,
            string.Join(", ", first.Actions));
        Assert.All(first.Checkpoints, c => Assert.Equal(0, c.UnloadedObjectsAlive));
        Assert.Equal(first.Checkpoints.Select(c => (c.Frame, c.LevelsPlayed, c.Objects, c.Hash)), again.Checkpoints.Select(c => (c.Frame, c.LevelsPlayed, c.Objects, c.Hash)));
        Assert.NotEqual(first.Checkpoints[^1].Hash, Soak(Options(seed: 22, frames: 30_000)).Checkpoints[^1].Hash);
    }

    [Fact]
    public void A_game_scene_kept_alive_after_it_is_unloaded_is_found_and_traced_to_its_holder()
    {
        // The interstitial request made as the game scene goes holds on to the scene's play controller.
        var report = Soak(Options(seed: 4, frames: 13_000, world => PlayHelper.interstitial = _ => Planted.Add(PlayHelper.me!)));

        Assert.False(report.Passed);
        Assert.Contains(report.Violations, v => v.Contains("objects of unloaded scenes are still reachable", StringComparison.Ordinal)
                                               && v.Contains("held by SoakDriverTests.Planted", StringComparison.Ordinal));
    }
}
