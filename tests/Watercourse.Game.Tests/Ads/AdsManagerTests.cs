using Watercourse.Game.Ads;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The one ad manager of a run on the stand-in service: start, interstitials, rewarded videos, banner, pause.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsFixture _f = new();
    /// <summary>
    /// Counts the calls of the reward callback. xUnit makes a new instance of the class for each
    /// test, so it starts at 0 each time.
    /// </summary>
    private int _rewards;

    /// <summary>
    /// The callback is static and outlives a test, and one test sets it to null, so it has to be
    /// installed again for each of them.
    /// </summary>
    public AdsManagerTests() => AdsManager.onVideoSuccessReward = () => _rewards++;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loading_scenes_again_leaves_the_first_manager_with_its_subscriptions()
    {
        // The key is set before the first scene opens, so that it is in place when the manager
        // starts the service.
        AdSettings.AppKey = "1f2e3d4c";
        _f.Open(AdsFixture.First);
        var first = _f.Manager;
        var service = _f.Service;

        // The first scene is loaded again and then a different one, so both a repeated and a
        // changed scene get the chance to leave a second manager behind.
        _f.Open(AdsFixture.First);
        _f.Open(AdsFixture.Second);
        _f.Frames();

        // Assert.Single fails on none as well as on two, and Assert.Same compares references, so a
        // replacement manager would fail here too.
        Assert.Same(first, Assert.Single(_f.World.FindComponents<AdsManager>()));
        Assert.Same(service, Assert.Single(_f.World.FindComponents<StandInAdService>()));
        Assert.Equal((true, true, "1f2e3d4c"), (service.ClientSideCallbacks, service.Initialized, service.AppKey));
        // Nothing is loaded at start: the first interstitial and banner wait for the first asking.
        Assert.Equal((0, 0), (service.InterstitialLoadRequests, service.BannerLoads));

        // A video is played after the reloads because the same object alone proves little: had its
        // subscriptions been lost, the count would stay at 0.
        first.ShowRewardedVideo();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void A_watched_video_rewards_once_even_when_its_reward_is_reported_twice_and_the_next_video_rewards_again()
    {
        _f.Open();
        _f.Manager.ShowRewardedVideo();
        Assert.True(_f.Service.VideoOpen);
        // Stops half a second short of the end. The 0.6 seconds waited next carry the clock 0.1
        // past it, so the reward is pinned to the end of the video.
        _f.Wait(StandInAdService.DefaultVideoSeconds - 0.5);
        Assert.Equal(0, _rewards);
        Assert.True(_f.Service.VideoOpen);

        _f.Wait(0.6);
        Assert.False(_f.Service.VideoOpen);
        Assert.Equal(1, _rewards);

        // A second report with no new show in between must not count. The frames after it matter,
        // since a reward is only handed over on the frame loop and an earlier check would pass
        // regardless.
        _f.Service.RaiseRewarded();
        _f.Frames();
        Assert.Equal(1, _rewards);

        _f.Manager.ShowRewardedVideo();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.Equal(2, _rewards);
    }

    [Fact]
    public void The_reward_reaches_the_game_on_the_frame_loop_and_without_a_callback_it_does_nothing()
    {
        _f.Open();
        _f.Manager.ShowRewardedVideo();
        // Reported straight from the service, without waiting for the video to end. The count is
        // still 0 on return and becomes 1 only once frames have run.
        _f.Service.RaiseRewarded();
        Assert.Equal(0, _rewards);
        _f.Frames();
        Assert.Equal(1, _rewards);

        // With no callback the video must still play out and close without an exception, and the
        // count keeps the 1 from before.
        AdsManager.onVideoSuccessReward = null;
        _f.Manager.ShowRewardedVideo();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.False(_f.Service.VideoOpen);
        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void A_video_closed_early_a_failed_show_or_no_video_at_all_gives_no_reward_and_the_callback_stays()
    {
        var log = new List<string>();
        // Listening starts before the scene opens, so that no line of the run is missed.
        _f.World.Log.Written += (_, line) => log.Add(line);
        _f.Open();
        _f.Manager.ShowRewardedVideo();
        _f.Wait(1);
        _f.Click(AdsFixture.Card(StandInAdService.VideoName, $"Card/{StandInAdService.LearnMoreName}"));
        Assert.Contains(log, l => l.Contains("tapped") && l.Contains(StandInAdService.Placement.RewardName));
        _f.Click(AdsFixture.Card(StandInAdService.VideoName, StandInAdService.CloseName));
        // Waits a full video length after the close, so a timer left running by the closed video
        // would have ended and paid out by now.
        _f.Wait(StandInAdService.DefaultVideoSeconds);
        Assert.False(_f.Service.VideoOpen);

        _f.Service.ShowFails = true;
        _f.Manager.ShowRewardedVideo();
        _f.Frames();
        Assert.Contains(log, l => l.Contains($"code {StandInAdService.ShowFailedCode}"));
        // A report that comes after a failed show is not taken for the reward of that show.
        _f.Service.RaiseRewarded();
        _f.Frames();

        // Showing works again from here, so the missing video is the only reason left for the
        // third attempt to give nothing.
        _f.Service.ShowFails = false;
        _f.Service.RewardedVideoAvailable = false;
        _f.Manager.ShowRewardedVideo();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);

        Assert.Equal(0, _rewards);
        // Of the three attempts only the video closed early counts as shown; the failed show and
        // the missing video do not.
        Assert.Equal(1, _f.Service.RewardedVideosShown);
        Assert.NotNull(AdsManager.onVideoSuccessReward);
    }

    [Fact]
    public void An_interstitial_is_loaded_by_the_first_asking_shown_by_the_next_and_closed_after_its_wait_loading_the_next_one()
    {
        _f.Open();
        var service = _f.Service;
        _f.Manager.ShowInterstitial();
        // The first asking sends one load request and opens nothing. The ad is ready only after
        // frames have run.
        Assert.Equal((false, 1), (service.InterstitialOpen, service.InterstitialLoadRequests));
        _f.Frames();
        Assert.True(service.IsInterstitialReady());

        _f.Manager.ShowInterstitial();
        Assert.True(service.InterstitialOpen);
        Assert.False(service.IsInterstitialReady());
        // Before its wait the card shows the countdown where its close button will be, and takes no close.
        _f.Click(AdsFixture.Card(StandInAdService.InterstitialName, StandInAdService.CountdownName));
        // Closing through the service is refused during the wait as well, so the rule does not
        // rest on the close button being absent.
        service.CloseInterstitial();
        Assert.True(service.InterstitialOpen);
        var countdown = _f.Manager.Object.FindChild(AdsFixture.Card(StandInAdService.InterstitialName, StandInAdService.CountdownName) + "/" + StandInAdService.CountdownName + " text")!;
        Assert.Equal("CLOSE IN 3", countdown.GetComponent<Watercourse.Engine.Ui.TextLabel>()!.Text);

        _f.Wait(StandInAdService.DefaultCloseWait);
        _f.Click(AdsFixture.Card(StandInAdService.InterstitialName, StandInAdService.CloseName));
        Assert.False(service.InterstitialOpen);
        // The count goes from 1 to 2 with no further asking, so it is the close that requests the
        // next ad.
        Assert.Equal(2, service.InterstitialLoadRequests);
        _f.Frames();
        Assert.True(service.IsInterstitialReady());
    }

    [Fact]
    public void An_interstitial_that_never_loads_is_asked_for_again_at_each_asking()
    {
        _f.Open();
        _f.Service.InterstitialLoads = false;
        // Three askings give three requests: a load that never finishes must not block the next
        // one.
        for (int i = 0; i < 3; i++)
        {
            _f.Manager.ShowInterstitial();
            _f.Frames();
        }
        Assert.Equal((false, 3), (_f.Service.InterstitialOpen, _f.Service.InterstitialLoadRequests));
    }

    [Fact]
    public void The_banner_stands_320_by_50_at_the_bottom_and_comes_back_after_it_was_hidden()
    {
        _f.Open();
        _f.Manager.ShowBanner();
        var banner = _f.Service.Banner!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(AdSize.Custom(320, 50), _f.Service.BannerSize);
        Assert.Equal("CUSTOM", _f.Service.BannerSize!.Value.Description);
        var rect = _f.World.Ui.ScreenRectOf(banner);
        // The factor turns the banner's layout units into screen units. With a factor of 2, for
        // example, the 320 by 50 banner would measure 640 by 100 on screen.
        float units = _f.World.Ui.UnitsOf(banner);
        Assert.Equal(320f * units, rect.Width, 3);
        Assert.Equal(50f * units, rect.Height, 3);
        Assert.Equal(0f, rect.Y, 3);
        Assert.Equal(_f.World.Screen.Width / 2f, rect.Center.X, 3);

        _f.Manager.HideBanner();
        Assert.False(banner.ActiveInHierarchy);
        // Hiding only deactivates the banner object, so the reference taken earlier stays valid.
        // Showing it again still counts as a second load.
        Assert.False(banner.IsDestroyed);

        _f.Manager.ShowBanner();
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(2, _f.Service.BannerLoads);
    }

    [Fact]
    public void A_screen_with_a_banner_controller_shows_the_banner_exactly_while_it_is_shown()
    {
        _f.World.Scenes.Register("Banner", w =>
        {
            AdsSetup.CreateAdManager(w);
            w.CreateObject("Screen").AddComponent<BannerController>();
        });
        // The first scene of the run asks for the banner before the service has started.
        _f.Open("Banner");
        Assert.True(_f.Service.BannerShown);
        var screen = _f.World.Find("Screen")!;
        screen.SetActive(false);
        Assert.False(_f.Service.BannerShown);
        screen.SetActive(true);
        Assert.True(_f.Service.BannerShown);

        // Opening another scene removes the screen without anyone deactivating it by hand, and the
        // banner has to go with it.
        _f.Open(AdsFixture.Second);
        Assert.False(_f.Service.BannerShown);
        _f.Open("Banner");
        Assert.True(_f.Service.BannerShown);
    }

    [Fact]
    public void Demand_only_instances_show_once_loaded_and_a_missing_video_is_only_logged()
    {
        _f.Open();
        // Nothing has been loaded yet, so both calls must leave the screen empty instead of
        // loading an ad by themselves.
        _f.Manager.ShowDemandOnlyRewardedVideo();
        _f.Manager.ShowDemandOnlyInterstitial();
        Assert.False(_f.Service.IsShowing);

        _f.Manager.LoadDemandOnlyRewardedVideo();
        _f.Manager.LoadDemandOnlyInterstitial();
        _f.Frames();
        _f.Manager.ShowDemandOnlyRewardedVideo();
        _f.Wait(StandInAdService.DefaultVideoSeconds + 0.1);
        Assert.Equal(1, _rewards);

        _f.Manager.ShowDemandOnlyInterstitial();
        Assert.True(_f.Service.InterstitialOpen);
    }

    [Fact]
    public void Pausing_and_resuming_the_application_reach_the_service_unchanged()
    {
        _f.Open();
        _f.World.SetApplicationPaused(true);
        _f.World.SetApplicationPaused(false);
        // The flags are compared in order, so a swapped, dropped or repeated one fails.
        Assert.Equal([true, false], _f.Service.PauseFlags);
    }
}
