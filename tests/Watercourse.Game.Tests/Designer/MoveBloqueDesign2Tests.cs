/*
 * Drives the designer scene's block mover with a simulated pointer and checks where blocks and
 * guide planes come to rest. Tests open a level on the fixture, add pieces with New, then use Drag
 * for a whole move, or Pick, MoveTo and Release separately where the state in mid-drag matters.
 * Frames must be stepped after an input before its effect can be read. After a release the mover
 * keeps fijarPieza set until the block has settled, so final positions are read only once it
 * clears. xUnit creates a new instance, and so a new fixture, for each test case.
 */
using System.Numerics;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Designer;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;
using static Watercourse.Game.Tests.Designer.DesignerFixture;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Blocks moved by hand in the designer scene: picked, dragged, stacked, refused over "Suelo1" cells, bounded by the board's limits, settled.</summary>
public sealed class MoveBloqueDesign2Tests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>Places <paramref name="name"/> at the spawn corner and returns the new piece.</summary>
    private SceneObject New(string name)
    {
        // The last entry of Pieces is taken as the new piece, which relies on pieces being listed
        // in the order they were added.
        _d.Controller.IncluirPieza(name);
        _d.Frames();
        return _d.Pieces()[^1];
    }

    /// <summary>
    /// Compares by distance because positions come out of float arithmetic; a gap under 0.0001
    /// counts as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void Blocks_dragged_onto_each_other_stack_three_levels_high()
    {
        _d.Open(401);
        var pedestal = New("BloqueFijo");
        _d.Drag(pedestal, Cell(20, 20));
        Near(new Vector3(20, Root, 20), pedestal.Transform.Position);

        // Each pass drops a new block on the top of the previous one: Rect13 lands at Root + Step,
        // Rect24 at Root + 2 * Step, Bloque8 at Root + 3 * Step.
        var below = pedestal;
        for (int level = 1; level <= 3; level++)
        {
            var block = New(level switch { 1 => "Rect13", 2 => "Rect24", _ => "Bloque8" });
            _d.Drag(block, Top(below.Transform.Position));
            Near(new Vector3(20, Root + Step * level, 20), block.Transform.Position);
            below = block;
        }
        Assert.True(MoveBloqueDesign2.objetoCambiado);
    }

    /// <summary>
    /// Two blocks raise the guide plane two levels; four raise it only three, which is the cap
    /// being tested.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void A_drop_cell_under_a_column_is_raised_over_its_levels_three_at_most(int blocks, int levels)
    {
        _d.Open(401);
        // Positions are set directly, without the mover, so the column can be built four blocks
        // high.
        for (int k = 0; k < blocks; k++) New("BloqueFijo").Transform.Position = new Vector3(20, Root + Step * k, 20);
        // A wide drop cell centred under the column, showing in front of it.
        var wide = _d.World.CreateObject("Wide cell");
        wide.Tag = MoveBloqueDesign2.TagMap;
        wide.Layer = _d.World.Physics.LayerNamed(BoardLayers.Suelo);
        wide.Transform.Position = new Vector3(20, -0.25f, 20);
        // The box spans world heights 0 to 0.2 (-0.25 + 0.35, give or take 0.1), so the pointer
        // below aims at y 0.2, its upper face. At 100 units wide it reaches z -30, which leaves z
        // -15 on the cell but well in front of the column at z 20.
        var box = wide.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 0.35f, 0), new Vector3(100, 0.2f, 100));
        var block = New("Rect13");

        _d.Pick(block);
        _d.Input.MoveTo(_d.DragPointer(new Vector3(20, 0.2f, -15)));
        _d.Frames(2);

        var m = _d.Mover;
        Assert.Same(wide, m.target1);
        // The three flags fill from the bottom: two levels give true, true, false.
        Assert.Equal((levels >= 1, levels >= 2, levels >= 3), (m.check1, m.check2, m.check3));
        Near(new Vector3(20, -0.25f + Step * levels, 20), m.planoGuia!.Transform.Position);
    }

    [Fact]
    public void Over_a_border_cell_the_refusal_plane_shows_and_the_block_lands_on_the_last_cell_crossed()
    {
        _d.Open(401);
        var block = New("Rect13");
        _d.Pick(block);
        // A valid cell is crossed first so that there is a place to fall back to once the pointer
        // reaches the border cell at z -40.
        _d.Input.MoveTo(_d.DragPointer(Cell(20, 0)));
        _d.Frames(3);
        _d.Input.MoveTo(_d.DragPointer(Cell(20, -40)));
        _d.Frames(3);

        var m = _d.Mover;
        Assert.Equal(_d.World.Physics.LayerNamed(BoardLayers.Suelo1), m.capa);
        Near(new Vector3(20, -0.25f, -20), m.planoGuia1!.Transform.Position); // the border cell, held to the board's limit
        // The ordinary guide plane stays at z 0, the last valid cell, while planoGuia1 follows the
        // border cell; the landing below uses the former.
        Near(new Vector3(20, -0.25f, 0), m.planoGuia!.Transform.Position);
        Assert.True(m.planoGuia1.FindChild(DesignerSceneMover.LookName)!.ActiveSelf);

        _d.Input.Release();
        _d.Frames();
        Assert.True(_d.Level.Host.StepUntil(() => !m.fijarPieza, 100));
        Near(new Vector3(20, Root, 0), block.Transform.Position);
        Assert.False(m.planoGuia1.FindChild(DesignerSceneMover.LookName)!.ActiveSelf);
    }

    [Fact]
    public void A_covered_block_is_not_picked()
    {
        _d.Open(401);
        var lower = New("BloqueFijo");
        _d.Drag(lower, Cell(20, 20));
        _d.Drag(New("Rect13"), Top(lower.Transform.Position));

        _d.Input.Press(_d.Screen(new Vector3(20, 2f, 10f))); // the lower block's front face
        _d.Frames();

        // The press did reach the block, as checkCollision shows, yet no drag began and its
        // collider is still on the Bloque layer.
        Assert.True(_d.Mover.checkCollision);
        Assert.False(_d.Mover.isMouseDragging);
        Assert.Equal(LayerOf(BoardLayers.Bloque), lower.GetComponentInChildren<BoxCollider>()!.Object.Layer);
    }

    /// <summary>
    /// Walks depth first, a parent before its own children, and leaves out the starting object
    /// itself.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    private int LayerOf(string name) => _d.World.Physics.LayerNamed(name);

    [Fact]
    public void Leaving_the_board_keeps_the_drop_position_and_coming_back_takes_the_new_cell()
    {
        _d.Open(401);
        var block = New("Rect13");
        _d.Pick(block);
        // Crossing cell (0, 0) first sets the drop position that must survive leaving the board.
        _d.Input.MoveTo(_d.DragPointer(Cell(0, 0)));
        _d.Frames(2);
        _d.Input.MoveTo(640f, 710f); // above the board, toward the sky
        _d.Frames(2);

        var m = _d.Mover;
        Assert.True(m.salida);
        Assert.Equal((0f, -0.25f, 0f), (m.posiX, m.posiY, m.posiZ));
        // Off the board the block itself stays at hitPosition1, while posiX, posiY and posiZ still
        // name the last cell.
        Near(m.hitPosition1, block.Transform.Position);

        _d.Input.MoveTo(_d.DragPointer(Cell(40, 20)));
        _d.Frames(2);
        Assert.False(m.salida);
        _d.Input.Release();
        _d.Frames();
        Assert.True(_d.Level.Host.StepUntil(() => !m.fijarPieza, 100));
        Near(new Vector3(40, Root, 20), block.Transform.Position);
    }

    /// <summary>
    /// One case per side of the X range: -70 is pulled back to -60, and 110 to 100.
    /// </summary>
    [Theory]
    [InlineData(-70f, -60f)]
    [InlineData(110f, 100f)]
    public void On_the_7_by_7_board_drop_cells_are_held_within_the_limits(float x, float held)
    {
        _d.Open(351);
        Assert.Equal(-60f, MoveBloqueDesign2.minX2);
        var cell = _d.World.CreateObject("Far cell");
        cell.Tag = MoveBloqueDesign2.TagMap;
        cell.Layer = LayerOf(BoardLayers.Suelo);
        cell.Transform.Position = new Vector3(x, -0.25f, 0);
        // The box's upper face is at y 0.4 (-0.25 + 0.55 + 0.1), the height the pointer aims at
        // below.
        var box = cell.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 0.55f, 0), new Vector3(8, 0.2f, 8));
        var block = New("Rect13");

        _d.Pick(block);
        _d.Input.MoveTo(_d.DragPointer(new Vector3(x, 0.4f, 0)));
        _d.Frames(2);

        // The far cell is still the target; only the guide plane's position is held to the limit.
        Assert.Same(cell, _d.Mover.target1);
        Near(new Vector3(held, -0.25f, 0), _d.Mover.planoGuia!.Transform.Position);
    }

    [Fact]
    public void A_released_block_settles_for_31_frames_its_water_spheres_back_from_the_16th_and_no_pick_meanwhile()
    {
        _d.Open(401);
        var other = New("Rect24");
        _d.Drag(other, Cell(0, 40));
        var block = New("Rect13");
        // Looked up before the pick, which switches the object off; Single also fails the test if
        // the block has none or several.
        var esferas = Descendants(block).Single(o => o.Name == MoveBloqueDesign2.EsferasName);

        _d.Pick(block);
        Assert.False(esferas.ActiveSelf);
        _d.Input.MoveTo(_d.DragPointer(Cell(40, 0)));
        _d.Frames(4);
        _d.Input.Release();
        var m = _d.Mover;
        // Taken before the settling loop so that a press accepted during it would show up as a
        // higher count.
        int downs = m.contadorDown;
        // No frame is stepped between the release and this loop, so frame 1 is the first to see
        // it. The spheres are off through frame 15 and on from 16; fijarPieza holds through frame
        // 30 and is clear on 31. The press at frame 20 therefore falls inside the settling time.
        for (int frame = 1; frame <= 31; frame++)
        {
            if (frame == 20)
            {
                _d.Input.Press(_d.Screen(Top(other.Transform.Position)));
            }
            _d.Frames();
            Assert.Equal(frame > 15, esferas.ActiveSelf);
            Assert.Equal(frame <= 30, m.fijarPieza);
        }
        Near(new Vector3(40, Root, 0), block.Transform.Position);
        Assert.Equal(downs, m.contadorDown);
        Near(new Vector3(0, Root, 40), other.Transform.Position);
    }

    [Fact]
    public void A_block_let_go_without_crossing_a_drop_cell_settles_back_on_its_spot()
    {
        _d.Open(401);
        New("PiedraFuente7").Transform.Position = new Vector3(20, Root, 40); // a rock, which is no drop cell, behind the block
        var block = New("Rect13");
        _d.Drag(block, Cell(20, 20));

        _d.Pick(block); // the offset drag ray falls on the rock
        // Confirms that the drag ray met the rock, so the release happens with no drop cell
        // crossed.
        Assert.True(_d.Mover.checka5);
        _d.Input.Release();
        _d.Frames();
        Assert.True(_d.Level.Host.StepUntil(() => !_d.Mover.fijarPieza, 100));

        Near(new Vector3(20, Root, 20), block.Transform.Position);
    }
    [Fact]
    public void A_rock_is_moved_like_any_block_in_the_designer_and_written_where_it_was_put()
    {
        _d.Open(401);
        var rock = New("PiedraFuente7");
        _d.Drag(rock, Cell(40, 40));

        Near(new Vector3(40, Root, 40), rock.Transform.Position);
        var record = _d.Controller.CreateSaveRecord();
        // The rock is the only piece added, so its coordinates are expected at index 0 of the
        // record's lists.
        Assert.Equal((40f, 40f), (record.positionx[0], record.positionz[0]));
    }
}
