/*
 * Plays level 412 in the game scene and checks how the solution replaces the player's board and
 * how that board returns. The solution is reached through the hint button and its video, through
 * GetHint directly, through the solution box, or through the development test, and
 * Manager.solution tells whether it is being shown. Two more tests cover restarting, once in place
 * and once by opening the scene again. Boards are compared through Captured, and a step follows
 * each change so that removed pieces are gone before the board is read.
 */
using System.Numerics;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>The hint shows the solution in place of the player's board and gives that board back; the level restarts in place.</summary>
public sealed class SolutionTests : IDisposable
{
    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Start and Solution list the same five pieces in the same order. Only Rect13 and Rect24
    /// change place, and Rect13 has code "A" here but "N" in the solution, so a code carried over
    /// from the solution would show in a comparison.
    /// </summary>
    private static readonly Save Start = Layout(
        ("Rect13", "A", 0, 0), ("BloqueFijo", "Y", 20, 0), ("CuFuenteCol3", "N", 40, 40), ("Rect24", "N", 0, 40), ("CubFuenteB2", "N", 40, 0));

    private static readonly Save Solution = Layout(
        ("Rect13", "N", 20, 20), ("BloqueFijo", "Y", 20, 0), ("CuFuenteCol3", "N", 40, 40), ("Rect24", "N", 20, 40), ("CubFuenteB2", "N", 40, 0));

    private List<(string Name, string Code, int Colour)> Captured()
    {
        // The record has to be created before respawns is read: the index i pairs a record entry
        // with the live piece of the same position in respawns. Pieces without a ControlPiezaC
        // report colour 0.
        var record = Manager.CreateSaveRecord();
        return record.pieza.Select((name, i) =>
        {
            var piece = Manager.respawns[i];
            int colour = piece.GetComponent<ControlPiezaC>()?.color ?? 0;
            return ($"{name} {record.positionx[i]} {record.positiony[i]} {record.positionz[i]}", record.fijo[i], colour);
        }).ToList();
    }

