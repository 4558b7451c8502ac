namespace Watercourse.Game.Level;

/// <summary>
/// The game scene's play controller. So far only its singleton and the pause flag that block dragging reads.
/// </summary>
public class PlayHelper : Component
{
    /// <summary>The game is paused (pause panel or completion).</summary>
    public static bool gamePaused;

    /// <summary>The scene's instance, set at its start.</summary>
    public static PlayHelper? me;

    /// <summary>The scene's level manager.</summary>
    public SaveLoadManager? slm;

    /// <summary>The scene's in-game interface.</summary>
    public UIManagerScript? uims;

    protected override void OnStart()
    {
        me = this;
        gamePaused = false;
    }

    protected override void OnDestroyed()
    {
        if (me == this) me = null;
    }

    internal static void ResetStatics()
    {
        gamePaused = false;
        me = null;
    }
}
