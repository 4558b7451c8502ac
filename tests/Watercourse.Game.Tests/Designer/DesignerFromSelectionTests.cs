/*
 * Drives the path from the level selection to the designer and back through HomeFixture, clicking
 * interface objects by their full paths. The designer buttons leave their choice in static fields
 * of SelectLevel, and the level button clicked afterwards acts on it. Order therefore matters:
 * designer button first, then the optional solution button, then the level.
 */
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Menus;

namespace Watercourse.Game.Tests.Designer;

/// <summary>The level selection's designer buttons lead to the designer, and the designer's menu leads back.</summary>
public sealed class DesignerFromSelectionTests : IDisposable
{
    private const string Strip = "Level selection menu/" + SelLevelScene.DevelopmentName;
    private const string Grid = "Level selection menu/Levels/Level selection/Pages frame/Worlds/CLASSIC";
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_level_chosen_after_a_designer_button_opens_in_the_designer_and_the_menu_button_comes_back()
    {
        _f.OpenSelection(0, ModeManager.ClassicMode, development: true);
        _f.Click($"{Strip}/Design 1");
        _f.Click($"{Grid}/Page 1/Level 3");
        // The designer scene is checked only after one more step beyond the click.
        _f.Host.Step();

        Assert.Equal(DesignerSceneNames.Levely5_basic, _f.World.Scenes.ActiveName);
        // Level 3 of the classic grid is level 403 in the overall numbering.
        Assert.Equal(403, PlayMonitor.nivelActual);
        Assert.Equal(1, SelectLevel.var_design);
        Assert.False(Watercourse.Game.Ads.PopUp2.me!.loading!.ActiveSelf); // the level button's loading overlay is taken down

        _f.Click($"{DesignerSceneInterface.CanvasName}/Actions/Menu");
        Assert.Equal(SelLevelScene.Name, _f.World.Scenes.ActiveName);
        // The way back must clear this choice, because the same level button is clicked again
        // below and has to open the game instead.
        Assert.Equal(0, SelectLevel.var_design);

        _f.Click($"{Grid}/Page 1/Level 3");
        Assert.Equal(GameScene.Name, _f.World.Scenes.ActiveName);
    }

    [Fact]
    public void With_the_solution_button_too_the_designer_opens_the_level_s_solution()
    {
        _f.OpenSelection(0, ModeManager.ClassicMode, development: true);
        _f.Click($"{Strip}/Design 2");
        _f.Click($"{Strip}/Solution");
        _f.Click($"{Grid}/Page 1/Level 1");
        _f.Host.Step();

        Assert.Equal(DesignerSceneNames.Levely5_basic, _f.World.Scenes.ActiveName);
        // Shows that the solution choice reached the loader in the new scene, not just the static
        // field.
        Assert.True(_f.World.FindComponent<SaveLoadManagerDesign>()!.checkCargar);
        Assert.Equal(1, SelectLevel.var_solucion);
    }
}
