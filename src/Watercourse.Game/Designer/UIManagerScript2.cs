using Watercourse.Game.Level;

namespace Watercourse.Game.Designer;

/// <summary>Shows the prebuilt board of the current level number, one template per level, at the origin.</summary>
public class UIManagerScript2 : Component
{
    public int nivel;
    public Template[] templateLevel = [];

    protected override void OnStart()
    {
        nivel = 1;
        int index = 1;
        if (PlayMonitor.nivelActual != 0)
        {
            nivel = PlayMonitor.nivelActual - 1;
            index = PlayMonitor.nivelActual - 1;
        }
        if (index < 0 || index >= templateLevel.Length || templateLevel[index] is not { } board)
        {
            World.Log.Info($"Designer: no prebuilt board {index} (there are {templateLevel.Length}).");
            return;
        }
        World.Clone(board, Vector3.Zero, Quaternion.Identity);
    }
}
