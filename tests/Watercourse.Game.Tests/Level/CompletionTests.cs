/*
 * Plays the game scene through InGameFixture and checks when a level counts as complete, what is
 * stored and when the completion panel opens. Most tests package a small board, start a level, and
 * call FillBucket, which adds a Register object standing for a filled bucket and steps one frame.
 * They then read the running controller's count r_tree, requirement max_tree and state. The level
 * numbers matter: they decide the world, the number shown and the preference keys.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>A level completes when every bucket piece holds water, and the completion panel follows in real time.</summary>
public sealed class CompletionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// fixture and world, and Dispose closes it.
    /// </summary>
    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static readonly Save TwoBuckets = Layout(("CuFuenteCol1", "N", 0, 0), ("CubFuenteB2", "N", 40, 0), ("Rect13", "N", 20, 20));

    [Fact]
    public void Two_buckets_complete_only_when_both_are_filled_and_the_panel_opens_two_real_seconds_later_while_paused()
    {
        // Level 407 is the seventh of its block of fifty, which is why 7 is stored under
        // CLASSIC-Completed and shown on the label, while levelMaxP9 keeps the full 407.
        _game.Start(407, TwoBuckets);
        // The first bucket fills at once, before any delay of the start could have counted the pieces.
        _game.FillBucket();
        Assert.Equal((2, 1, 0), (Helper.max_tree, Helper.r_tree, Helper.state));
        Assert.False(PlayHelper.gamePaused);
        Assert.Equal(0, _game.World.Prefs.GetInt("CLASSIC-Completed"));

        _game.World.Time.TimeScale = 0; // the panel's delay is real time: a stopped game clock does not hold it
        _game.FillBucket();
        Assert.Equal((2, 1), (Helper.r_tree, Helper.state));
        Assert.True(PlayHelper.gamePaused);
        Assert.False(Shown(Helper.top));
        // The world's progress is stored at the moment of completion, before the panel opens.
        Assert.Equal(7, _game.World.Prefs.GetInt("CLASSIC-Completed"));

        // The two waits, 1.9 and then 0.15 seconds, bracket the two-second delay from both sides.
        _game.StepSeconds(1.9);
        Assert.False(Shown(Helper.completePanel));
        _game.StepSeconds(0.15);
        Assert.True(Shown(Helper.completePanel));
        Assert.Equal(2, Helper.state);
        _game.Step();
        Assert.Equal(407, _game.World.Prefs.GetInt("levelMaxP9"));
        Assert.Equal("LEVEL-7", _game.Find("Completed level").GetComponent<Watercourse.Engine.Ui.TextLabel>()!.Text);
        Assert.True(Shown(_game.Find("Next button")));
        Assert.False(MusicOn);
    }

    [Fact]
    public void On_a_real_board_the_level_ends_when_the_player_leads_water_into_the_second_bucket()
    {
        // The row at Z 0 is whole and fills its bucket unaided. The row at Z 40 has a gap at X 20,
        // which the spare Rect13 at Z 80 is dragged into.
        _game.Start(407, Layout(
            ("Hierba3Verde", "N", 0, 0), ("Rect13", "N", 20, 0), ("CubFuenteGB2", "N", 40, 0),
            ("Hierba3Azul", "N", 0, 40), ("CubFuenteGB1", "N", 40, 40), ("Rect13", "N", 20, 80)));
        _game.StepSeconds(3);
        Assert.Equal((2, 1, 0), (Helper.max_tree, Helper.r_tree, Helper.state));

        // Two pieces are named Rect13; the Z test picks the spare one.
        var spare = _game.Pieces().Single(p => p.Name.StartsWith("Rect13", StringComparison.Ordinal) && p.Transform.Position.Z > 60);
        _game.Drag(spare.Transform, new System.Numerics.Vector3(20, 0, 40));
        Assert.True(_game.Level.Host.StepUntil(() => Helper.state == 1, 300), "the second bucket never counted");
        Assert.Equal(2, Helper.r_tree);
        _game.StepSeconds(2.05);
        Assert.True(Shown(Helper.completePanel));
    }

    [Fact]
    public void The_monitor_looks_at_the_water_count_once_every_51_frames_and_a_new_scene_starts_it_afresh()
    {
        _game.Start(407, TwoBuckets);
        var monitor = _game.World.FindComponent<PlayMonitor>()!;
        Assert.Equal(2, PlayMonitor.requiredFuentes);
        Assert.True(_game.Level.Host.StepUntil(() => monitor.contadorUpdate == 1, 60)); // a check has just run
        // The count is set directly, without filling buckets, so only the monitor's timing is
        // tested: 50 further frames must not trigger the check and the 51st must.
        PlayMonitor.numFuentes = 2;
        _game.Step(50);
        Assert.False(PlayMonitor.misionComplete);
        _game.Step();
        Assert.True(PlayMonitor.misionComplete && PlayMonitor.primeraVez);

        Helper.Restart();
        _game.Step(2); // the scene loads at the end of the first frame and starts in the second
        Assert.Equal((0, 2, 407), (PlayMonitor.numFuentes, PlayMonitor.requiredFuentes, PlayMonitor.nivelActual));
        Assert.False(PlayMonitor.misionComplete || PlayMonitor.primeraVez);

        PlayMonitor.chequearFuentes = false; // while a solution is shown
        PlayMonitor.numFuentes = 2;
        // 120 frames span more than two check periods, so the monitor had its chances and held
        // back because of the flag.
        _game.Step(120);
        Assert.False(PlayMonitor.misionComplete);
    }

    [Fact]
    public void A_bucket_that_empties_takes_its_count_back()
    {
        _game.Start(407, TwoBuckets);
        var first = _game.FillBucket();
        // Destroying the object withdraws its count in the next frame. Two buckets have been
        // filled in all, but only one is filled at the end, so the level stays open.
        _game.World.Destroy(first);
        _game.Step();
        _game.FillBucket();

        Assert.Equal((1, 0), (Helper.r_tree, Helper.state));
    }

    /// <summary>
    /// Each level is the fiftieth of its block, so the panel shows its second page instead of the
    /// usual one and a completion key is stored for the world.
    /// </summary>
    [Theory]
    [InlineData(450, 0, "CLASSIC_COMPLETED")]
    [InlineData(500, 1, "POOL_COMPLETED")]
    [InlineData(150, 2, "EXPERT_COMPLETED")]
    public void The_last_level_of_a_world_shows_the_end_page_and_stores_the_world_as_finished(int level, int world, string key)
    {
        _game.Start(level, Layout(("CuFuenteCol1", "N", 0, 0)));
        Assert.Equal(world, Watercourse.Game.Menus.LevelUi.CurrentWorld);
        _game.FillBucket();
        _game.StepSeconds(2.1);

        var panel = Helper.completePanel!.GetComponent<LevelCompleted>()!;
        Assert.Equal(50, panel.nivelPack);
        Assert.Equal("LEVEL-50", panel.labelLevel1!.Text);
        Assert.False(Shown(panel.panel1));
        Assert.True(Shown(panel.panel2));
        Assert.Equal(1, _game.World.Prefs.GetInt(key));
        Assert.Equal(50, _game.World.Prefs.GetInt(Watercourse.Game.Menus.LevelUi.Worlds[world] + "-Completed"));
    }

    /// <summary>
    /// The three cases are a higher stored level, which stays, no stored level, and one just below,
    /// which is raised to 130.
    /// </summary>
    [Theory]
    [InlineData(130, 140, 140)]
    [InlineData(130, 0, 130)]
    [InlineData(130, 129, 130)]
    public void The_panel_raises_the_modes_highest_level_and_never_lowers_it(int level, int stored, int expected)
    {
        _game.World.Prefs.SetInt("levelMaxP3", stored);
        _game.Start(level, Layout(("CuFuenteCol1", "N", 0, 0)));
        _game.FillBucket();
        _game.StepSeconds(2.1);

        Assert.Equal(expected, _game.World.Prefs.GetInt("levelMaxP3"));
        // The panel keeps the value it found before raising it, so this equals the stored input
        // even when the preference has changed.
        Assert.Equal(stored, Helper.completePanel!.GetComponent<LevelComplete>()!.levelMaxAnterior);
    }

    [Fact]
    public void A_bucket_filled_while_the_solution_is_shown_does_not_count_until_the_next_one_recounts()
    {
        var board = Layout(("CuFuenteCol1", "N", 0, 0), ("CuFuenteCol2", "N", 40, 0));
        _game.Start(405, board, solution: board);
        _game.FillBucket();
        Helper.GetHint();
        _game.Step();
        _game.FillBucket();
        // The requirement is 2, so counting this second bucket would have ended the level.
        Assert.Equal((1, 0), (Helper.r_tree, Helper.state));

        _game.Click(GameScreen.HintCloseName);
        _game.Step();
        _game.FillBucket();
        // The third fill recounts everything, including the bucket skipped during the solution, so
        // the count goes from 1 to 3. Passing the requirement of 2 without stopping on it still
        // completes the level.
        Assert.Equal((3, 1), (Helper.r_tree, Helper.state));
    }

    [Fact]
    public void A_bucket_filled_during_the_tenth_levels_solution_pass_does_not_end_the_level()
    {
        var board = Layout(("CuFuenteCol1", "N", 0, 0));
        _game.Start(410, board, solution: board);
        // The solution pass starts by itself here, without GetHint. The board needs only one
        // bucket, so the fill below would end the level if it counted.
        Assert.True(_game.Level.Host.StepUntil(() => Manager.solution == 1, 70));
        _game.FillBucket();

        Assert.Equal(0, Helper.state);
        Assert.False(PlayHelper.gamePaused);
    }

    [Fact]
    public void In_the_pool_world_the_requirement_comes_from_the_levels_bucket_count()
    {
        _game.Start(453, Layout(("CubFuenteGB1", "N", 0, 0), ("CuFuenteGCol2", "N", 40, 0), ("CuFuenteCol3", "N", 0, 40)));

        // Level 453 is the third of its block, hence index 2. The entry matches the three buckets
        // on the board.
        Assert.Equal(3, Helper.flower_count[2]);
        Assert.Equal(3, Helper.max_tree);
    }
}
