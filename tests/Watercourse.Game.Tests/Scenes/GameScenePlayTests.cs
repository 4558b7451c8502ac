/*
 * Packages a three-piece board as level 401, opens it in the game scene and plays it through
 * injected pointer input. World points are projected to the screen by the main camera, and for
 * drags shifted by the mover's offset, so the tests can aim at floor cells and blocks. The static
 * flag BlockMovment.MoviendoBloque tells whether a block is picked and when it has settled. Input
 * takes effect as the host steps, so each change of the pointer is followed by frames.
 */
using System.Numerics;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Scenes;

/// <summary>A level opened in the game scene and played with the pointer: the composition's floor, camera and block mover work together.</summary>
public sealed class GameScenePlayTests : IDisposable
{
    private const float Root = 3.95f;
    /// <summary>
    /// Height from one level to the next: a piece standing on a pedestal rests at 3.95 + 7.92 =
    /// 11.87.
    /// </summary>
    private const float Step = 7.92f;
    private readonly LevelFixture _fixture = new();
    private readonly ManualInput _input = new();

    public GameScenePlayTests()
    {
        _fixture.World.Input.Source = _input;
        _fixture.Package("gm401", LevelFixture.Board(
            ("Rect13", "N", 0, Root, 0),
            ("BloqueFijo", "Y", 20, Root, 0),
            ("Rect24", "N", 40, Root, 40)));
        // The board has to be packaged before this call, which opens level 401 with it.
        _fixture.Start(401);
        _fixture.Host.Step(2);
    }

    public void Dispose() => _fixture.Dispose();

    private SceneObject Piece(string name) => _fixture.Pieces().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal));

    private Vector2 Screen(Vector3 world)
    {
        var s = _fixture.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The drag ray is offset from the pointer by the mover's (varx, vary).</summary>
    private Vector2 DragPointer(Vector3 world)
    {
        var mover = _fixture.World.FindComponent<BlockMovment>()!;
        return Screen(world) - new Vector2(mover.varx, mover.vary);
    }

    private void Move(SceneObject piece, Vector3 over)
    {
        // Aims at the floor under the piece: one at height 3.95 is pressed at height 0.
        _input.Press(DragPointer(piece.Transform.Position - new Vector3(0, Root, 0)));
        _fixture.Host.Step();
        Assert.True(BlockMovment.MoviendoBloque, $"{piece.Name} was not picked");
        _input.MoveTo(DragPointer(over));
        _fixture.Host.Step(4);
        _input.Release();
        _fixture.Host.Step();
        // The flag stays set after the release while the block settles, so the final position may
        // be read only once it clears.
        Assert.True(_fixture.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600), "the block never settled");
    }

    [Fact]
    public void A_block_is_dragged_to_another_floor_cell_and_onto_a_pedestal()
    {
        var rect = Piece("Rect13");
        Move(rect, new Vector3(-20, 0, 40));
        AssertNear(new Vector3(-20, Root, 40), rect.Transform.Position);

        var other = Piece("Rect24");
        // Aims at height 7.9 above the fixed block at (20, 0), which serves as the pedestal.
        Move(other, new Vector3(20, Root + 3.95f, 0));
        AssertNear(new Vector3(20, Root + Step, 0), other.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_fixed_block_cannot_be_picked()
    {
        var fixedBlock = Piece("BloqueFijo");
        // Projects the point directly, without the mover's drag offset, at height 7.9 above the
        // fixed block.
        _input.Press(Screen(fixedBlock.Transform.Position + new Vector3(0, Root, 0)));
        _fixture.Host.Step();

        Assert.False(BlockMovment.MoviendoBloque);
    }
}
