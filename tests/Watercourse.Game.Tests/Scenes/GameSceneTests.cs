/*
 * Opens levels in the game scene and checks what gets built: the floor, its colliders, the wiring
 * of the components, the camera's framing and the static level choices. The fixture packages a
 * board where a test needs its own, then starts the level, after which the world is searched for
 * the results. Packaging must come before the start, since the floor and view are derived from the
 * pieces. Several parts are reached through static fields, which the tests compare with the
 * components found in the world.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Game.Ads;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private readonly LevelFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The far edge stays at 60 while the near edge follows the lowest x or z of the pieces, kept
    /// between -60 and -20. Cells are 20 apart, so a side has (60 - near) / 20 + 1 of them: a piece
    /// at z = -40 gives 100 / 20 + 1 = 6, and one at x = -200 still gives 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5, -20f)]
    [InlineData(-20f, 60f, 5, -20f)]
    [InlineData(60f, -40f, 6, -40f)]
    [InlineData(-60f, 20f, 7, -60f)]
    [InlineData(-200f, 20f, 7, -60f)]
    public void The_floor_is_as_large_as_the_pieces_reach_and_the_view_turns_about_its_centre(float x, float z, int cells, float near)
    {
        _fixture.Package("gm401", LevelFixture.Board(("Rect13", "N", 40, 3.95f, 40), ("BloqueFijo", "N", x, 3.95f, z)));

        _fixture.Start(401);

        var floor = _fixture.World.Find("Board")!.Children.ToList();
        Assert.Equal(cells * cells, floor.Count);
        Assert.All(floor, c => Assert.Equal("Map", c.Tag));
        Assert.All(floor, c => Assert.Equal(GameScene.FloorLayer, _fixture.World.Physics.Layers.NameOfLayer(c.Layer)));
        // Relies on the order of the children: the first cell is the near corner and the last the
        // far one.
        Assert.Equal(new Vector3(near, -0.25f, near), floor.First().Transform.Position);
        Assert.Equal(new Vector3(60f, -0.25f, 60f), floor.Last().Transform.Position);
        // Midpoint of the outer cell centres: near -20 gives 20, -40 gives 10 and -60 gives 0.
        float centre = (near + 60f) / 2;
        Assert.Equal(new Vector3(centre, 0, centre), _fixture.World.Find(GameScene.PivotName)!.Transform.Position);
        var mover = _fixture.World.FindComponent<BlockMovment>()!;
        Assert.Equal((near, near, near, near), (mover.minX, mover.minZ, mover.minX2, mover.minZ2));
    }

    [Fact]
    public void A_floor_cell_is_the_visible_floor_on_top_and_reaches_one_level_down()
    {
        _fixture.Start(401);

        var cell = _fixture.World.Find("Board")!.Children.First();
        // Straight down onto a cell centre: the hit is the floor's top; one level under it is still the cell.
        Assert.True(_fixture.World.Physics.Raycast(new Watercourse.Engine.Maths.Ray(new Vector3(-20, 50, -20), -Vector3.UnitY), out var hit, 100f));
        Assert.Equal(cell, hit.Object);
        Assert.Equal(0f, hit.Point.Y, 3);
        // The two probes bracket the collider's underside: the first sphere spans -7.7 to -7.3 and
        // must touch it, the second spans -8.7 to -8.3 and must not. One level is 7.92 high, which
        // lies between them.
        Assert.True(_fixture.World.Physics.AnyInSphere(new Vector3(-20, -7.5f, -20), 0.2f, Watercourse.Engine.Physics.Layers.All));
        Assert.False(_fixture.World.Physics.AnyInSphere(new Vector3(-20, -8.5f, -20), 0.2f, Watercourse.Engine.Physics.Layers.All));
    }

    [Fact]
    public void The_scene_holds_one_of_each_part_wired_together()
    {
        _fixture.Start(401);
        var world = _fixture.World;

        var helper = Assert.Single(world.FindComponents<PlayHelper>());
        Assert.Same(helper, PlayHelper.me);
        // Assert.Single returns the component it found, so one line checks both that there is just
        // one and that the helper refers to it.
        Assert.Same(Assert.Single(world.FindComponents<SaveLoadManager>()), helper.slm);
        Assert.Same(Assert.Single(world.FindComponents<UIManagerScript>()), helper.uims);
        Assert.Single(world.FindComponents<PlayMonitor>());
        Assert.Single(world.FindComponents<BlockMovment>());
        Assert.Same(Assert.Single(world.FindComponents<PopUp2>()), PopUp2.me);
        Assert.False(PlayHelper.gamePaused);
        // The camera hangs under the pivot, so turning the pivot carries the view around the
        // board's centre.
        Assert.Equal(GameScene.PivotName, world.MainCamera!.Object.Parent!.Name);
        Assert.Single(world.FindComponents<Light>());
        Assert.NotNull(Watercourse.Game.Audio.AudioHandler.me);
        Assert.Equal(GameScene.Name, world.Scenes.ActiveName);
    }

    /// <summary>Each board size is framed on its own: its far corners, on the floor and five levels up, are in view.</summary>
    [Theory]
    [InlineData(-20f)]
    [InlineData(-40f)]
    [InlineData(-60f)]
    public void A_board_five_levels_high_is_in_view_with_a_margin(float near)
    {
        _fixture.Package("gm401", LevelFixture.Board(("Rect13", "N", near, 3.95f, near)));
        _fixture.Start(401);
        var camera = _fixture.World.MainCamera!;
        var screen = _fixture.World.Screen;
        float margin = 0.03f * screen.Height;
        var seen = new List<Vector3>();

        // Cell centres run from near to 60 and cells are 20 wide, so the floor's edges lie half a
        // cell further out, at near - 10 and 70.
        foreach (float x in new[] { near - 10f, 70f })
            foreach (float z in new[] { near - 10f, 70f })
                foreach (float y in new[] { 0f, 5 * 7.92f })
                {
                    var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
                    Assert.InRange(p.X, margin, screen.Width - margin);
                    Assert.InRange(p.Y, margin, screen.Height - margin);
                    // A point behind the camera can still project to coordinates inside the
                    // window, so its depth is checked too.
                    Assert.True(p.Z > 0);
                    seen.Add(p);
                }
        // ...and it is not lost in the middle of the window.
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 0.4f * screen.Width);
    }

    /// <summary>
    /// The rows follow blocks of fifty levels: 450 is the last of mode 9 and 451 the first of mode
    /// 10, while 120 = 2 × 50 + 20 is level 20 of mode 3.
    /// </summary>
    [Theory]
    [InlineData(401, 9, 0, 1)]
    [InlineData(450, 9, 0, 50)]
    [InlineData(451, 10, 1, 1)]
    [InlineData(120, 3, 2, 20)]
    [InlineData(7, 1, 0, 7)]
    public void Opening_a_level_directly_sets_the_choices_the_level_selection_would(int level, int mode, int world, int levelInMode)
    {
        // Static values outlive a scene, so they start out non-zero here; finding zeros afterwards
        // proves that opening the level reset them.
        SelectLevel.var_design = 2;
        SelectLevel.var_solucion = 1;

        GameScene.Register(_fixture.World);
        GameStart.Open(_fixture.World, level);

        Assert.Equal((mode, world, levelInMode, level), (ModeManager.parte, LevelUi.CurrentWorld, LevelUi.CurrentLevel, PlayMonitor.nivelActual));
        Assert.Equal((0, 0), (SelectLevel.var_design, SelectLevel.var_solucion));
        Assert.Equal(GameScene.Name, _fixture.World.Scenes.ActiveName);
    }
}
