/*
 * Builds the panels that open over the start menu: the level selection and the rate, alert, exit
 * and congratulation dialogs. The dialogs share one helper, which makes a veil, a card, a title
 * and a message, and each builder then adds its own buttons to the card. Some buttons only hide
 * their panel, while others go through Close or the StartManager's own handlers. Texts that change
 * later are found by object name, so the name constants are also lookup paths.
 */
using Watercourse.Game.Ads;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Scenes;

public static partial class HomeScene
{
    public const string LevelPanelName = "Level panel";
    public const string RatePanelName = "Rate panel";
    public const string AlertPanelName = "Alert panel";
    public const string ExitPanelName = "Exit panel";
    public const string CongratulationPanelName = "Congratulation panel";
    public const string CardName = "Card";
    public const string MessageName = "Message";
    public const string OkName = "Ok";
    public const string YesName = "Yes";
    public const string NoName = "No";
    public const string RateNowName = "Rate now";
    public const string LaterName = "Later";
    public const string NeverName = "Never";

    /// <summary>
    /// Shared by all dialogs; only their width varies.
    /// </summary>
    private const float DialogHeight = 400f;

    /// <summary>The level panel: the current world's name over its level selection, and a way back to the worlds.</summary>
    private static SceneObject AddLevelPanel(World world, SceneObject canvas, StartManager start)
    {
        var panel = MenuWidgets.Veil(world, canvas, LevelPanelName, MenuLook.Backdrop);
        var title = MenuWidgets.Text(world, panel, "Title", "", 60f, Color.White, MenuWidgets.Top, new Vector2(0f, -76f), new Vector2(900f, 76f));
        // Every label under the title gets the component, as the text may consist of more than
        // one, such as a shadow. This search does not ask for inactive objects, so it has to come
        // before the panel is hidden below.
        foreach (var label in title.Object.GetComponentsInChildren<TextLabel>()) label.Object.AddComponent<CurrentWorldLabel>();
        MenuWidgets.Text(world, panel, "Hint", "Choose a level", 28f, new Color(1f, 1f, 1f, 0.8f), MenuWidgets.Top, new Vector2(0f, -132f), new Vector2(600f, 40f), shadow: false);
        // Going back swaps the two panels; panelMode is read at the press, so it may be assigned
        // after this panel is built.
        MenuWidgets.Button(world, panel, BackName, "\u2190 BACK", MenuWidgets.TopLeft, new Vector2(110f, -60f), new Vector2(180f, 64f), MenuLook.Primary, () =>
        {
            panel.SetActive(false);
            start.panelMode?.SetActive(true);
        }, 28f);
        var area = MenuWidgets.Box(world, panel, "Levels", MenuWidgets.Centre, new Vector2(0f, -40f), new Vector2(1280f, 420f));
        SelLevelGrid.Build(world, area);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The three buttons are 230 wide and 260 apart, which leaves 30 units between them.
    /// </summary>
    private static SceneObject AddRatePanel(World world, SceneObject canvas, StartManager start)
    {
        var (panel, card) = Dialog(world, canvas, RatePanelName, "ENJOYING WATERCOURSE?", "Tell other players what you think of it.");
        RateButton(world, card, RateNowName, "RATE NOW", -260f, MenuLook.Good, ShareType.rate, start, panel);
        RateButton(world, card, LaterName, "LATER", 0f, MenuLook.Primary, ShareType.later, start, panel);
        RateButton(world, card, NeverName, "NEVER", 260f, MenuLook.Quiet, ShareType.never, start, panel);
        return panel;
    }

    /// <summary>
    /// The callback only closes the panel. The answer is carried by the ShareReview component,
    /// which sits on the button's own object and differs between the three buttons only in its
    /// type.
    /// </summary>
    private static void RateButton(World world, SceneObject card, string name, string caption, float x, Color color, ShareType type, StartManager start, SceneObject panel)
    {
        var button = MenuWidgets.Button(world, card, name, caption, MenuWidgets.Bottom, new Vector2(x, 74f), new Vector2(230f, 80f), color, () => Close(start, panel), 30f);
        button.Object.AddComponent<ShareReview>().shareType = type;
    }

    /// <summary>
    /// The message is empty here because ShowAlert writes it before each showing. OK hides just
    /// this panel, so the world panel underneath stays open.
    /// </summary>
    private static SceneObject AddAlertPanel(World world, SceneObject canvas, StartManager start)
    {
        var (panel, card) = Dialog(world, canvas, AlertPanelName, "LOCKED", "");
        MenuWidgets.Button(world, card, OkName, "OK", MenuWidgets.Bottom, new Vector2(0f, 74f), new Vector2(240f, 80f), MenuLook.Primary, () => panel.SetActive(false));
        return panel;
    }

    /// <summary>Shows the alert with <paramref name="message"/>.</summary>
    private static void ShowAlert(StartManager start, string message)
    {
        // Without an alert panel the call does nothing.
        if (start.panelAlert is not { } panel) return;
        // The panel is normally still hidden at this point, so inactive labels must be included or
        // none would be found. The text is set before the panel is shown, and an unmatched path
        // leaves the old text in place without an error.
        foreach (var label in panel.FindChild($"{CardName}/{MessageName}")?.GetComponentsInChildren<TextLabel>(includeInactive: true) ?? [])
            label.Text = message;
        panel.SetActive(true);
    }

    /// <summary>
    /// YES goes straight to the StartManager. NO calls OnButton and then botonCancelDown, mirroring
    /// the EXIT button, which calls OffButton and then botonExitDown.
    /// </summary>
    private static SceneObject AddExitPanel(World world, SceneObject canvas, StartManager start)
    {
        var (panel, card) = Dialog(world, canvas, ExitPanelName, "QUIT THE GAME?", "Your progress is kept.");
        MenuWidgets.Button(world, card, YesName, "YES", MenuWidgets.Bottom, new Vector2(-150f, 74f), new Vector2(240f, 80f), MenuLook.Danger, start.botonCheckOkDown);
        MenuWidgets.Button(world, card, NoName, "NO", MenuWidgets.Bottom, new Vector2(150f, 74f), new Vector2(240f, 80f), MenuLook.Good, () =>
        {
            start.OnButton();
            start.botonCancelDown();
        });
        // The start of the start menu hides it; until then it is shown, as the scene holds it.
        panel.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The component goes on the canvas rather than on the panel, so hiding the panel does not
    /// deactivate it too. It receives the panel, the message label and the StartManager it works
    /// with.
    /// </summary>
    private static Congratulation AddCongratulationPanel(World world, SceneObject canvas, StartManager start)
    {
        var (panel, card) = Dialog(world, canvas, CongratulationPanelName, "\u2605 CONGRATULATIONS \u2605", "", width: 1040f);
        MenuWidgets.Button(world, card, OkName, "OK", MenuWidgets.Bottom, new Vector2(0f, 74f), new Vector2(240f, 80f), MenuLook.Good, () => Close(start, panel));
        var congratulation = canvas.AddComponent<Congratulation>();
        congratulation.congrats = panel;
        // Relies on MenuWidgets.Text naming its label child after the text plus " text". If that
        // naming changes, the lookup returns null and building the menu fails here.
        congratulation.msg = card.FindChild($"{MessageName}/{MessageName} text")!.GetComponent<TextLabel>();
        congratulation.sm = start;
        return congratulation;
    }

    /// <summary>A hidden panel with a card holding a title and a message; the buttons go along the card's foot.</summary>
    private static (SceneObject Panel, SceneObject Card) Dialog(World world, SceneObject canvas, string name, string title, string message, float width = 820f)
    {
        var panel = MenuWidgets.Veil(world, canvas, name, MenuLook.Veil);
        // ShowAlert and AddCongratulationPanel find the message through CardName and MessageName,
        // so the objects must keep these names.
        var card = MenuWidgets.Card(world, panel, CardName, new Vector2(width, DialogHeight), MenuLook.CardFace);
        // Title and message are 60 units narrower than the card: 760 on the default 820, 980 on
        // the 1040 of the congratulation.
        MenuWidgets.Text(world, card, "Title", title, 48f, MenuLook.Ink, MenuWidgets.Top, new Vector2(0f, -70f), new Vector2(width - 60f, 64f), shadow: false);
        MenuWidgets.Text(world, card, MessageName, message, 28f, MenuLook.Ink, MenuWidgets.Centre, new Vector2(0f, 10f), new Vector2(width - 60f, 90f), shadow: false);
        panel.SetActive(false);
        return (panel, card);
    }
}
