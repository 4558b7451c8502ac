namespace Watercourse.Game.Menus;

/// <summary>
/// The level selection. So far only the shared choices that the game scene reads when it starts.
/// </summary>
public class SelectLevel : Component
{
    /// <summary>Non-zero when the level was chosen for the designer.</summary>
    public static int var_design;

    /// <summary>Non-zero: the game scene starts with the level's solution on the board.</summary>
    public static int var_solucion;

    /// <summary>Which window of the selection is open.</summary>
    public static int ventana;

    /// <summary>The running instance.</summary>
    public static SelectLevel? me;

    internal static void ResetStatics()
    {
        var_design = 0;
        var_solucion = 0;
        ventana = 0;
        me = null;
    }
}
