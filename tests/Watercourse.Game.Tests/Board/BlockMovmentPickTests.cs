/*
 * Checks which presses the block mover refuses and how it behaves while a gate (pause, pop-up or
 * immovable pieces) is closed. Each test builds its own BoardFixture, places pieces, steps a frame
 * and then drives the pointer. Refused presses all end in AssertNothingPicked, which also drags
 * and releases to show that no pick was merely delayed. The gates are static state, so a test
 * closes them only after the fixture's constructor has reset the game's statics.
 */
using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentPickTests
{
    /// <summary>What a press that picks nothing must leave as it was, through its release.</summary>
    private static void AssertNothingPicked(BoardFixture board, SceneObject block, int bodyLayer)
    {
        Assert.Null(board.Mover.getTarget);
        Assert.False(BlockMovment.MoviendoBloque);
        Assert.False(board.Mover.isMouseDragging);
        Assert.False(board.PlanoGuia.ActiveSelf);
        // A piece without an esferas group gives null here, which counts as unchanged.
        Assert.True(BoardFixture.Esferas(block)?.ActiveSelf ?? true);
        Assert.Equal(bodyLayer, BoardFixture.Body(block).Layer);

        var start = block.Transform.Position;
        // Carries on as if the block had been picked: a drag to another cell, a release and 30
        // frames in which a settling would show as movement, a flag or a sound.
        board.DragOver(BoardFixture.FloorAt(40f, 40f));
        board.Release();
        board.Host.Step(30);
        Assert.Equal(start, block.Transform.Position);
        Assert.False(board.Mover.fijarPieza);
        Assert.False(BlockMovment.objetoCambiado);
        Assert.False(Tutorial.change);
        Assert.Empty(board.Sounds);
    }

    [Fact]
    public void A_block_with_another_standing_on_it_cannot_be_picked()
    {
        var board = new BoardFixture();
        var lower = board.Place("Rect13", 20f, 0f);
        board.Place("Rect24", 20f, 0f, level: 1);
        board.Host.Step();

        // The front face of the lower block, which the camera sees below the upper one.
        board.PressAt(BoardFixture.RootAt(20f, -10f));

        // The esferita ends where the upper block stands: the lower body is at 3.95 + 3.72 = 7.67,
        // and 4.2 more gives 11.87, the root height at level 1 (3.95 + 7.92).
        Assert.Equal(BoardFixture.Body(lower).Transform.Position + new Vector3(0f, 4.2f, 0f), board.Mover.esferita!.Transform.Position);
        AssertNothingPicked(board, lower, BoardFixture.LayerBloque);
    }

    [Fact]
    public void A_fixed_block_cannot_be_picked()
    {
        var board = new BoardFixture();
        var pedestal = board.Place("BloqueFijo", 20f, 0f);
        board.Host.Step();

        board.PressOn(pedestal);

        AssertNothingPicked(board, pedestal, Layers.Default);
    }

    [Fact]
    public void A_press_on_an_interface_control_over_a_block_does_not_pick_it()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 20f, 0f);
        var ui = board.World.CreateObject("Interface");
        ui.AddComponent<UiRoot>().ReferenceResolution = new Vector2(1280, 720);
        var button = board.World.CreateObject("Pause", ui);
        // Centred on the very point PressOn will use, so without the button this press would pick
        // the block.
        button.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), board.PressPointFor(block), new Vector2(80, 80));
        button.AddComponent<UiImage>();
        button.AddComponent<Button>();
        board.Host.Step();

        board.PressOn(block);

        // Proves that the press did hit the button; otherwise the test could pass because the
        // pointer missed everything.
        Assert.True(board.World.Input.PointerCapturedByUi);
        AssertNothingPicked(board, block, BoardFixture.LayerBloque);
    }

    /// <summary>
    /// These names must match the cases in CloseGate. A misspelt one would fall to its default and
    /// quietly test piezasMovibles again.
    /// </summary>
    public static TheoryData<string> ClosedGates => new() { "paused", "pop-up open", "pieces not movable" };

    private static void CloseGate(string gate, bool closed)
    {
        switch (gate)
        {
            case "paused": PlayHelper.gamePaused = closed; break;
            case "pop-up open": PopUp2.state = closed ? 1 : 0; break;
            // The flag has the opposite sense to the other two gates: true means open.
            default: PlayMonitor.piezasMovibles = !closed; break;
        }
    }

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void A_closed_gate_lets_no_press_pick_a_block(string gate)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 20f, 0f);
        board.Host.Step();
        // Closed only after frames have run, because the mover sets piezasMovibles to true when it
        // starts and would reopen that gate.
        CloseGate(gate, closed: true);

        board.PressOn(block);

        AssertNothingPicked(board, block, BoardFixture.LayerBloque);
    }

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void A_closed_gate_freezes_a_drag_and_hides_its_release_until_it_opens(string gate)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var other = board.Place("Rect24", 60f, 0f);
        board.Host.Step();
        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(20f, 0f), frames: 10);

        CloseGate(gate, closed: true);
        // Taken after the gate closes and before any further frame, so that even one frame of
        // movement would show.
        var frozen = block.Transform.Position;
        board.DragOver(BoardFixture.FloorAt(40f, 40f), frames: 10);
        board.Release();
        board.Host.Step(10);
        Assert.Equal(frozen, block.Transform.Position);
        // The guide stays on the cell offered before the gate closed, although the pointer has
        // since gone to (40, 40).
        Assert.Equal(BoardFixture.CellAt(20f, 0f), board.PlanoGuia.Transform.Position);

        // The release was not seen: the drag goes on with the button up, and the next press and release end it.
        CloseGate(gate, closed: false);
        board.DragOver(BoardFixture.FloorAt(40f, 40f), frames: 10);
        Assert.True(board.Mover.isMouseDragging);
        Assert.NotEqual(frozen, block.Transform.Position);
        Assert.Equal(BoardFixture.CellAt(40f, 40f), board.PlanoGuia.Transform.Position);
        Assert.False(BlockMovment.objetoCambiado);

        // Pressed on another block: that press belongs to the drag, whose release drops the dragged block
        // (here onto the block pressed on, the cell under the pointer).
        board.Input.Press(board.PressPointFor(other));
        board.Host.Step();
        // The drag keeps its own target, and the other block's layer shows that it was not picked
        // as well.
        Assert.Same(BoardFixture.Body(block), board.Mover.getTarget);
        Assert.Equal(BoardFixture.LayerBloque, BoardFixture.Body(other).Layer);
        board.Release();
        board.Settle();
        Assert.Equal(BoardFixture.LayerBloque, BoardFixture.Body(block).Layer);
        Assert.Equal(BoardFixture.Body(other).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.True(BoardFixture.Esferas(block)!.ActiveSelf);
        Assert.Equal(BoardFixture.RootAt(60f, 0f), other.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void A_closed_gate_freezes_settling_which_ends_once_it_opens(string gate)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        board.Host.Step();
        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 20);
        board.Release();
        // Release steps one frame itself, so the block is three frames into its settling and must
        // not have landed yet.
        board.Host.Step(2);
        Assert.True(board.Mover.fijarPieza);

        CloseGate(gate, closed: true);
        var frozen = block.Transform.Position;
        board.Host.Step(60);
        Assert.Equal(frozen, block.Transform.Position);
        // The move still counts as under way, so Settle would run out of frames if it were called
        // before the gate opens.
        Assert.True(BlockMovment.MoviendoBloque);

        CloseGate(gate, closed: false);
        board.Settle();
        // The cell lies at -0.25, so the block's root ends at -0.25 + 4.2 = 3.95, its height on
        // the floor.
        Assert.Equal(BoardFixture.CellAt(20f, 20f) + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
    }

    [Fact]
    public void The_block_mover_lets_pieces_move_when_it_starts()
    {
        PlayMonitor.piezasMovibles = false;
        var board = new BoardFixture();
        // The fixture's own mover has already started, so the flag is cleared again for a second
        // one. Adding the component leaves the flag alone; the next frame, in which the mover
        // starts, sets it.
        PlayMonitor.piezasMovibles = false;
        var late = board.World.CreateObject("LateMover").AddComponent<BlockMovment>();
        Assert.False(PlayMonitor.piezasMovibles);
        board.Host.Step();
        Assert.True(PlayMonitor.piezasMovibles);
        Assert.True(late.inicioFijacion);
    }
}
