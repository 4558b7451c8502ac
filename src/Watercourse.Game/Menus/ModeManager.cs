namespace Watercourse.Game.Menus;

/// <summary>
/// The mode buttons of the start menu, and the owner of the current mode. Levels come in modes of
/// <see cref="LevelsPerMode"/>; mode p holds the absolute levels 50 (p - 1) + 1 to 50 p.
/// </summary>
public class ModeManager : Component
{
    public const int LevelsPerMode = 50;
    public const int FirstMode = 1;
    public const int LastMode = 11;

    /// <summary>The mode each world plays (the worlds' buttons select these).</summary>
    public const int ClassicMode = 9;
    public const int PoolMode = 10;
    public const int ExpertMode = 3;

    /// <summary>The current mode, 1 to 11 (0 before any choice).</summary>
    public static int parte;

    /// <summary>The level panel that a mode button opens.</summary>
    public SceneObject? levels;

    /// <summary>Chooses the mode and opens the level panel.</summary>
    public void botonPartDown(int part)
    {
        parte = part;
        levels?.SetActive(true);
    }

    /// <summary>Chooses the world.</summary>
    public void SetWorld(int w) => LevelUi.CurrentWorld = w;

    /// <summary>The mode's base: its levels are numbered base + 1 to base + 50.</summary>
    public static int Base(int mode) => LevelsPerMode * (mode - 1);

    /// <summary>The absolute level number of level <paramref name="levelInMode"/> of the mode.</summary>
    public static int AbsoluteLevel(int mode, int levelInMode) => Base(mode) + levelInMode;

    /// <summary>
    /// The mode and the level within it of absolute level <paramref name="level"/>: levels 1 to 50 are mode 1,
    /// 51 to 100 mode 2, and so on; level 0 counts as level 0 of mode 1.
    /// </summary>
    public static (int Mode, int LevelInMode) Split(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        int mode = level == 0 ? FirstMode : (level - 1) / LevelsPerMode + 1;
        return (mode, level - Base(mode));
    }

    /// <summary>The world whose progress a mode counts toward: the three worlds' modes, and world 0 for the older ones.</summary>
    public static int WorldOfMode(int mode) => mode switch
    {
        PoolMode => 1,
        ExpertMode => 2,
        _ => 0,
    };

    internal static void ResetStatics() => parte = 0;
}
