/*
 * Checks the row of ten reward frames, where watching a video earns the next frame. Store writes
 * the flag and the number of frames earned, and Make then builds the offer, which reads them on
 * its first frames. Only the first unearned frame can offer a source; its button starts the video,
 * and the reward raises the stored count. The part number is static, so the constructor sets it
 * before anything is built.
 */
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Menus;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>The reward-frame offer (<see cref="checkRewarded1"/>): the row of frames, the offered source, a frame earned.</summary>
public sealed class RewardFrameOfferTests : IDisposable
{
    private readonly OffersFixture _f = new();

    /// <summary>
    /// Part 10 goes with the two preference keys that Store writes, so it must be set before the
    /// offer reads them.
    /// </summary>
    public RewardFrameOfferTests() => ModeManager.parte = 10;

    public void Dispose() => _f.Dispose();

    private checkRewarded1 Make()
    {
        var world = _f.Ads.World;
        var offer = world.CreateObject("Frame offer", _f.Canvas).AddComponent<checkRewarded1>();
        for (int k = 0; k < checkRewarded1.FrameCount; k++)
        {
            // The frames stand 120 apart and centred: frame 0 is at -540 and frame 9 at 540. Each
            // has its three source buttons below it.
            float x = -540f + 120f * k;
            offer.marco[k] = MenuWidgets.Box(world, _f.Canvas, "Frame " + k, MenuWidgets.Centre, new System.Numerics.Vector2(x, 100f), new System.Numerics.Vector2(100f, 100f));
            offer.rewZarvo[k] = _f.Button($"Source 0 of {k}", x, 0f);
            offer.rewPirl[k] = _f.Button($"Source 1 of {k}", x, -60f);
            offer.rewMesko[k] = _f.Button($"Source 3 of {k}", x, -120f);
            var earned = _f.Corner("Earned " + k).AddComponent<UiAnimator>();
            // Starts disabled, so that finding it enabled later shows the frame was earned.
            earned.Enabled = false;
            offer.anim_marco[k] = earned;
        }
        offer.text1 = _f.Label("Mode");
        offer.text5 = _f.Label("Mark 0");
        offer.text6 = _f.Label("Mark 1");
        offer.text7 = _f.Label("Mark 3");
        offer.text8 = _f.Label("Trace");
        // The references are complete before the first frame runs, since the offer fills the row
        // from them.
        _f.Ads.Frames();
        return offer;
    }

    private void Store(int flag, int frames)
    {
        _f.Ads.World.Prefs.SetInt("modoPools", flag);
        _f.Ads.World.Prefs.SetInt("poolsMarco", frames);
    }

    [Fact]
    public void The_first_unearned_frame_offers_the_chosen_source_and_the_frames_after_it_wait_closed()
    {
        Store(flag: 1, frames: 3);
        _f.Ads.World.Prefs.SetInt(RewardKeys.Network, 4);
        // Mode 4 follows this order, and all sources are available, so its first digit makes
        // source 3 the choice.
        _f.Ads.World.Prefs.SetString(RewardKeys.Order, "312");
        var offer = Make();

        // Three frames are earned, so frames 0 to 2 are hidden and frame 3 is the one on offer.
        // The buttons of frame 4 are visible but take no press.
        for (int k = 0; k < 3; k++) Assert.False(offer.marco[k]!.ActiveSelf);
        for (int k = 3; k < 10; k++) Assert.True(offer.marco[k]!.ActiveSelf);
        Assert.Equal((3, true, 3), (offer.marc1, offer.activadoMesko, offer.option));
        Assert.Equal((true, true), OffersFixture.State(offer.rewMesko[3]));
        Assert.Equal((false, false), OffersFixture.State(offer.rewZarvo[3]));
        Assert.Equal((true, false), OffersFixture.State(offer.rewMesko[4]));
        Assert.Equal(("all", "True", "True", "True", "03"), (offer.text1!.Text, offer.text5!.Text, offer.text6!.Text, offer.text7!.Text, offer.text8!.Text));
    }

    [Fact]
    public void A_watched_video_earns_the_frame_once_and_counts_it_in_the_store()
    {
        Store(flag: 1, frames: 3);
        // Not zero, so that the reset is visible. It happens on the click, before the video has
        // ended.
        _f.Ads.World.Prefs.SetInt(ProgressKeys.InterstitialCounter, 2);
        var offer = Make();
        // With no mode or order stored, source 0 is the one offered.
        Assert.True(offer.activadoZarvo);

        _f.Click(offer.rewZarvo[3]!);
        Assert.Equal(0, _f.Ads.World.Prefs.GetInt(ProgressKeys.InterstitialCounter, -1));
        _f.Ads.Wait(StandInAdService.DefaultVideoSeconds + 0.1);

        Assert.Equal(4, _f.Ads.World.Prefs.GetInt("poolsMarco"));
        Assert.Equal(4, offer.marc1);
        Assert.True(offer.anim_marco[3]!.Enabled);
        Assert.All((SceneObject?[])[offer.rewZarvo[3], offer.rewPirl[3], offer.rewMesko[3]], b => Assert.False(b!.ActiveSelf));
        Assert.False(offer.checkZarvo || offer.checkPirl || offer.checkMesko);

        // The reward has been taken and its marks cleared, so calling the handler again must leave
        // the count at 4.
        offer.doCambioEstado();
        Assert.Equal(4, _f.Ads.World.Prefs.GetInt("poolsMarco"));
    }

    /// <summary>
    /// The rows are all frames earned, the flag not set, and no video to be had, each with the
    /// other two conditions in order.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)]
    public void All_frames_earned_an_unset_flag_or_no_video_offers_nothing(int flag, int frames, bool available)
    {
        Store(flag, frames);
        AdsSetup.StandIn!.RewardedVideoAvailable = available;
        var offer = Make();
        for (int k = 0; k < 10; k++)
            foreach (var button in (SceneObject?[])[offer.rewZarvo[k], offer.rewPirl[k], offer.rewMesko[k]])
                Assert.False(OffersFixture.State(button).Interactable);
        Assert.False(offer.activadoZarvo || offer.activadoPirl || offer.activadoMesko);
        // Only a full row hides all its frames; in the other two cases frames are still left to
        // earn.
        if (frames == 10) Assert.All(offer.marco, m => Assert.False(m!.ActiveSelf));
    }
}
