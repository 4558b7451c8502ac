/*
 * Follows the whole path from the start menu into play, with clicks alone after the progress has
 * been stored. Each case packages a level, opens the menu, brings a world to the centre of the
 * carousel and clicks a level button, then compares the active scene and the static level and
 * world numbers with what was chosen. The last test shows that a locked button leaves the menu
 * where it is.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>A player's way from the start menu into a level: Play, a world, a level button, the game scene.</summary>
public sealed class HomeFlowTests : IDisposable
{
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("CLASSIC", 0, 0, 1, 401)]
    [InlineData("POOL", 20, 2, 3, 453)]
    [InlineData("EXPERT", 20, 20, 1, 101)]
    public void A_level_button_opens_the_game_scene_at_its_level(string world, int classic, int pool, int button, int level)
    {
        _f.World.Prefs.SetInt("CLASSIC-Completed", classic);
        _f.World.Prefs.SetInt("POOL-Completed", pool);
        // Absolute numbers count fifty levels to a mode, so POOL, mode 10, level 3 is 9 * 50 + 3 =
        // 453.
        _f.Package(level);
        _f.OpenHome();

        _f.Click("Home menu/Play");
        int index = Array.IndexOf(LevelUi.Worlds, world);
        for (int k = 0; k < index; k++) _f.Click("Home menu/Mode panel/Move right");
        // The world's button is clicked at its place on screen, so the carousel has to come to
        // rest first.
        _f.Wait(0.5);
        _f.Click($"Home menu/Mode panel/Worlds/{world}/Mode button");
        string grid = $"Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/{world}";
        _f.Click($"{grid}/Page 1/Level {button}");

        Assert.Equal(GameScene.Name, _f.World.Scenes.ActiveName);
        Assert.Equal(level, PlayMonitor.nivelActual);
        Assert.Equal((button, index), (LevelUi.CurrentLevel, LevelUi.CurrentWorld));
        Assert.Single(_f.World.FindComponents<SaveLoadManager>());
    }

    [Fact]
    public void A_locked_level_button_takes_no_press()
    {
        // The level behind the button exists, so staying in the menu is due to the lock and not to
        // a missing level; with no progress stored, level 2 is locked.
        _f.Package(402);
        _f.OpenHome();
        _f.Click("Home menu/Play");
        _f.Click("Home menu/Mode panel/Worlds/CLASSIC/Mode button");
        _f.Click("Home menu/Level panel/Levels/Level selection/Pages frame/Worlds/CLASSIC/Page 1/Level 2");

        Assert.Equal(HomeScene.Name, _f.World.Scenes.ActiveName);
        Assert.True(_f.Shown("Home menu/Level panel"));
    }
}
