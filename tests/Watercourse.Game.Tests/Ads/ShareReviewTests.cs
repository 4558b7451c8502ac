/*
 * Clicks the rate and share buttons in the home scene and checks what is stored, opened and
 * copied. A recording platform takes the place of the real one and keeps the opened pages and
 * copied texts in lists. The rate count in the preferences is the state the three answers change,
 * while sharing must leave it alone.
 */
using System.Numerics;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Menus;
using Watercourse.Game.Tests.Platform;

namespace Watercourse.Game.Tests.Ads;

/// <summary>Share and rate buttons: the answers under "rate_count", the store page, the shared text on the clipboard.</summary>
public sealed class ShareReviewTests : IDisposable
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.watercourse.game&hl=en";
    private readonly HomeFixture _f = new();
    private readonly RecordingPlatform _platform = new RecordingPlatform().Install();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The default of -1 tells a count that was never stored from a stored 0.
    /// </summary>
    private int RateCount => _f.World.Prefs.GetInt(ProgressKeys.RateCount, -1);

    /// <summary>
    /// Rating takes 0 to 3, and both 4 and 5 to 6. Later brings 6 down to 5 but leaves 2 alone, and
    /// never gives 6 from any count tried.
    /// </summary>
    [Theory]
    [InlineData(HomeScene.RateNowName, 4, 6)]
    [InlineData(HomeScene.RateNowName, 0, 3)]
    [InlineData(HomeScene.RateNowName, 5, 6)]
    [InlineData(HomeScene.LaterName, 6, 5)]
    [InlineData(HomeScene.LaterName, 2, 2)]
    [InlineData(HomeScene.NeverName, 0, 6)]
    [InlineData(HomeScene.NeverName, 9, 6)]
    public void The_rate_panel_answers_are_stored_and_only_rating_opens_the_store_page(string answer, int before, int after)
    {
        _f.World.Prefs.SetInt(ProgressKeys.RateCount, before);
        int seen = -1;
        // Reads the count at the moment the page opens. It must already hold the new value, since
        // opening the page can send the game to the background.
        _platform.OnOpen = () => seen = RateCount;
        _f.OpenHome();
        _f.Click($"{HomeScene.CanvasName}/{HomeScene.BottomName}/{HomeScene.RateName}");
        _f.Click($"{HomeScene.CanvasName}/{HomeScene.RatePanelName}/{HomeScene.CardName}/{answer}");

        Assert.Equal(after, RateCount);
        Assert.False(_f.Shown($"{HomeScene.CanvasName}/{HomeScene.RatePanelName}"));
        if (answer == HomeScene.RateNowName)
        {
            Assert.Equal(StorePage, Assert.Single(_platform.Opened));
            Assert.Equal(after, seen);
        }
        else Assert.Empty(_platform.Opened);
    }

    [Theory]
    [InlineData(true, ShareReview.CopiedNotice)]
    [InlineData(false, ShareReview.NotCopiedNotice)]
    public void Sharing_copies_the_message_and_the_store_link_and_says_so_for_a_moment(bool clipboard, string notice)
    {
        // Without a clipboard service nothing can be copied, and the notice has to say so.
        if (!clipboard) Watercourse.Game.Platform.PlatformServices.Clipboard = null;
        _f.OpenHome();
        var canvas = MenuWidgets.Canvas(_f.World, "Share screen", sortOrder: 50);
        var button = MenuWidgets.Button(_f.World, canvas, "Share", "SHARE", MenuWidgets.Centre, Vector2.Zero, new Vector2(200f, 80f), MenuLook.Primary, null);
        button.Object.AddComponent<ShareReview>().shareType = ShareType.text;
        // The share component is added to a finished button, so a frame runs before the click to
        // let it start.
        _f.Host.Step();
        _f.Click("Share screen/Share");

        if (clipboard) Assert.Equal("Download here  " + StorePage, Assert.Single(_platform.Copied));
        var text = _f.Find($"Share screen/{ShareReview.NoticeName}/Text/Text text").GetComponent<TextLabel>()!;
        Assert.Equal(notice, text.Text);
        _f.Wait(ShareReview.NoticeSeconds + 0.1);
        Assert.False(_f.Shown($"Share screen/{ShareReview.NoticeName}"));
        // The count was never stored in this test, so -1 shows that sharing wrote nothing to it.
        Assert.Equal(-1, RateCount);
    }
}
