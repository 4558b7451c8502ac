using Watercourse.Game.Audio;

namespace Watercourse.Game.Level;

// Every way out of the game scene (home, next level, restart) ends here.
public partial class PlayHelper
{
    /// <summary>
    /// Asks the ad service for an interstitial. It stands in for the ad manager until one exists; without
    /// it the request is only logged.
    /// </summary>
    public static Action<World>? interstitial;

    protected override void OnDestroyed()
    {
        AudioHandler.me?.Reset();
        if (interstitial is { } show) show(World);
        else World.Log.Info("Leaving the game scene: an interstitial would be asked for here.");
        if (me == this) me = null;
    }
}
