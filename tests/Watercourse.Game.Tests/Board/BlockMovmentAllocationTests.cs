using System.Numerics;
using Watercourse.Game.Board;
using Xunit.Abstractions;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentAllocationTests(ITestOutputHelper output)
{
    /// <summary>Whole frames are measured, so the figure holds for the engine's frame around the drag step too.</summary>
    [Fact]
    public void A_drag_frame_allocates_nothing()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var other = board.Place("Rect24", 40f, 0f);
        for (int k = 0; k < 6; k++) board.Place("BloqueFijo", 20f, 40f, level: k);
        board.Cell(60f, 20f).Layer = BoardFixture.LayerSuelo1;
        board.Host.Step();

        // Over a floor cell, the top of a block, the side of a tower (stacking and lift tests), a refused
        // cell and the sky, in turn, so that every branch of the drag step runs.
        var pointers = new[]
        {
            board.DragPointerFor(BoardFixture.FloorAt(20f, 0f)),
            board.DragPointerFor(BoardFixture.TopOf(other)),
            board.DragPointerFor(BoardFixture.RootAt(20f, 30f)),
            board.DragPointerFor(BoardFixture.FloorAt(0f, 20f)),
            board.DragPointerFor(BoardFixture.FloorAt(60f, 20f)),
            new Vector2(1270f, 715f),
        };
        board.PressOn(block);
        Assert.True(board.Mover.isMouseDragging);

        bool refused = false, acceptable = false, stacked = false;
        void Drag(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                board.Input.MoveTo(pointers[i / 10 % pointers.Length]);
                board.World.Step(1.0 / 60.0);
                refused |= !board.Mover.planoG;
                acceptable |= board.Mover.planoG;
                stacked |= board.Mover.variay > 20f;
            }
        }
        Drag(600); // warm-up: caches, buffers and the tiered compiler settle

        const int Frames = 1200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drag(Frames);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{Frames} drag frames (input, physics, every component, the drag step): {frameBytes} bytes allocated");
        Assert.True(board.Mover.isMouseDragging);
        Assert.True(refused, "refused"); Assert.True(acceptable, "acceptable"); Assert.True(stacked, "stacked"); Assert.True(board.Mover.arriba > 0f, "lifted");
        Assert.Equal(0, frameBytes);
    }
}
