using Watercourse.Game.Menus;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Ads;

/// <summary>
/// A share-and-rate button: by its <see cref="shareType"/> it shares the game's store link, opens the
/// store page to rate the game, or answers the rate prompt with later or never. The answers are kept
/// under "rate_count", where 6 means the prompt is not shown again. On the desktop, sharing puts the
/// text on the clipboard and says so on screen.
/// </summary>
public class ShareReview : Component
{
    public const int NeverAgain = 6;
    public const string CopiedNotice = "Link copied to the clipboard";
    public const string NotCopiedNotice = "The link could not be copied";
    public const string NoticeName = "Share notice";

    /// <summary>Seconds the notice stays.</summary>
    public const float NoticeSeconds = 2.5f;

    /// <summary>Put in front of the store link when sharing (its trailing blank is part of it).</summary>
    public string ShareMessage = "Download here ";

    public ShareType shareType;

    protected override void OnStart()
    {
        if (GetComponent<Button>() is not { } button) return;
        button.AddListener(shareType switch
        {
            ShareType.text => ShareText,
            ShareType.later => Later,
            ShareType.never => Never,
            _ => Rate,
        });
    }

    /// <summary>The shared text: the message, a blank and the store link.</summary>
    public string SharedText() => ShareMessage + " " + StoreLink.For(World.Application.Identifier);

    public void ShareText()
    {
        string text = SharedText();
        bool copied = PlatformServices.Clipboard?.SetText(text) ?? false;
        if (!copied) World.Log.Info($"Sharing: no clipboard took the text \"{text}\".");
        ShowNotice(copied ? CopiedNotice : NotCopiedNotice);
    }

    /// <summary>Counts as three answers toward never asking again, then opens the store page.</summary>
    public void Rate()
    {
        Store(Math.Min(NeverAgain, Count() + 3));
        string link = StoreLink.For(World.Application.Identifier);
        if (PlatformServices.UrlOpener?.Open(link) != true) World.Log.Info($"Rating: the store page {link} was not opened.");
    }

    public void Later() => Store(Math.Min(NeverAgain - 1, Count()));

    public void Never() => Store(NeverAgain);

    private int Count() => World.Prefs.GetInt(ProgressKeys.RateCount, ProgressKeys.RateCountDefault);

    private void Store(int count) => World.Prefs.SetInt(ProgressKeys.RateCount, count);

    /// <summary>A short line at the foot of the button's screen, which goes by itself.</summary>
    private void ShowNotice(string text)
    {
        var screen = Object;
        while (screen.Parent is { } up && screen.GetComponent<UiRoot>() is null) screen = up;
        if (screen.FindChild(NoticeName) is { } old) World.DestroyNow(old);
        var notice = MenuWidgets.Box(World, screen, NoticeName, MenuWidgets.Bottom, new Vector2(0f, 130f), new Vector2(560f, 64f));
        MenuWidgets.Rounded(World, notice, "Face", new Vector2(560f, 64f), 24f, new Color(0.06f, 0.1f, 0.18f, 0.88f)).BlocksPointer = false;
        MenuWidgets.Text(World, notice, "Text", text, 28f, Color.White, MenuWidgets.Centre, Vector2.Zero, new Vector2(540f, 60f), shadow: false);
        World.Destroy(notice, NoticeSeconds);
    }
}
