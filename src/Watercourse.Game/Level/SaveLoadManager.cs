namespace Watercourse.Game.Level;

/// <summary>The game scene's level manager: turns a level file into pieces and captures the board back.</summary>
public class SaveLoadManager : Component
{
    /// <summary>Whole solutions the player may still see; read from the store at each level start.</summary>
    public static int numSoluciones;

    internal static void ResetStatics() => numSoluciones = 0;
}