    [Fact]
    public void Showing_then_withdrawing_the_solution_gives_back_the_players_pieces_with_their_codes_and_colours()
    {
        // The designer folder is elsewhere: the snapshot must be read back from the data folder it went to.
        Directory.CreateDirectory(Path.Combine(_game.Level.DataFolder, "..", "designer"));
        LevelFolders.DesignerFolder = Path.Combine(_game.Level.DataFolder, "..", "designer");
        _game.Start(412, Start, Solution);
        _game.Piece("Rect24").Transform.Position = new Vector3(-20, Root, 40); // the player has moved a block
        // Captured after the move, so the board given back must have Rect24 at x -20. Reloading
        // the packaged level would put it at 0 and fail.
        var before = Captured();

        _game.Click(GameScreen.HintButtonName);
        _game.Click("Accept button");
        // The hint is paid with a rewarded video, watched to its end.
        _game.StepSeconds(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.Equal(1, Manager.solution);
        Assert.Equal(new Vector3(20, Root, 20), _game.Piece("Rect13").Transform.Position);
        Assert.False(PlayMonitor.piezasMovibles || PlayMonitor.chequearFuentes);
        Assert.False(Shown(Helper.hintButton) || Shown(Helper.pauseButtun));
        Assert.Equal(1, _game.World.Prefs.GetInt("Sol412"));
        // The default of -1 tells a key that was never written from a stored count.
        Assert.Equal(6, _game.World.Prefs.GetInt("NumSoluciones", -1));

        _game.Click(GameScreen.HintCloseName);
        _game.Step();
        Assert.Equal(0, Manager.solution);
        Assert.Equal(before, Captured());
        Assert.True(PlayMonitor.piezasMovibles && PlayMonitor.chequearFuentes);
        Assert.True(Shown(Helper.hintButton) && Shown(Helper.pauseButtun));
        Assert.False(Shown(Helper.hintCloseButtun));
    }

    [Fact]
    public void The_countdown_starts_at_ten_and_withdraws_the_solution_once_when_it_runs_out()
    {
        _game.Start(412, Start, Solution);
        // Calling GetHint directly brings the solution up without the button, the dialog and the
        // video, so the countdown can be timed from here.
        Helper.GetHint();
        _game.Step();
        var countdown = Helper.hintCloseButtun!.GetComponentInChildren<Watercourse.Game.Level.Timer>()!;
        Assert.Equal("10", countdown.txt!.Text);

        _game.StepSeconds(5);
        Assert.Equal("5", countdown.txt.Text);
        Assert.Equal(1, Manager.solution);

        // With the earlier 5 seconds and the single step this passes 10 seconds by a small margin,
        // enough for the countdown to run out whatever the rounding of frames.
        _game.StepSeconds(5.05);
        Assert.Equal(0, Manager.solution);
        Assert.False(Shown(Helper.hintCloseButtun));
        _game.StepSeconds(11); // a countdown left running would show the solution again
        Assert.Equal(0, Manager.solution);

        // The same countdown object is used for the second hint, so it has to return to 10 and not
        // go on from where it ran out.
        Helper.GetHint();
        _game.Step();
        Assert.Equal("10", countdown.txt.Text);
    }

    [Fact]
    public void The_solution_box_asks_first_and_freezes_the_board_while_it_asks()
    {
        _game.Start(412, Start, Solution);
        var ui = Helper.uims!;
        ui.showSolution();
        _game.Step(2);
        Assert.True(Shown(ui.cajaSolution));
        Assert.False(PlayMonitor.piezasMovibles);
        _game.Click("Cancel button");
        Assert.False(Shown(ui.cajaSolution));
        Assert.True(PlayMonitor.piezasMovibles);

        // The box is opened a second time because Cancel closed it without showing anything; only
        // Ok leads to the solution.
        ui.showSolution();
        _game.Step();
        _game.Click("Ok button");
        Assert.False(Shown(ui.cajaSolution));
        Assert.Equal(1, Manager.solution);
    }

    [Fact]
    public void The_development_test_puts_the_solution_on_the_board_without_a_snapshot()
    {
        _game.Start(412, Start, Solution);
        Manager.doTestSolution();
        _game.Step();

        Assert.Equal(new Vector3(20, Root, 20), _game.Piece("Rect13").Transform.Position);
        // Five pieces, as many as the solution has, show that the player's pieces were replaced
        // and not joined by a second set.
        Assert.Equal(5, _game.Pieces().Count);
        Assert.Equal(0, Manager.solution);
        Assert.False(File.Exists(Path.Combine(_game.Level.DataFolder, "gs0.bytes")));
        Assert.Equal(0, _game.World.Prefs.GetInt("Sol412"));
    }

    [Fact]
    public void Restart_in_place_puts_the_level_back_and_clears_the_water_count()
    {
        _game.Start(412, Start, Solution);
        // Captured before the move, unlike in the hint test: a restart must bring back the level's
        // own layout and drop what the player did.
        var start = Captured();
        _game.Piece("Rect24").Transform.Position = new Vector3(-20, Root, 40);
        // This imitates a finished level, with water counted, the mission complete, the pieces
        // locked and the panel open, so that each of these has to be undone by the restart.
        PlayMonitor.numFuentes = 2;
        PlayMonitor.misionComplete = PlayMonitor.primeraVez = true;
        PlayMonitor.piezasMovibles = false;
        Helper.completePanel!.SetActive(true);

        Manager.doRestartLevel();
        _game.Step();

        Assert.Equal(start, Captured());
        Assert.Equal(0, PlayMonitor.numFuentes);
        Assert.False(PlayMonitor.misionComplete || PlayMonitor.primeraVez);
        Assert.True(PlayMonitor.piezasMovibles);
        Assert.False(Shown(Helper.completePanel));
    }

    [Fact]
    public void The_restart_button_opens_the_level_afresh()
    {
        _game.Start(412, Start, Solution);
        var start = Captured();
        // Helper gives the current scene's object, so the old one is kept here to show afterwards
        // that the scene was opened again and not just reset.
        var first = Helper;
        _game.Piece("Rect24").Transform.Position = new Vector3(-20, Root, 40);

        _game.Click(GameScreen.PauseButtonName);
        _game.Click("Restart button");
        _game.Step();

        Assert.NotSame(first, Helper);
        Assert.Equal(start, Captured());
        Assert.False(PlayHelper.gamePaused);
        Assert.Equal(1, _game.Interstitials);
    }
}
