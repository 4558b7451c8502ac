/*
 * Checks the last phase of a move, from the release until the block is fixed on its drop position.
 * The tests pick and drag a block on a BoardFixture, release it, and then follow height, sensors,
 * sounds and the static MoviendoBloque flag, which turns false when settling ends. They cover an
 * ordinary fall, a fall of zero, unusual factors and frame times, a rise from below, and a block
 * destroyed midway. Drop positions are 4.2 above the cell or body that receives the block.
 */
using System.Numerics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentSettlingTests
{
    /// <summary>
    /// Index of the landing sound in SoundManager.sounds, the form in which BoardFixture.Sounds
    /// reports clips.
    /// </summary>
    private const int Landed = 3;

    [Fact]
    public void The_esferas_groups_go_dark_at_the_pick_and_come_back_while_the_block_settles()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var other = board.Place("Rect24", 60f, 60f);
        var second = board.World.CreateObject("part2", block);
        // BoardFixture.Esferas returns only the first group it finds, so this second one is kept
        // by reference to show that the mover switches both.
        var esferas2 = board.World.CreateObject(BlockMovment.EsferasName, second);
        board.Host.Step();

        board.PressOn(block);
        Assert.False(BoardFixture.Esferas(block)!.ActiveSelf);
        Assert.False(esferas2.ActiveSelf);
        Assert.True(BoardFixture.Esferas(other)!.ActiveSelf);

        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 60);
        Assert.False(BoardFixture.Esferas(block)!.ActiveSelf);
        board.Release();

        // Frame by frame: dark while high, lit from the frame the block comes within 30 % of its fall (the
        // landing sound with it, on every such frame), and fixed below 2 %.
        var target = board.Cell(20f, 20f).Transform.Position + new Vector3(0f, 4.2f, 0f);
        // The fall measured at the release, to which the thresholds are relative. For a fall of 20
        // the sensors would light at a height of 6 or less, and the block would be fixed below
        // 0.4.
        float fall = board.Mover.diferenciaInicial;
        Assert.True(fall > 20f);
        var frames = new List<(float Height, bool Lit, int Sounds, bool Moving)>();
        // Entry 0 is the state after the release frame, before any further step.
        frames.Add((block.Transform.Position.Y - target.Y, BoardFixture.Esferas(block)!.ActiveSelf, board.Sounds.Count, BlockMovment.MoviendoBloque));
        // The cap turns a settling that never ends into a failure below instead of an endless
        // loop.
        while (BlockMovment.MoviendoBloque && frames.Count < 300)
        {
            board.Host.Step();
            frames.Add((block.Transform.Position.Y - target.Y, BoardFixture.Esferas(block)!.ActiveSelf, board.Sounds.Count, BlockMovment.MoviendoBloque));
        }
        Assert.False(BlockMovment.MoviendoBloque);
        Assert.All(board.Sounds, id => Assert.Equal(Landed, id));

        int firstLit = frames.FindIndex(f => f.Lit);
        // Rejects both -1, never lit, and 0, lit already at the release.
        Assert.True(firstLit > 0);
        Assert.All(frames.Take(firstLit), f => Assert.True(f.Height > 0.3f * fall && f.Sounds == 0));
        Assert.True(frames[firstLit].Height <= 0.3f * fall);
        Assert.True(frames[firstLit].Moving, "the sensors come back before the block is fixed");
        for (int i = firstLit; i < frames.Count; i++)
        {
            Assert.True(frames[i].Lit);
            // One sound for each lit frame: 1 at firstLit, 2 on the next, up to and including the
            // frame that fixes the block.
            Assert.Equal(i - firstLit + 1, frames[i].Sounds);
        }
        Assert.True(board.Sounds.Count > 1);
        Assert.Equal(target, block.Transform.Position);
        Assert.True(esferas2.ActiveSelf);
    }

    [Fact]
    public void A_settling_that_starts_at_the_drop_height_lights_sounds_and_fixes_in_its_first_frame()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 20f, 20f);
        board.Host.Step();
        board.PressOn(block);
        Assert.Equal(BoardFixture.CellAt(20f, 20f), board.PlanoGuia.Transform.Position);
        // Exactly the drop position, so the fall measured at the release is zero.
        block.Transform.Position = board.Cell(20f, 20f).Transform.Position + new Vector3(0f, 4.2f, 0f);
        board.Mover.isMouseDragging = false; // no drag frame may lift it again before the release

        board.Release();

        Assert.Equal(0f, board.Mover.diferenciaInicial);
        Assert.False(BlockMovment.MoviendoBloque);
        Assert.False(board.Mover.fijarPieza);
        Assert.True(BoardFixture.Esferas(block)!.ActiveSelf);
        // Lighting and fixing share the one frame that Release steps, so the sound plays once.
        Assert.Equal(new[] { Landed }, board.Sounds);
    }

    /// <summary>Factor pairs, frame times and directions of settling. The second factor the larger, a long frame,
    /// or a block released below its drop position (flicked onto a tall stack) must still end with the block
    /// fixed and its sensors on.</summary>
    public static TheoryData<float, float, double, bool> Settlings => new()
    {
        { 0.3f, 0.02f, 1.0 / 60.0, false },
        { 0.3f, 0.02f, 0.25, false },
        { 0.3f, 0.5f, 1.0 / 60.0, false },
        { 0.1f, 0.9f, 1.0 / 30.0, false },
        { 0.3f, 0.02f, 1.0 / 60.0, true },
        { 0.3f, 0.02f, 1.0 / 12.0, true },
        { 0.3f, 0.02f, 0.25, true },
        { 0.3f, 0.5f, 1.0 / 60.0, true },
    };

    [Theory]
    [MemberData(nameof(Settlings))]
    public void Settling_always_ends_with_the_block_on_its_drop_position_and_its_sensors_on(float factor, float factor1, double frameSeconds, bool upward)
    {
        var board = new BoardFixture();
        board.Mover.factorDiferencia = factor;
        board.Mover.factorDiferencia1 = factor1;
        var block = board.Place("Rect13", 0f, 0f);
        SceneObject top = null!;
        // Five fixed blocks put the top root at 3.95 + 4 * 7.92 = 35.63, so the drop position is
        // 35.63 + 3.72 + 4.2 = 43.55.
        for (int k = 0; k < 5; k++) top = board.Place("BloqueFijo", 20f, 20f, level: k);
        board.Host.Step();

        board.PressOn(block);
        if (upward)
        {
            // A single frame makes the stack the target while the block is still far below it.
            board.DragOver(BoardFixture.TopOf(top), frames: 1);
            Assert.Same(BoardFixture.Body(top), board.Mover.target1);
        }
        else board.DragOver(BoardFixture.FloorAt(20f, 0f), frames: 40);
        // Changed only now, so the drag runs at the usual frame time and the tested one applies
        // from the release frame on.
        board.Host.FrameSeconds = frameSeconds;
        board.Release();
        // The difference is negative when the block starts below its drop position.
        Assert.Equal(upward, board.Mover.diferenciaInicial < 0f);
        board.Settle();

        var drop = upward ? BoardFixture.Body(top).Transform.Position : BoardFixture.CellAt(20f, 0f);
        Assert.Equal(drop + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.True(BoardFixture.Esferas(block)!.ActiveSelf);
        Assert.NotEmpty(board.Sounds);
        Assert.False(board.PlanoGuia.ActiveSelf);

        // Forgets the landing sounds, so any sound in the next frames would mean that settling had
        // not really ended.
        board.Audio.Played.Clear();
        board.Host.Step(5);
        Assert.Empty(board.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picked_block_removed_from_the_board_ends_its_drag_or_settling(bool whileSettling)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var next = board.Place("Rect24", 40f, 0f);
        board.Host.Step();
        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 10);
        if (whileSettling)
        {
            board.Release();
            Assert.True(board.Mover.fijarPieza);
        }

        board.World.Destroy(block);
        board.Host.Step();
        // While dragging, the button is still down when the block vanishes, so its release comes
        // afterwards and must find nothing to drop.
        if (!whileSettling) board.Release();
        board.Host.Step();

        Assert.False(BlockMovment.MoviendoBloque);
        Assert.False(board.Mover.fijarPieza);
        Assert.False(board.Mover.isMouseDragging);
        Assert.False(board.PlanoGuia.ActiveSelf);
        // A complete move of another block shows that the mover kept no hold on the destroyed one.
        board.Move(next, BoardFixture.FloorAt(60f, 60f));
        Assert.Equal(board.Cell(60f, 60f).Transform.Position + new Vector3(0f, 4.2f, 0f), next.Transform.Position);
    }
}
