/*
 * Checks the designer's buttons that change the level, the scene, the board or the camera's angle.
 * The tests open a level, click the named button through DesignerFixture, and read the outcome
 * from the active scene, the controller, the mover's static limits and the turner object that
 * carries the view.
 */
using Watercourse.Engine.Maths;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Designer;

/// <summary>Leaving the designer, going on to the next level, switching boards and turning the view.</summary>
public sealed class DesignerNavigationTests : IDisposable
{
    private readonly DesignerFixture _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Going from 450 to 451 stays in the basic scene, while 301 belongs to the 6x6 scene, so the
    /// scene has to be chosen from the new number.
    /// </summary>
    [Theory]
    [InlineData(450, 451, "Levely5_basic")]
    [InlineData(300, 301, "Levely5_6x6")]
    public void Next_opens_the_next_level_in_the_designer_scene_of_the_mode(int level, int next, string scene)
    {
        _d.Open(level);
        _d.Click("Next");

        Assert.Equal(next, PlayMonitor.nivelActual);
        Assert.Equal(scene, _d.World.Scenes.ActiveName);
        Assert.Equal($"LEVEL {next} · {scene}", _d.Controller.texto!.Text);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Home")]
    public void The_menu_buttons_go_back_to_the_level_selection(string button)
    {
        _d.Open(401);
        _d.Click(button);
        Assert.Equal(UIManagerScriptDesign.MenuScene, _d.World.Scenes.ActiveName);
    }

    [Fact]
    public void Switching_the_board_shows_its_floor_sets_its_limits_and_frames_it()
    {
        _d.Open(401);
        var turner = _d.World.Find(DesignerScene.TurnerName)!;
        // The turner stands at the board's middle: five cells 20 apart run from -20 to 60, giving
        // 20. Seven cells run from -60 to 60, giving 0.
        Assert.Equal(new System.Numerics.Vector3(20, 0, 20), turner.Transform.Position);

        _d.Click("7x7");

        var c = _d.Controller;
        Assert.Equal(7, c.board);
        Assert.True(c.suelo7x7!.ActiveSelf);
        Assert.False(c.suelo5x5!.ActiveSelf);
        // The second pair is the near corner of the 7x7 board; the first lies one 20-unit cell
        // further out.
        Assert.Equal((-80f, -80f, -60f, -60f), (MoveBloqueDesign2.minX, MoveBloqueDesign2.minZ, MoveBloqueDesign2.minX2, MoveBloqueDesign2.minZ2));
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), turner.Transform.Position);
    }

    [Fact]
    public void The_turn_buttons_turn_the_view_a_quarter_each_way()
    {
        _d.Open(401);
        var turner = _d.World.Find(DesignerScene.TurnerName)!;

        _d.Click("Turn right");
        // The turn is spread over frames; giroDerecha has to be false again once it is finished.
        // Angles are compared to the whole degree.
        _d.Frames(120);
        Assert.False(UIManagerScriptDesign.giroDerecha);
        Assert.Equal(90f, EulerMath.ToEuler(turner.Transform.Rotation).Y, 0);

        _d.Click("Turn left");
        _d.Frames(120);
        Assert.Equal(0f, EulerMath.ToEuler(turner.Transform.Rotation).Y, 0);
    }
}
