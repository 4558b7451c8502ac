/*
 * Steps a level whose number is a multiple of ten through its start and checks each stage of the
 * solution pass. A test packages the start board as "gm" plus the number, and where wanted the
 * solution as "so" plus the number, then calls Start and steps the host frame by frame.
 * manager.solution is 1 while the solution is on the board and 0 once the player's board is back.
 * Packages and prefs have to be in place before Start, which reads them.
 */
using System.Globalization;
using Watercourse.Game.Ads;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Level;

/// <summary>Every tenth level of a mode shows its solution for a moment under the loading overlay and puts the player's board back.</summary>
public sealed class SaveLoadManagerSolutionPassTests : IDisposable
{
    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Invariant formatting keeps the text equal to literals such as "&lt;40, 3.95, 40&gt;" under
    /// any machine culture. ToList fixes the result now, so a board kept for later comparison does
    /// not change with the pieces.
    /// </summary>
    private List<string> Board() => _fixture.Pieces().Select(p => $"{p.Name} {p.Transform.Position.ToString("G", CultureInfo.InvariantCulture)}").ToList();

    [Fact]
    public void The_tenth_level_shows_the_solution_under_the_overlay_and_restores_the_board()
    {
        _fixture.Package("gm420", LevelFixture.Board(("Rect13", "A", 0, 3.95f, 0), ("CuFuenteCol2", "N", 20, 3.95f, 20)));
        _fixture.Package("so420", LevelFixture.Board(("Rect13", "N", 40, 3.95f, 40), ("CuFuenteCol2", "N", 20, 3.95f, 20)));
        var manager = _fixture.Start(420);
        var start = Board();
        var overlay = PopUp2.me!.loading!;
        Assert.True(overlay.ActiveSelf);

        Assert.True(_fixture.Host.StepUntil(() => manager.solution == 1, 70));
        _fixture.Host.Step(); // the player's pieces are removed at the end of the frame of the show
        Assert.Equal(["Rect13(copy) <40, 3.95, 40>", "CuFuenteCol2 <20, 3.95, 20>"], Board());
        Assert.False(PlayMonitor.piezasMovibles);
        Assert.False(PlayMonitor.chequearFuentes);
        Assert.True(overlay.ActiveSelf);

        Assert.True(_fixture.Host.StepUntil(() => manager.solution == 0, 10));
        _fixture.Host.Step();
        Assert.Equal(start, Board());
        Assert.True(PlayMonitor.piezasMovibles && PlayMonitor.chequearFuentes);
        Assert.False(overlay.ActiveSelf);
        Assert.True(File.Exists(Path.Combine(_fixture.DataFolder, "gs0.bytes")));
        Assert.Equal(1, _fixture.World.Prefs.GetInt("Sol420"));
        Assert.Equal(6, _fixture.World.Prefs.GetInt("NumSoluciones"));

        // The movable piece with the second look stays movable through the snapshot.
        var rect = _fixture.Pieces().Single(p => p.Name.StartsWith("Rect13", StringComparison.Ordinal));
        Assert.False(PieceControllers.ReadFlags(PieceControllers.Find(rect, PieceFamily.Pieza)!).esPiezaFija);
    }

    [Fact]
    public void A_second_visit_writes_no_solution_counters()
    {
        _fixture.Package("gm410", LevelFixture.Board(("Rect13", "N", 0, 3.95f, 0)));
        _fixture.World.Prefs.SetInt("Sol410", 1);
        _fixture.World.Prefs.SetInt("NumSoluciones", 3);
        _fixture.Start(410);
        _fixture.World.Prefs.SetInt("NumSoluciones", 4); // changed elsewhere after the start read it

        _fixture.Host.StepSeconds(1.5);

        // The start had read 3, so counters written from that value would have replaced the 4.
        // Finding 4 shows that the pass left the pref alone.
        Assert.Equal(4, _fixture.World.Prefs.GetInt("NumSoluciones"));
    }

    [Fact]
    public void Without_a_solution_the_board_is_empty_while_shown_and_comes_back()
    {
        // No so430 is packaged, so the solution load finds nothing, and even the fixed BloqueFijo
        // has to leave the board while the pass runs.
        _fixture.Package("gm430", LevelFixture.Board(("Rect13", "N", 0, 3.95f, 0), ("BloqueFijo", "Y", 20, 3.95f, 0)));
        var manager = _fixture.Start(430);
        var start = Board();

        Assert.True(_fixture.Host.StepUntil(() => manager.solution == 1, 70));
        _fixture.Host.Step();
        Assert.Empty(_fixture.Pieces());

        _fixture.Host.StepSeconds(0.2);
        Assert.Equal(start, Board());
    }
}
