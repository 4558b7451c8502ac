/*
 * Draws and times the full-window interstitial and rewarded-video cards, and places the banner
 * strip. Init has BuildScreen make both cards hidden; showing one then only resets its countdown
 * and switches it on. RunCards, called from the frame update, counts the open card down and
 * refreshes its labels. Closing an interstitial, tapping the video and watching it to the end go
 * through Raise, so handlers run when the queue is delivered. At most one card is open at a time:
 * the callers of OpenInterstitial check IsShowing, and OpenVideo checks it itself.
 */
using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Platform;

// The cards and the banner, drawn over every screen of the game; made when the service is started.
public sealed partial class StandInAdService
{
    /// <summary>
    /// Names given to the created objects. Both cards use CloseName and CountdownName, so a search
    /// for either has to start from the card that is meant.
    /// </summary>
    public const string ScreenName = "Ad screen";
    public const string InterstitialName = "Interstitial";
    public const string VideoName = "Rewarded video";
    public const string BannerName = "Banner";
    public const string CloseName = "Close";
    public const string CountdownName = "Countdown";
    public const string LearnMoreName = "Learn more";
    public const string ProgressName = "Progress";

    /// <summary>Above every screen of the game and the pop-up.</summary>
    public const int SortOrder = 200;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 CardSize = new(880f, 460f);
    /// <summary>
    /// Width of the track and of the full fill, so the bar ends flush with its track.
    /// </summary>
    private const float ProgressWidth = 640f;

    /// <summary>
    /// Null until BuildScreen has run, and _banner until the first PlaceBanner; afterwards the
    /// objects are kept and only switched on and off.
    /// </summary>
    private SceneObject? _screen, _interstitial, _video, _banner;
    private SceneObject? _interstitialClose;
    private TextLabel? _closeCountdown, _videoCountdown;
    private RectLayout? _progress;
    /// <summary>
    /// Seconds left on each card. The frame that ends a countdown can take it below zero.
    /// </summary>
    private float _closeLeft, _videoLeft;

    public bool InterstitialOpen => _interstitial is { ActiveSelf: true };
    public bool VideoOpen => _video is { ActiveSelf: true };
    public bool IsShowing => InterstitialOpen || VideoOpen;
    public bool BannerShown => _banner is { ActiveSelf: true };

    /// <summary>The banner's object once one has been loaded.</summary>
    public SceneObject? Banner => _banner;

    /// <summary>The player closes the interstitial; nothing happens until its wait has passed.</summary>
    public void CloseInterstitial()
    {
        // The wait is tested here too, because this public method can be called without the button
        // that ShowCloseWait hides.
        if (!InterstitialOpen || _closeLeft > 0) return;
        _interstitial!.SetActive(false);
        Raise(() => InterstitialAdClosed?.Invoke());
    }

    /// <summary>The player leaves the video before its end, and with it the reward.</summary>
    public void CloseVideo() => _video?.SetActive(false);

    /// <summary>The player taps the video.</summary>
    public void ClickVideo()
    {
        // The card stays open and its countdown runs on; each tap queues one event.
        if (VideoOpen) Raise(() => RewardedVideoAdClicked?.Invoke(Placement));
    }

    /// <summary>
    /// Relies on its callers for readiness, which can only follow Init, so the card exists. The
    /// countdown is refreshed before the card is activated, so no text from the last showing
    /// appears. A CloseWait of 0 offers the close button at once.
    /// </summary>
    private void OpenInterstitial()
    {
        InterstitialsShown++;
        _closeLeft = CloseWait;
        ShowCloseWait();
        _interstitial!.SetActive(true);
    }

    /// <summary>
    /// A refusal is reported through the failure event and does not count in RewardedVideosShown.
    /// </summary>
    private void OpenVideo()
    {
        if (ShowFails) { Report(new AdError(ShowFailedCode, "The rewarded video could not be shown.")); return; }
        if (IsShowing) { Report(new AdError(ShowFailedCode, "Another ad is being shown.")); return; }
        RewardedVideosShown++;
        _videoLeft = VideoSeconds;
        ShowVideoProgress();
        _video!.SetActive(true);
    }

