/*
 * Builds the top bar and stores its buttons in PlayHelper, which the other panels and the tutorial
 * also use. The hint button carries a HintManager, and a click reaches it through OfferHint. The
 * button that closes a solution lies over the hint button's place and starts inactive, with a
 * countdown inside it. The hint button must exist before BuildHintBadge runs, because that method
 * reads it back from PlayHelper.
 */
using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using static Watercourse.Game.Scenes.GameScreenKit;

namespace Watercourse.Game.Scenes;

// The bar across the top: pause on the left, the level in the middle, the hint on the right.
public static partial class GameScreen
{
    /// <summary>
    /// The tutorial messages and the video loading strip are also placed by this height.
    /// </summary>
    public const float BarHeight = 96f;
    private static readonly Vector2 ButtonSize = new(76f, 72f);

    private static void BuildTopBar(World world, SceneObject root, PlayHelper helper)
    {
        var top = world.CreateObject(TopName, root);
        var bar = top.AddComponent<RectLayout>();
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the whole top edge and Size.X adds to that span, so 0 means full width.
        bar.Size = new Vector2(0f, BarHeight);
        top.AddComponent<Panel>().Color = Bar;
        helper.top = top;

        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        helper.pauseButtun = Button(world, top, PauseButtonName, "II", Secondary, left, left, new Vector2(20f, 0f), ButtonSize, helper.Pause, 34f).Object;
        // The manager is looked up at the click, so it can be added after the button, in
        // BuildHintBadge.
        helper.hintButton = Button(world, top, HintButtonName, "HINT", Primary, right, right, new Vector2(-20f, 0f), new Vector2(150f, 72f), () => OfferHint(helper)).Object;
        BuildHintBadge(world, helper);

        var header = Place(world, top, "Level header", Centre, Centre, Vector2.Zero, new Vector2(560f, 80f));
        var playHeader = header.AddComponent<PlayHeader>();
        // Created before the face so that it lies beneath it, shifted 3 pixels right and down.
        playHeader.shadow = Text(world, header, "Level header shadow", "", 50f, Shadow, Centre, new Vector2(3f, -3f), new Vector2(560f, 80f));
        playHeader.face = Text(world, header, "Level header face", "", 50f, Color.White, Centre, Vector2.Zero, new Vector2(560f, 80f));

        BuildHintClose(world, top, helper);
    }

    /// <summary>The hint button's manager, with the badge that says a hint costs a video until one has been paid for in this world.</summary>
    private static void BuildHintBadge(World world, PlayHelper helper)
    {
        var button = helper.hintButton!;
        // The badge's centre is pinned near the button's top left corner, so it hangs over the
        // edge.
        var badge = Place(world, button, WatchVideoName, new Vector2(0f, 1f), Centre, new Vector2(6f, -6f), new Vector2(72f, 30f));
        badge.AddComponent<UiImage>().Color = Blue;
        Caption(world, badge, "VIDEO", 20f, Color.White);
        // It has to sit on the hint button itself, where OfferHint looks for it.
        var hint = button.AddComponent<HintManager>();
        hint.WatchVideo = badge;
        hint.PlayHelper = helper;
    }

    /// <summary>Takes the hint button's place while the solution is shown; its countdown withdraws it after ten seconds.</summary>
    private static void BuildHintClose(World world, SceneObject top, PlayHelper helper)
    {
        var right = new Vector2(1f, 0.5f);
        var close = Button(world, top, HintCloseName, "", Blue, right, right, new Vector2(-20f, 0f), new Vector2(270f, 72f), helper.CloseHint).Object;
        // Relies on GameScreenKit.Button creating the face as the button's first child.
        var face = close.Transform.GetChild(0).Object;
        // The caption spans 102 - 95 = 7 to 197. The face is 270 - 6 = 264 wide and the countdown
        // spans 200 to 256, so only 3 pixels separate them.
        Text(world, face, "Hint close caption", "BACK TO PLAY", 24f, Color.White, new Vector2(0f, 0.5f), new Vector2(102f, 0f), new Vector2(190f, 60f));

        var badge = Place(world, face, "Countdown", new Vector2(1f, 0.5f), right, new Vector2(-8f, 0f), new Vector2(56f, 56f));
        badge.AddComponent<UiImage>().Color = Paper;
        var timer = badge.AddComponent<Level.Timer>();
        timer.ph = helper;
        timer.txt = Caption(world, badge, "10", 32f, Frame);
        close.SetActive(false);
        helper.hintCloseButtun = close;
    }
}
