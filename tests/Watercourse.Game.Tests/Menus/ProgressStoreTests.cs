/*
 * Checks how progress is stored, cached and named, mostly without any scene loaded.
 * LevelUi.Completed has two forms: with a world it reads the count, with a world and a level it
 * records one. Both go through a static cache in front of the preference store, so a test that
 * wants to see the file's content has to clear the statics first. The rest pins down level
 * arithmetic, the mode buttons, key names and defaults.
 */
using Watercourse.Engine;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Storage;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Menus;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("watercourse-progress-").FullName;

    /// <summary>
    /// The cache is static and outlives a test instance, so counts left by an earlier test would
    /// otherwise answer here.
    /// </summary>
    public ProgressStoreTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        // Cleared again at the end, so that later tests do not inherit these counts.
        GameStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call builds a new store on the same file, which is how a test plays a restart.
    /// </summary>
    private PreferenceStore OpenStore() => new(Path.Combine(_folder, "preferences.dat"), new EngineLog(strict: true));

    [Fact]
    public void A_fresh_installation_reports_no_progress_in_any_world()
    {
        var prefs = OpenStore();

        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(w => LevelUi.Completed(prefs, w)));
        // Reading a missing count must not write its default into the store.
        Assert.Equal(0, prefs.Count);
    }

    [Fact]
    public void Progress_never_goes_down_and_survives_a_restart()
    {
        var prefs = OpenStore();
        LevelUi.Completed(prefs, 0, 9);
        // The lower level 7 must leave the 9 in place.
        LevelUi.Completed(prefs, 0, 7);
        LevelUi.Completed(prefs, 2, 3);

        // Without this the cache would answer and the test would not show that the file holds the
        // progress.
        GameStatics.ResetAll();
        var reopened = OpenStore();

        Assert.Equal(9, reopened.GetInt("CLASSIC-Completed"));
        Assert.Equal(3, reopened.GetInt("EXPERT-Completed"));
        // A world that was never recorded gets no key, even though its neighbours did.
        Assert.False(reopened.HasKey("POOL-Completed"));
        Assert.Equal(9, LevelUi.Completed(reopened, 0));
    }

    [Fact]
    public void The_store_is_read_once_per_world_and_the_cache_answers_after()
    {
        var prefs = OpenStore();
        prefs.SetInt("POOL-Completed", 4);

        Assert.Equal(4, LevelUi.Completed(prefs, 1));
        // Written behind the cache's back, so the next read must still give 4.
        prefs.SetInt("POOL-Completed", 12);
        Assert.Equal(4, LevelUi.Completed(prefs, 1));
        Assert.Equal(4, LevelUi.Complete[1]);
        // -1 marks a world whose count has not been read yet, which keeps it apart from a real
        // count of 0.
        Assert.Equal(-1, LevelUi.Complete[0]);

        // Completing a level below the stored value (unseen by the cache) still writes: the cache decides.
        LevelUi.Completed(prefs, 1, 5);
        // 5 beats the cached 4 and is written, although the store held 12.
        Assert.Equal(5, prefs.GetInt("POOL-Completed"));
    }

    [Theory]
    [InlineData(401, 9, 1)]
    [InlineData(450, 9, 50)]
    [InlineData(451, 10, 1)]
    [InlineData(500, 10, 50)]
    [InlineData(101, 3, 1)]
    [InlineData(150, 3, 50)]
    [InlineData(1, 1, 1)]
    [InlineData(50, 1, 50)]
    [InlineData(0, 1, 0)]
    [InlineData(550, 11, 50)]
    public void Absolute_levels_split_into_mode_and_level_and_back(int level, int mode, int levelInMode)
    {
        // Mode m begins at (m - 1) * 50 + 1, so 450 is the last level of mode 9 and 451 the first
        // of mode 10. Level 0 stays in mode 1 as level 0, and 550 shows that the split goes on
        // past mode 10.
        Assert.Equal((mode, levelInMode), ModeManager.Split(level));
        Assert.Equal(level, ModeManager.AbsoluteLevel(mode, levelInMode));
    }

    [Fact]
    public void Mode_buttons_set_the_mode_and_world_and_open_the_level_panel()
    {
        var world = new World(new WorldOptions { Strict = true });
        var panel = world.CreateObject("levels");
        // Hidden first, so that finding it active at the end proves the button opened it.
        panel.SetActive(false);
        var manager = world.CreateObject("modes").AddComponent<ModeManager>();
        manager.levels = panel;

        // The world index and the mode are set by separate calls: index 1 goes with mode 10.
        manager.SetWorld(1);
        manager.botonPartDown(ModeManager.PoolMode);

        Assert.Equal(1, LevelUi.CurrentWorld);
        Assert.Equal(10, ModeManager.parte);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// Pairs each computed key with its literal name. The arguments differ in kind: world keys take
    /// an index from 0, LevelMax and Page a mode number, SolutionShown an absolute level.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { ProgressKeys.WorldCompleted(0), "CLASSIC-Completed" },
        { ProgressKeys.WorldCompleted(1), "POOL-Completed" },
        { ProgressKeys.WorldCompleted(2), "EXPERT-Completed" },
        { ProgressKeys.LevelMax(10), "levelMaxP10" },
        { ProgressKeys.Page(9), "panelP9" },
        { ProgressKeys.WorldFinished(1), "POOL_COMPLETED" },
        { ProgressKeys.WorldCongratulated(2), "EXPERT_DONE" },
        { ProgressKeys.AllCongratulated, "ALL_DONE" },
        { ProgressKeys.RateShown(20), "RateMostrado20" },
        { ProgressKeys.RateCount, "rate_count" },
        { ProgressKeys.Solutions, "NumSoluciones" },
        { ProgressKeys.SolutionShown(401), "Sol401" },
        { ProgressKeys.HelpRotation, "helpRotation" },
        { ProgressKeys.InterstitialCounter, "contadorInterstitial" },
        { ProgressKeys.MusicVolume, "Conf_music" },
        { ProgressKeys.SoundVolume, "Conf_sound" },
    };

    /// <summary>The stored names are what a player's existing progress is kept under: they must not drift.</summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_have_their_stored_names(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void Missing_keys_read_as_their_defaults()
    {
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0], new[]
        {
            ProgressKeys.WorldCompletedDefault, ProgressKeys.LevelMaxDefault, ProgressKeys.PageDefault, ProgressKeys.WorldFinishedDefault,
            ProgressKeys.CongratulatedDefault, ProgressKeys.RateShownDefault, ProgressKeys.RateCountDefault, ProgressKeys.HelpRotationDefault,
        });
        Assert.Equal(0, ProgressKeys.SolutionShownDefault);
        Assert.Equal(0, ProgressKeys.InterstitialCounterDefault);
        Assert.Equal(6, ProgressKeys.SolutionsDefault);
        Assert.Equal((1f, 1f), (ProgressKeys.MusicVolumeDefault, ProgressKeys.SoundVolumeDefault));
        // The selection's default is the absolute level just before the mode's first, (mode - 1) *
        // 50: mode 3 gives 100, mode 9 gives 400. It is separate from LevelMaxDefault, which is 0.
        Assert.Equal((100, 400, 450), (ProgressKeys.LevelMaxSelectionDefault(3), ProgressKeys.LevelMaxSelectionDefault(9), ProgressKeys.LevelMaxSelectionDefault(10)));
    }
}
