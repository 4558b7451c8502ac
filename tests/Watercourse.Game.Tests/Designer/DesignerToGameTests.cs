using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using static Watercourse.Game.Tests.Designer.DesignerFixture;

namespace Watercourse.Game.Tests.Designer;

/// <summary>A level built in the designer and saved with its solution is the level the game then plays at that number.</summary>
public sealed class DesignerToGameTests : IDisposable
{
    private const int LevelNumber = 401;
    private readonly DesignerFixture _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>In the designer: a green source, a green bucket two cells on, and the channel between them saved aside (the level) and in place (the solution).</summary>
    private void Build()
    {
        _d.Open(LevelNumber);
        _d.Click("Colour 2");
        _d.Drag(Assert.Single(_d.Place("FuentesH", "Hierba3")), Cell(0, 0));
        _d.Drag(Assert.Single(_d.Place("CubetasA", "CubFuenteGB2")), Cell(40, 0));
        var channel = Assert.Single(_d.Place("Normales", "Rect13"));
        _d.Drag(channel, Cell(20, 40));
        _d.Click("Save level");
        _d.Drag(channel, Cell(20, 0));
        _d.Click("Save solution");
        Assert.Contains("so401.bytes", _d.Controller.textoEstado!.Text);
    }

    private SceneObject Piece(string name) => _d.Pieces().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal));

    private static (string, Vector3) Entry(SceneObject p) => (p.Name, Round(p.Transform.Position));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>The level ends: every bucket reached, and the completion panel up two seconds later.</summary>
    private bool Completes()
    {
        if (!_d.Level.Host.StepUntil(() => PlayHelper.me is { state: 1 }, 900)) return false;
        _d.Level.Host.StepSeconds(PlayHelper.CompletionDelay + 0.05);
        return PlayHelper.me!.completePanel is { ActiveInHierarchy: true } && PlayMonitor.misionComplete;
    }

    [Fact]
    public void The_game_plays_the_saved_level_and_moving_the_channel_into_place_completes_it()
    {
        Build();

        _d.Level.Start(LevelNumber);
        _d.Frames(2);

        Assert.Equal("Game", _d.World.Scenes.ActiveName);
        Assert.Equal(
            new[] { ("Hierba3Verde(copy)", new Vector3(0, Root, 0)), ("CubFuenteGB2(copy)", new Vector3(40, Root, 0)), ("Rect13(copy)", new Vector3(20, Root, 40)) }.Order(),
            _d.Pieces().Select(Entry).Order());
        Assert.Equal(1, PlayMonitor.requiredFuentes);
        Assert.False(Piece("Rect13").GetComponent<ControlPieza>()!.esPiezaFija);
        Assert.Equal(0, PlayHelper.me!.state);

        // The game's own block mover takes the channel from where the level left it to where the solution has it.
        var channel = Piece("Rect13");
        _d.Input.Press(_d.Screen(Top(channel.Transform.Position) - new Vector3(0, 0.5f, 0)));
        _d.Frames();
        Assert.True(BlockMovment.MoviendoBloque);
        var mover = _d.World.FindComponent<BlockMovment>()!;
        _d.Input.MoveTo(_d.Screen(Cell(20, 0)) - new Vector2(mover.varx, mover.vary));
        _d.Frames(4);
        _d.Input.Release();
        _d.Frames();
        Assert.True(_d.Level.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600));

        Assert.True(Completes(), "the water never reached the bucket");
        Assert.Single(_d.World.FindComponents<Register>());
    }

    [Fact]
    public void The_game_started_with_the_solution_shows_the_solved_board()
    {
        Build();

        GameStartWithSolution();

        Assert.Contains(("Rect13(copy)", new Vector3(20, Root, 0)), _d.Pieces().Select(Entry));
        Assert.True(Completes(), "the solution does not fill the bucket");
    }

    private void GameStartWithSolution()
    {
        Watercourse.Game.Scenes.GameStart.Choose(LevelNumber);
        SelectLevel.var_solucion = 1;
        _d.Level.Open();
        _d.Frames(2);
    }
}