    private void RunCards()
    {
        // Unscaled time keeps the countdowns running when the game's time scale is zero.
        float dt = World.Time.UnscaledDeltaTime;
        if (InterstitialOpen && _closeLeft > 0)
        {
            _closeLeft -= dt;
            ShowCloseWait();
        }
        // CloseVideo only hides the card, so this return is what stops the countdown and withholds
        // the reward.
        if (!VideoOpen) return;
        _videoLeft -= dt;
        ShowVideoProgress();
        if (_videoLeft > 0) return;
        // Hiding the card first makes VideoOpen false, so the reward is raised once per showing.
        // Deliver runs after RunCards in the same frame, and handlers find the card already
        // closed.
        _video!.SetActive(false);
        Raise(() => RewardedVideoAdRewarded?.Invoke(Placement));
    }

    private void ShowCloseWait()
    {
        bool waiting = _closeLeft > 0;
        _interstitialClose?.SetActive(!waiting);
        _closeCountdown?.Object.SetActive(waiting);
        if (waiting && _closeCountdown is { } label) label.Text = "CLOSE IN " + WholeSeconds(_closeLeft);
    }

    private void ShowVideoProgress()
    {
        if (_videoCountdown is { } label) label.Text = "REWARD IN " + WholeSeconds(_videoLeft);
        if (_progress is { } bar)
        {
            // With VideoSeconds 5 and 2 seconds left, done is 0.6 and the bar 384 wide. A length
            // of zero or less counts as finished, which avoids dividing by zero.
            float done = VideoSeconds <= 0 ? 1f : Math.Clamp(1f - _videoLeft / VideoSeconds, 0f, 1f);
            bar.Size = new Vector2(ProgressWidth * done, bar.Size.Y);
        }
    }

    /// <summary>
    /// Rounds up, so 2.1 reads "3" and 0.2 still reads "1"; "0" appears only when no time is left.
    /// </summary>
    private static string WholeSeconds(float seconds) => ((int)MathF.Ceiling(Math.Max(0f, seconds))).ToString(CultureInfo.InvariantCulture);

    private void PlaceBanner(AdSize size, AdPosition position)
    {
        var screen = BuildScreen();
        // Made once and left hidden until DisplayBanner. A later load moves and resizes the same
        // object without changing whether it is shown.
        if (_banner is null)
        {
            _banner = World.CreateObject(BannerName, screen);
            _banner.AddComponent<Panel>().Color = new Color(0.14f, 0.16f, 0.22f);
            MenuWidgets.Text(World, _banner, "Caption", "ADVERTISEMENT", 20f, new Color(1f, 1f, 1f, 0.85f), MenuWidgets.Centre, Vector2.Zero, new Vector2(size.Width, size.Height), shadow: false);
            _banner.SetActive(false);
        }
        var layout = _banner.GetComponent<RectLayout>() ?? _banner.AddComponent<RectLayout>();
        var edge = position == AdPosition.Top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        layout.Place(edge, edge, Vector2.Zero, new Vector2(size.Width, size.Height));
    }

    /// <summary>The root of the cards, under the service's own object so that it outlives scene loads.</summary>
    private SceneObject BuildScreen()
    {
        // Init and every banner load come through here, so repeated calls must return the existing
        // screen.
        if (_screen is not null) return _screen;
        World.BeginBatch();
        try
        {
            _screen = World.CreateObject(ScreenName, Object);
            var root = _screen.AddComponent<UiRoot>();
            root.ReferenceResolution = MenuWidgets.Reference;
            root.SortOrder = SortOrder;
            BuildInterstitial(_screen);
            BuildVideo(_screen);
            return _screen;
        }
        finally { World.EndBatch(); }
    }

