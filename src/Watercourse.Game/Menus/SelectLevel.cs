namespace Watercourse.Game.Menus;

/// <summary>
/// The level selection. Only its shared statics exist so far: whether the designer is running, whether a
/// level starts with its solution, and the selection window.
/// </summary>
public sealed class SelectLevel : Component
{
    public static int var_design;
    public static int var_solucion;
    public static int ventana;
    public static SelectLevel? me;

    internal static void ResetStatics()
    {
        var_design = 0;
        var_solucion = 0;
        ventana = 0;
        me = null;
    }
}
