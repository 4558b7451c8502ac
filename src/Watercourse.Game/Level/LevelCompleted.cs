using System.Globalization;
using Watercourse.Game.Audio;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

/// <summary>
/// On the completion panel: labels the level, shows the mode's end in place of Next after its last level
/// (and stores that the world is finished), and plays the completion sound.
/// </summary>
public sealed class LevelCompleted : Component
{
    public const int LastLevel = ModeManager.LevelsPerMode;

    /// <summary>The panel's contents after an ordinary level and after the mode's last level.</summary>
    public SceneObject? panel1, panel2;

    public TextLabel? labelLevel1;

    /// <summary>The level within the mode.</summary>
    public int nivelPack;

    public string texto = "";

    /// <summary>Shown at the start.</summary>
    public SceneObject? g;

    protected override void OnStart()
    {
        g?.SetActive(true);
        if (PlayHeader.LevelInPlayedMode(ModeManager.parte, PlayMonitor.nivelActual) is { } n) nivelPack = n;
        texto = "LEVEL-" + nivelPack.ToString(CultureInfo.InvariantCulture);
        if (nivelPack == LastLevel)
        {
            panel1?.SetActive(false);
            panel2?.SetActive(true);
            int world = LevelUi.CurrentWorld is 1 or 2 ? LevelUi.CurrentWorld : 0;
            World.Prefs.SetInt(ProgressKeys.WorldFinished(world), 1);
        }
        if (labelLevel1 is not null) labelLevel1.Text = texto;
        AudioHandler.me?.Complete();
    }
}