    private void BuildInterstitial(SceneObject screen)
    {
        _interstitial = MenuWidgets.Veil(World, screen, InterstitialName, new Color(0.05f, 0.07f, 0.12f, 0.96f));
        var card = Card(_interstitial, "ADVERTISEMENT", "The game goes on once it is closed.", new Vector2(0f, -150f));
        MarkAsAd(card);
        var picture = MenuWidgets.Rounded(World, card, "Picture", new Vector2(720f, 170f), 24f, MenuLook.Sky, new Vector2(0f, 10f));
        MenuWidgets.Text(World, picture.Object, "Picture text", "A published build shows an advertisement here", 28f, MenuLook.Ink, MenuWidgets.Centre, Vector2.Zero, new Vector2(700f, 60f), shadow: false);
        // Stands in the same corner as the countdown below; ShowCloseWait shows one or the other.
        _interstitialClose = MenuWidgets.Button(World, _interstitial, CloseName, "CLOSE", TopRight, new Vector2(-120f, -60f), new Vector2(200f, 64f), MenuLook.Primary, CloseInterstitial, 28f).Object;
        _closeCountdown = MenuWidgets.Text(World, _interstitial, CountdownName, "", 28f, Color.White, TopRight, new Vector2(-120f, -60f), new Vector2(220f, 64f));
        _interstitial.SetActive(false);
    }

    private void BuildVideo(SceneObject screen)
    {
        _video = MenuWidgets.Veil(World, screen, VideoName, new Color(0.04f, 0.05f, 0.09f, 0.97f));
        var card = Card(_video, "REWARDED VIDEO", "Watch to the end to earn your reward.", new Vector2(0f, 30f));
        MarkAsAd(card);
        var track = MenuWidgets.Rounded(World, card, "Track", new Vector2(ProgressWidth, 22f), 11f, new Color(0.85f, 0.87f, 0.9f), new Vector2(0f, -70f));
        var fill = World.CreateObject(ProgressName, track.Object);
        // Anchored at the track's left end with no width, so ShowVideoProgress makes it grow
        // rightwards.
        _progress = fill.AddComponent<RectLayout>().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 22f));
        fill.AddComponent<UiImage>().Color = MenuLook.Good;
        _videoCountdown = MenuWidgets.Text(World, card, CountdownName, "", 30f, MenuLook.Ink, MenuWidgets.Bottom, new Vector2(0f, 110f), new Vector2(600f, 44f), shadow: false);
        MenuWidgets.Button(World, card, LearnMoreName, "LEARN MORE", MenuWidgets.Bottom, new Vector2(0f, 50f), new Vector2(260f, 64f), MenuLook.Good, ClickVideo, 26f);
        // Available from the first second, unlike the interstitial's close button.
        MenuWidgets.Button(World, _video, CloseName, "CLOSE", TopRight, new Vector2(-120f, -60f), new Vector2(200f, 64f), MenuLook.Quiet, CloseVideo, 28f);
        MenuWidgets.Text(World, _video, "Close note", "Closing it early gives no reward", 20f, new Color(1f, 1f, 1f, 0.7f), TopRight, new Vector2(-170f, -114f), new Vector2(320f, 30f), shadow: false);
        _video.SetActive(false);
    }

    private SceneObject Card(SceneObject veil, string title, string message, Vector2 messageOffset)
    {
        var card = MenuWidgets.Card(World, veil, "Card", CardSize, MenuLook.CardFace);
        MenuWidgets.Text(World, card, "Title", title, 52f, MenuLook.Ink, MenuWidgets.Top, new Vector2(0f, -80f), new Vector2(CardSize.X - 80f, 64f), shadow: false);
        MenuWidgets.Text(World, card, "Message", message, 28f, MenuLook.Ink, MenuWidgets.Centre, messageOffset, new Vector2(CardSize.X - 80f, 90f), shadow: false);
        return card;
    }

    /// <summary>The little mark that tells an ad from the game's own screens.</summary>
    private void MarkAsAd(SceneObject card)
    {
        var tag = MenuWidgets.Box(World, card, "Ad mark", MenuWidgets.TopLeft, new Vector2(56f, -30f), new Vector2(64f, 30f));
        tag.AddComponent<UiImage>().Color = MenuLook.Accent;
        MenuWidgets.Text(World, tag, "Ad mark text", "AD", 20f, MenuLook.Ink, MenuWidgets.Centre, Vector2.Zero, new Vector2(64f, 30f), shadow: false);
    }
}
