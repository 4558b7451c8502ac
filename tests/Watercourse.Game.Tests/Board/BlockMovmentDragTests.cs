/*
 * Exercises dragging a block with the pointer, from the press to the landing. A case places blocks
 * on a BoardFixture, steps once, presses on a block, moves the pointer over one or more targets,
 * and then releases and settles. During the drag the mover's fields are read: target1 is the
 * object pointed at, planoG tells whether the drop is acceptable, and the varia fields hold the
 * candidate position. PlanoGuia marks the last acceptable cell and PlanoGuia1 a refused candidate.
 * After the release the block must stand 4.2 above the cell or body it landed on.
 */
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Tests.Board;

public class BlockMovmentDragTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 0f)]
    [InlineData(0f, 0f, 40f, 40f)]
    [InlineData(40f, 20f, -20f, -20f)]
    [InlineData(20f, 40f, 60f, 60f)]
    [InlineData(20f, 0f, 20f, 20f)]
    public void A_block_dragged_to_another_cell_lands_with_its_root_exactly_on_the_cell_plus_4_2(float x0, float z0, float x1, float z1)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", x0, z0);
        board.Host.Step();

        board.PressOn(block);
        Assert.True(BlockMovment.MoviendoBloque);
        Assert.Same(BoardFixture.Body(block), board.Mover.getTarget);
        // The dragged body changes layer so that pointer rays pass through it and reach the cells
        // below; otherwise the block would be its own target.
        Assert.Equal(Layers.NoRaycast, BoardFixture.Body(block).Layer);
        Assert.True(board.PlanoGuia.ActiveSelf);

        board.DragOver(BoardFixture.FloorAt(x1, z1), frames: 30);
        Assert.True(block.Transform.Position.Y > 20f, "the block hovers while dragged");
        board.Release();
        // The layer is back right after the release, before the block has finished landing.
        Assert.Equal(BoardFixture.LayerBloque, BoardFixture.Body(block).Layer);
        Assert.True(BlockMovment.objetoCambiado);
        Assert.True(Tutorial.change);
        board.Settle();

        var cell = board.Cell(x1, z1).Transform.Position;
        // Compared exactly, because the landing is the cell's position plus a constant. The
        // fixture's own height for a block on that cell is computed another way and is held to
        // four decimals.
        Assert.Equal(cell + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.Equal(BoardFixture.RootAt(x1, z1).Y, block.Transform.Position.Y, 4);
        // The landing is over at this point: the guide plane is hidden and the two flags are ready
        // for the next drag.
        Assert.False(board.PlanoGuia.ActiveSelf);
        Assert.False(board.Mover.fijarPieza);
        Assert.True(board.Mover.inicioFijacion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_dropped_onto_a_block_or_a_pedestal_lands_one_level_up(bool pedestal)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var below = board.Place(pedestal ? "BloqueFijo" : "Rect24", 20f, 20f);
        board.Host.Step();

        board.Move(block, BoardFixture.TopOf(below));

        // The height is taken from the body below and not from the cell, and a fixed block and a
        // movable one give the same result.
        Assert.Equal(BoardFixture.Body(below).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.Equal(BoardFixture.RootAt(20f, 20f, level: 1).Y, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void Pointing_at_the_side_of_a_stack_drops_onto_its_top_level()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var lower = board.Place("BloqueFijo", 40f, 20f);
        board.Place("Rect24", 40f, 20f, level: 1);
        board.Host.Step();

        board.PressOn(block);
        // The block's centre is at z 20 and it is 20 deep, so the point at z 10 lies on its face.
        board.DragOver(BoardFixture.RootAt(40f, 10f)); // the front face of the lower block
        Assert.Same(BoardFixture.Body(lower), board.Mover.target1);
        board.Release();
        board.Settle();

        // The lower block is at level 0 and the other on it at level 1. One level is added to the
        // lower body's height to get past it, and the root comes to rest at level 2.
        var expected = BoardFixture.Body(lower).Transform.Position.Y + BoardFixture.Level + 4.2f;
        Assert.Equal(expected, block.Transform.Position.Y);
        Assert.Equal(BoardFixture.RootAt(40f, 20f, level: 2).Y, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void Stacking_stops_after_seven_levels_and_such_a_height_is_refused()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var tower = new List<SceneObject>();
        // Nine levels are more than the search climbs, so its last candidate, level 7, is still
        // inside the tower.
        for (int k = 0; k < 9; k++) tower.Add(board.Place("BloqueFijo", 40f, 60f, level: k));
        board.Host.Step();

        board.PressOn(block);
        // An acceptable cell comes first, so that PlanoGuia has a place to stay when the tower is
        // refused.
        board.DragOver(BoardFixture.FloorAt(20f, 0f));
        board.DragOver(BoardFixture.RootAt(40f, 50f)); // the front face of the lowest level

        Assert.Same(BoardFixture.Body(tower[0]), board.Mover.target1);
        float raised = BoardFixture.Body(tower[0]).Transform.Position.Y;
        // Level is added seven times instead of being multiplied, because repeated float additions
        // can round differently and the next check is exact.
        for (int k = 0; k < 7; k++) raised += BoardFixture.Level;
        Assert.Equal(raised, board.Mover.variay);
        Assert.Equal(new Vector3(40f, raised, 60f), board.PlanoGuia1.Transform.Position);
        Assert.False(board.Mover.planoG);
        Assert.Equal(BoardFixture.CellAt(20f, 0f), board.PlanoGuia.Transform.Position);
    }

    /// <summary>Ways a cell is refused: its collider on "Suelo1", something forbidden at its drop level, or a
    /// drop height of 53 or more (the top of a tower of seven).</summary>
    public static TheoryData<string> Refusals => new() { "Suelo1 cell", "forbidden level", "too high" };

    /// <summary>
    /// Sets up one kind of refusal and returns the point to aim at. The names must match those in
    /// Refusals; any other name ends up in the tower case.
    /// </summary>
    private static Vector3 PrepareRefusedCell(BoardFixture board, string refusal)
    {
        switch (refusal)
        {
            case "Suelo1 cell":
                board.Cell(40f, 40f).Layer = BoardFixture.LayerSuelo1;
                return BoardFixture.FloorAt(40f, 40f);
            case "forbidden level":
                // The floor cell itself stays as it was; the refusal comes from the volume
                // standing where the block would go.
                board.AddForbiddenVolume(40f, 40f);
                return BoardFixture.FloorAt(40f, 40f);
            default:
                SceneObject top = null!;
                // Levels 0 to 6 are filled, and the top of the last block is the target, so the
                // drop would be on level 7.
                for (int k = 0; k < 7; k++) top = board.Place("BloqueFijo", 40f, 60f, level: k);
                return BoardFixture.TopOf(top);
        }
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_cell_takes_the_second_plane_and_the_block_lands_on_the_last_acceptable_cell(string refusal)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        var refused = PrepareRefusedCell(board, refusal);
        board.Host.Step();

        board.PressOn(block);
        // This hover records (20, 20) as the last acceptable cell, and the refused target must not
        // replace it.
        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 10);
        Assert.True(board.Mover.planoG);
        board.DragOver(refused, frames: 10);

        Assert.False(board.Mover.planoG);
        var candidate = new Vector3(board.Mover.variax, board.Mover.variay, board.Mover.variaz);
        Assert.Equal(candidate, board.PlanoGuia1.Transform.Position);
        // Only x and z are compared with the aimed point; the candidate's y is a drop height,
        // which need not equal the height of that point.
        Assert.Equal(refused.X, candidate.X);
        Assert.Equal(refused.Z, candidate.Z);
        Assert.Equal(BoardFixture.CellAt(20f, 20f), board.PlanoGuia.Transform.Position);

        board.Release();
        board.Settle();
        Assert.Equal(BoardFixture.CellAt(20f, 20f) + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void With_no_acceptable_cell_in_the_drag_the_block_goes_back_where_it_stood(string refusal)
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 20f, 20f);
        var refused = PrepareRefusedCell(board, refusal);
        board.Host.Step();
        // Taken before the press, since the block leaves this position as soon as it starts to
        // hover.
        var start = block.Transform.Position;

        board.PressOn(block);
        board.DragOver(refused, frames: 20);
        board.Release();
        board.Settle();

        // With nothing acceptable recorded on the way, the fallback is the block's own cell at
        // (20, 20).
        Assert.Equal(board.Cell(20f, 20f).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.Equal(start.Y, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void Releasing_without_moving_settles_the_block_back_onto_its_own_cell()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 40f, 0f, level: 1);
        // The pedestal fills level 0 under the block, so the block has to come back to the
        // pedestal's body and not to the cell.
        var pedestal = board.Place("BloqueFijo", 40f, 0f);
        board.Host.Step();
        var start = block.Transform.Position;

        board.PressOn(block);
        board.Host.Step(20);
        // The block rises even though the pointer has not moved, so the release has a real way
        // down to cover.
        Assert.True(block.Transform.Position.Y > start.Y + 10f);
        board.Release();
        board.Settle();

        Assert.Equal(BoardFixture.Body(pedestal).Transform.Position + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
        Assert.Equal(start.Y, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void Off_every_collider_the_block_jumps_to_its_last_hover_goal_without_lift_and_still_lands()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        // The tower stands next to the cell aimed at, so the hovering block touches it and gains
        // lift.
        for (int k = 0; k < 5; k++) board.Place("BloqueFijo", 40f, 20f, level: k);
        board.Host.Step();

        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 60); // beside the tower, the hovering block climbs
        Assert.True(board.Mover.arriba > 0f);
        var m = board.Mover;
        // The goal leaves arriba out on purpose: without a collider under the pointer the block
        // goes to the plain hover position. It is worked out before the pointer moves away.
        var goal = new Vector3(m.hitx + m.orix, m.hity + m.oriy, m.hitz + m.oriz);

        board.Input.MoveTo(1270f, 715f); // the sky
        // One frame is enough, as the block is set onto the goal instead of easing towards it.
        board.Host.Step();
        Assert.Equal(goal, block.Transform.Position);
        board.Host.Step(10);
        Assert.Equal(goal, block.Transform.Position);

        board.Release();
        board.Settle();
        // The sky gives no new candidate, so the last acceptable cell still decides the landing.
        Assert.Equal(BoardFixture.CellAt(20f, 20f) + new Vector3(0f, 4.2f, 0f), block.Transform.Position);
    }

    [Fact]
    public void Over_an_object_that_is_no_cell_the_block_and_the_planes_hold_still()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        // The wall has a collider for the pointer to hit, but it gets no cell tag.
        var wall = board.World.CreateObject("wall");
        wall.Transform.Position = new Vector3(40f, 5f, 40f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 20f);
        board.Host.Step();

        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(20f, 20f), frames: 10);
        var held = block.Transform.Position;
        var plane = board.PlanoGuia.Transform.Position;
        var plane1 = board.PlanoGuia1.Transform.Position;

        // The box is 10 high around y 5, so its top, the point aimed at, is at y 10.
        board.DragOver(new Vector3(40f, 10f, 40f), frames: 10);

        Assert.Equal(held, block.Transform.Position);
        Assert.Equal(plane, board.PlanoGuia.Transform.Position);
        Assert.Equal(plane1, board.PlanoGuia1.Transform.Position);
    }

    [Fact]
    public void Drop_positions_are_bounded_to_the_board()
    {
        var board = new BoardFixture();
        // Two separate limits are set to the same value: the expected z is -20 both for the plane
        // and for the hit point.
        board.Mover.minZ2 = -20f;
        board.Mover.minZ = -20f;
        var block = board.Place("Rect13", 0f, 0f);
        var far = board.World.CreateObject("far cell");
        // The tag makes this loose object count as a cell, although it lies outside the board.
        far.Tag = BlockMovment.TagMap;
        far.Transform.Position = new Vector3(95f, -0.25f, -50f);
        var box = far.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, BoardFixture.Level, 20f);
        // The box's top is 0.25 above the object, and the object is at -0.25, so the top surface
        // lies at height 0.
        box.Center = new Vector3(0f, 0.25f - BoardFixture.Level / 2f, 0f);
        board.Host.Step();

        board.PressOn(block);
        board.DragOver(BoardFixture.FloorAt(95f, -50f));

        Assert.Same(far, board.Mover.target1);
        // The cell at x 95 and z -50 is pulled in to 80 and -20, while its height is kept.
        Assert.Equal(new Vector3(80f, -0.25f, -20f), board.PlanoGuia.Transform.Position);
        Assert.Equal(-20f, board.Mover.hitz); // minZ
        Assert.Equal(95f, board.Mover.hitx, 3); // no upper bound on the hit point's x
    }

    [Fact]
    public void The_lift_grows_by_ten_for_each_frame_a_corner_touches_a_block_and_never_falls_during_the_drag()
    {
        var board = new BoardFixture();
        var block = board.Place("Rect13", 0f, 0f);
        for (int k = 0; k < 6; k++) board.Place("BloqueFijo", 20f, 40f, level: k);
        board.Host.Step();

        board.PressOn(block);
        // Away from the tower no corner touches a block, so the lift has to be 0 before the real
        // run starts.
        board.DragOver(BoardFixture.FloorAt(-20f, 0f), frames: 5);
        Assert.Equal(0f, board.Mover.arriba);

        var lifts = new List<float>();
        // The pointer then stays still, so the changes recorded below come from the hovering block
        // meeting the tower.
        board.Input.MoveTo(board.DragPointerFor(BoardFixture.FloorAt(20f, 20f)));
        for (int i = 0; i < 120; i++)
        {
            board.Host.Step();
            lifts.Add(board.Mover.arriba);
        }
        Assert.Contains(lifts, a => a > 0f);
        // Neighbouring frames may differ by 0 or by exactly 10, as in 0, 10, 20, 20; a fall or a
        // larger jump fails.
        for (int i = 1; i < lifts.Count; i++)
            Assert.True(lifts[i] == lifts[i - 1] || lifts[i] == lifts[i - 1] + 10f, $"frame {i}: {lifts[i - 1]} -> {lifts[i]}");
        float top = lifts[^1];

        // The block is taken well away from the tower, and the lift must stay at its highest
        // value.
        board.DragOver(BoardFixture.FloorAt(60f, 0f), frames: 60);
        Assert.Equal(top, board.Mover.arriba);
        var m = board.Mover;
        // While the pointer is over a cell the goal does include the lift, unlike the one used off
        // every collider.
        Assert.Equal(new Vector3(m.hitx + m.orix, m.hity + m.oriy + top, m.hitz + m.oriz), m.hitPosition1);

        board.Release();
        board.Settle();
        // A new press starts from 0 again: the lift belongs to one drag and is not carried into
        // the next.
        board.PressOn(block);
        Assert.Equal(0f, board.Mover.arriba);
    }
}
