using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Opens the game scene at an absolute level number directly, with the shared choices set as the start
/// menu and the level selection would have left them: the level's mode and world, the level within the
/// mode, and no designer or solution start.
/// </summary>
public static class GameStart
{
    /// <summary>Levels up to the end of the last mode.</summary>
    public const int MaxLevel = ModeManager.LevelsPerMode * ModeManager.LastMode;

    /// <summary>Sets the choices for level <paramref name="level"/> (0 to <see cref="MaxLevel"/>).</summary>
    public static void Choose(int level)
    {
        if (level is < 0 or > MaxLevel) throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels are numbered 0 to {MaxLevel}.");
        var (mode, levelInMode) = ModeManager.Split(level);
        ModeManager.parte = mode;
        LevelUi.CurrentWorld = ModeManager.WorldOfMode(mode);
        LevelUi.CurrentLevel = levelInMode;
        SelectLevel.var_design = 0;
        SelectLevel.var_solucion = 0;
        PlayMonitor.nivelActual = level;
    }

    /// <summary>Sets the choices and asks for the game scene (loaded at the end of the frame, or at once outside one).</summary>
    public static void Open(World world, int level)
    {
        Choose(level);
        if (world.InFrame) world.Scenes.Load(GameScene.Name);
        else world.Scenes.LoadNow(GameScene.Name);
    }
}
