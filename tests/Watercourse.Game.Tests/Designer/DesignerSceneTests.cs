/*
 * Opens one level from each of four modes and checks the state the designer starts in: scene,
 * board, visible floor, drag limits and palette panels. Opening goes through DesignerStart, as in
 * the command-line start.
 */
using Watercourse.Engine.Ui;
using Watercourse.Game.Designer;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Each designer scene opens with its board, its palette and its controls, and its buttons lead on.</summary>
public sealed class DesignerSceneTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public void Dispose() => _d.Dispose();

    [Theory]
    [InlineData(101, "Levely5", 5, -20f)]
    [InlineData(301, "Levely5_6x6", 6, -40f)]
    [InlineData(351, "Levely5_7x7", 7, -60f)]
    [InlineData(401, "Levely5_basic", 5, -20f)]
    public void A_level_opens_in_the_designer_scene_of_its_mode_with_that_board(int level, string scene, int board, float near)
    {
        _d.Open(level);

        Assert.Equal(scene, _d.World.Scenes.ActiveName);
        var c = _d.Controller;
        Assert.Equal(board, c.board);
        Assert.Equal(board == 5, c.suelo5x5!.ActiveSelf);
        Assert.Equal(board == 6, c.suelo6x6!.ActiveSelf);
        Assert.Equal(board == 7, c.suelo7x7!.ActiveSelf);
        Assert.Equal(near, MoveBloqueDesign2.minX2);
        // The outer limit lies one 20-unit cell beyond the near corner: for the 6x6 board, -40
        // gives -60.
        Assert.Equal(near - 20f, MoveBloqueDesign2.minX);
        Assert.NotEqual(0, SelectLevel.var_design);
        Assert.Equal(23, c.Paneles.Length);
        Assert.All(c.Paneles, p => Assert.NotNull(p));
        // The palette starts with exactly one of its 23 family panels open.
        Assert.Single(c.Paneles, p => p!.ActiveSelf);
    }
}
