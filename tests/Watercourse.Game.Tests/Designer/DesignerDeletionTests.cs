/*
 * Exercises the designer's deletion by spawn corner and by block in hand. A test opens a level
 * through DesignerFixture, places pieces with IncluirPieza and, where the corner matters, moves
 * some by writing their transforms. It then runs frames, triggers the deletion by button or by
 * BorrarPieza, and reads the surviving pieces back by tag.
 */
using System.Numerics;
using Watercourse.Game.Designer;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Deletion takes exactly what stands on a board's spawn corner, stacked or not, and nothing beside it.</summary>
public sealed class DesignerDeletionTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public void Dispose() => _d.Dispose();

    [Theory]
    [InlineData(401, "5x5", -20f)]
    [InlineData(301, "6x6", -40f)]
    [InlineData(351, "7x7", -60f)]
    public void Delete_removes_the_pieces_on_the_spawn_corner_of_the_board_shown(int level, string board, float s)
    {
        _d.Open(level);
        _d.Click(board);
        var c = _d.Controller;
        c.IncluirPieza("Rect13");
        c.IncluirPieza("BloqueFijo");
        c.IncluirPieza("Bloque8");
        // The indexes below rely on the pieces coming back in the order they were placed.
        var pieces = _d.Pieces();
        pieces[1].Transform.Position = new Vector3(s, DesignerFixture.Root + DesignerFixture.Step, s); // stacked on the corner
        pieces[2].Transform.Position = new Vector3(s + 0.5f, DesignerFixture.Root, s);                // half a unit off
        _d.Frames();

        _d.Click("Delete");

        // With s = -20, the untouched Rect13 at height 3.95 and the block at 11.87 both go, while
        // the one at x = -19.5 stays.
        var left = Assert.Single(_d.Pieces());
        Assert.Same(pieces[2], left);
        Assert.Contains("Deleted 2 pieces", c.textoEstado!.Text);
    }

    [Theory]
    [InlineData("Delete 6x6", -40f)]
    [InlineData("Delete 7x7", -60f)]
    public void The_corner_deletions_of_the_bigger_boards_work_whatever_board_is_shown(string button, float s)
    {
        _d.Open(401);
        var c = _d.Controller;
        c.IncluirPieza("Rect13");
        c.IncluirPieza("Rect24");
        // Rect24 stays on the shown 5x5 board's corner at -20, so its survival proves the button
        // uses its own board's corner.
        _d.Pieces()[0].Transform.Position = new Vector3(s, DesignerFixture.Root, s);
        _d.Frames();
        Assert.Equal(5, c.board);

        _d.Click(button);

        Assert.Equal("Rect24" + Engine.World.CloneSuffix, Assert.Single(_d.Pieces()).Name);
    }

    [Fact]
    public void Deleting_the_block_in_hand_ends_the_drag()
    {
        _d.Open(401);
        _d.Controller.IncluirPieza("Rect13");
        _d.Frames();
        var piece = _d.Pieces()[0];
        _d.Pick(piece);

        _d.Controller.BorrarPieza();
        _d.Frames(2);

        Assert.Empty(_d.Pieces());
        Assert.False(_d.Mover.isMouseDragging);
        // The pointer was still held from Pick; letting go now must not start settling a piece
        // that no longer exists.
        _d.Input.Release();
        _d.Frames(2);
        Assert.False(_d.Mover.fijarPieza);
    }
}
