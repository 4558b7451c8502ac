/*
 * Fills the pop-up's own canvas with a question dialog, a video loading strip and two notices, and
 * stores each in its PopUp2 field. They hang from the pop-up's object and not from the game
 * screen's root, so they last as long as the pop-up does. GameScreen.Build calls BuildPopUp only
 * while the dialog field is null, so later builds of the scene add no second set.
 */
using Watercourse.Game.Ads;
using static Watercourse.Game.Scenes.GameScreenKit;

namespace Watercourse.Game.Scenes;

// The pop-up's dialogs, built once on the pop-up that lives for the whole run.
public static partial class GameScreen
{
    public const string DialogName = "Dialog";
    public const string LoadingVideoName = "Loading video";
    public const string VideoClosedName = "Video closed";
    public const string VideoFailedName = "Video failed";

    private static void BuildPopUp(World world, PopUp2 popUp)
    {
        var root = popUp.Object;
        var size = new Vector2(200f, 68f);

        var dialog = Backdrop(world, root, DialogName);
        var box = Box(world, dialog, "Question", new Vector2(620f, 320f), "");
        // Starts empty, and PopUp2 keeps the label, so one dialog can serve different questions.
        popUp.message = Text(world, box, "Message", "", 34f, Ink, Centre, new Vector2(0f, 50f), new Vector2(580f, 90f));
        Button(world, box, "Accept button", "OK", Primary, LowerMiddle, LowerMiddle, RowOffset(0, 2, size.X, 30f, 50f), size, popUp.Accept);
        Button(world, box, "Close button", "CANCEL", Secondary, LowerMiddle, LowerMiddle, RowOffset(1, 2, size.X, 30f, 50f), size, popUp.Close);
        // This assignment also marks the pop-up as built for the check in GameScreen.Build.
        popUp.dialog = dialog;

        // Shares the tutorial messages' place under the bar, but the pop-up's canvas sorts at 100
        // against the game screen's 10, so it is drawn over them.
        var loading = Place(world, root, LoadingVideoName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -BarHeight - 14f), new Vector2(420f, 60f));
        loading.AddComponent<Panel>().Color = Bar;
        Caption(world, loading, "LOADING VIDEO...", 28f, Color.White);
        loading.SetActive(false);
        popUp.loadingVideo = loading;

        popUp.videoClosedDialog = Notice(world, root, VideoClosedName, "THE VIDEO WAS CLOSED BEFORE ITS END", popUp.CloseCancelded);
        popUp.videoFailedDialog = Notice(world, root, VideoFailedName, "THE VIDEO COULD NOT BE SHOWN", popUp.CloseFailed);
    }

    private static SceneObject Notice(World world, SceneObject root, string name, string text, Action close)
    {
        var notice = Backdrop(world, root, name);
        var box = Box(world, notice, name + " box", new Vector2(620f, 280f), "");
        Text(world, box, name + " text", text, 26f, Ink, Centre, new Vector2(0f, 40f), new Vector2(580f, 80f));
        // The button only runs close, so hiding the notice is left to that callback.
        Button(world, box, name + " button", "OK", Primary, LowerMiddle, LowerMiddle, new Vector2(0f, 40f), new Vector2(200f, 68f), close);
        return notice;
    }
}
