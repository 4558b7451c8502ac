using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>On the completion panel: raises the stored highest level of the mode to this level.</summary>
public sealed class LevelComplete : Component
{
    public string cadena = "", cadena0 = "", cadena1 = "", cadenaP = "", cadenaresult = "", strlevelMax = "", valor = "";
    public int indEnd, indStart;

    /// <summary>The stored maximum as it was when the panel opened.</summary>
    public int levelMaxAnterior;

    protected override void OnStart()
    {
        string key = ProgressKeys.LevelMax(ModeManager.parte);
        levelMaxAnterior = World.Prefs.GetInt(key, ProgressKeys.LevelMaxDefault);
        if (levelMaxAnterior < PlayMonitor.nivelActual) World.Prefs.SetInt(key, PlayMonitor.nivelActual);
    }
}
