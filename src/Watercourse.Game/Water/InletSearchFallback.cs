namespace Watercourse.Game.Water;

/// <summary>
/// Stand-in for the water state components' search while they have none of their own: the piece simply
/// stays dry. An instance operation of the same name takes precedence over these, so they fall silent as
/// soon as the state components search for themselves.
/// </summary>
internal static class InletSearchFallback
{
    public static void doBuscarOrigen(this AguasControl3 state) => state.hayOrigen = 0;

    public static void doBuscarOrigen(this AguasControl state) => state.hayOrigen = 0;
}
