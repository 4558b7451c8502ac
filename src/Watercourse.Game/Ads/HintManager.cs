using System.Globalization;
using Watercourse.Game.Audio;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Ads;

/// <summary>
/// The hint button's controller: a hint costs a rewarded video, after which the level's solution is shown.
/// Until a hint has been paid for in the current world the button carries a badge and asks first.
/// </summary>
public class HintManager : Component
{
    public const string Question = "WATCH VIDEO TO GET HINT?";
    public const string NoConnection = "INTERNET NOT AVAILABLE";

    /// <summary>The watch-a-video badge on the hint button.</summary>
    public SceneObject? WatchVideo;

    /// <summary>The game scene's play controller, which shows the solution.</summary>
    public PlayHelper? PlayHelper;

    /// <summary>1 once a hint has been paid for in <paramref name="world"/> (the number stands twice).</summary>
    public static string HintKey(int world)
    {
        string w = world.ToString(CultureInfo.InvariantCulture);
        return "Solution-" + w + "-" + w;
    }

    protected override void OnStart()
    {
        bool paid = World.Prefs.GetInt(HintKey(LevelUi.CurrentWorld), 0) > 0;
        bool development = AudioHandler.me is { is_dev_mode: true };
        WatchVideo?.SetActive(!paid && !development);
    }

    /// <summary>The hint button: asks first while the badge shows, else goes straight on.</summary>
    public void Get()
    {
        if (WatchVideo is { ActiveSelf: true }) PopUp2.me?.Request(Question, Go);
        else Go();
    }

    /// <summary>Starts the rewarded video, or says that there is no connection.</summary>
    public void Go()
    {
        if (World.Application.InternetReachable)
        {
            AdsManager.OfferReward(this, OnSuccess);
            AdsManager.instance?.ShowRewardedVideo();
        }
        else PopUp2.me?.Request(NoConnection, Go2);
    }

    /// <summary>The no-connection message's only action.</summary>
    public void Go2() => PopUp2.me?.Close();

    // A video left before its end leaves the callback set; it must not keep this scene reachable once it is gone.
    protected override void OnDestroyed()
    {
        if (AdsManager.onVideoSuccessReward == OnSuccess) AdsManager.onVideoSuccessReward = null;
    }

    /// <summary>The reward: the badge goes, the world's hint is paid for, the solution shows.</summary>
    public void OnSuccess()
    {
        // The callback outlives the scene; a reward that arrives after it has gone has nothing to show.
        if (IsDestroyed) return;
        WatchVideo?.SetActive(false);
        World.Prefs.SetInt(HintKey(LevelUi.CurrentWorld), 1);
        PlayHelper?.GetHint();
    }
}
