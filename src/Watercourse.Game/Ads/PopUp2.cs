namespace Watercourse.Game.Ads;

/// <summary>
/// The pop-up manager. So far only its singleton, its state and the loading overlay it carries, which a
/// level start hides once the board is ready.
/// </summary>
public class PopUp2 : Component
{
    /// <summary>The running instance.</summary>
    public static PopUp2? me;

    /// <summary>Which offer is open (0: none).</summary>
    public static int state;

    /// <summary>The overlay that covers the board while a level is being set up.</summary>
    public SceneObject? loading;

    protected override void OnCreate()
    {
        me ??= this;
    }

    protected override void OnDestroyed()
    {
        if (me == this) me = null;
    }

    internal static void ResetStatics()
    {
        me = null;
        state = 0;
    }
}
