using Watercourse.Game.Designer;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Opens the designer at an absolute level number directly: the level's choices are set as the game's
/// direct start sets them, the pieces' designer mode is on, and the designer scene is the one of the
/// level's mode.
/// </summary>
public static class DesignerStart
{
    /// <summary>Sets the choices for level <paramref name="level"/> and returns the designer scene to open.</summary>
    public static string Choose(int level)
    {
        GameStart.Choose(level);
        SelectLevel.var_design = 1;
        return DesignerSceneNames.For(ModeManager.parte);
    }

    /// <summary>Sets the choices and asks for the designer scene (at the end of the frame, or at once outside one).</summary>
    public static void Open(World world, int level)
    {
        string scene = Choose(level);
        if (world.InFrame) world.Scenes.Load(scene);
        else world.Scenes.LoadNow(scene);
    }
}
