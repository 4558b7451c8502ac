/*
 * Builds the player's guidance: a strip that explains how to turn the view, and the tutorial's
 * messages, hand and target marks. The strip and messages are laid out under the screen's canvas,
 * while the hand and marks hang from a separate guide object among the board's objects.
 * GameScreen.Build gives the strip to the level monitor if there is one, and runs BuildTutorial
 * after the top bar, whose hint button the tutorial needs. These methods only create and connect
 * the objects; HelpRotate, Tutorial and the monitor receive the references.
 */
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using static Watercourse.Game.Scenes.GameScreenKit;

namespace Watercourse.Game.Scenes;

// The guidance: how to turn the view, and the first level's hand and messages.
public static partial class GameScreen
{
    public const string TutorialName = "Tutorial";
    public const string TutorialMessagesName = "Tutorial messages";
    public const string HandName = "Hand";

    /// <summary>The tutorial's messages, one for each number of blocks already in place.</summary>
    public static readonly string[] TutorialMessages =
    [
        "DRAG THE STRAIGHT BLOCK TO WHERE THE HAND POINTS",
        "WELL DONE! NOW THE NEXT ONE",
        "ONE MORE AND THE WATER CAN FLOW",
    ];

    /// <summary>Seconds the rotation help takes to fade in.</summary>
    public const float HelpFade = 0.8f;

    /// <summary>
    /// Shown by the level monitor until the player has turned the view once, fading in; after the first
    /// turn it fades out and goes. It does not stop drags.
    /// </summary>
    private static SceneObject BuildRotationHelp(World world, SceneObject root)
    {
        var help = Place(world, root, HelpRotateName, LowerMiddle, LowerMiddle, new Vector2(0f, 28f), new Vector2(760f, 64f));
        var back = help.AddComponent<Panel>();
        back.Color = Bar;
        back.BlocksPointer = false;
        Caption(world, help, "SWIPE OR USE THE ARROWS TO TURN THE BOARD", 28f, Color.White);
        // Two animators share the strip: this one fades in, and the second runs from 1 to 0. The
        // second starts disabled so that the two do not work against each other, and HelpRotate
        // holds the reference to it.
        var fade = help.AddComponent<UiAnimator>();
        fade.Kind = UiAnimationKind.Fade;
        fade.Duration = HelpFade;
        var fadeOut = help.AddComponent<UiAnimator>();
        fadeOut.Kind = UiAnimationKind.Fade;
        fadeOut.From = 1f;
        fadeOut.To = 0f;
        fadeOut.Duration = HelpFade;
        fadeOut.Enabled = false;
        // Without this the strip would stay active, though invisible, after fading out.
        fadeOut.Finished.AddListener(() => help.SetActive(false));
        help.AddComponent<HelpRotate>().fadeOut = fadeOut;
        help.SetActive(false);
        return help;
    }

    /// <summary>
    /// Needs helper.hintButton to be set already, because its value is copied into the tutorial
    /// here.
    /// </summary>
    private static void BuildTutorial(World world, SceneObject root, PlayHelper helper)
    {
        // The pivot is the strip's top edge, so the offset of -96 - 14 = -110 leaves 14 pixels
        // between the bar and the messages.
        var messages = Place(world, root, TutorialMessagesName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -BarHeight - 14f), new Vector2(860f, 60f));
        for (int i = 0; i < TutorialMessages.Length; i++)
        {
            var message = world.CreateObject("Message " + (i + 1), messages);
            message.AddComponent<RectLayout>().Stretch();
            var back = message.AddComponent<Panel>();
            back.Color = Paper.WithAlpha(0.92f);
            back.BlocksPointer = false;
            Caption(world, message, TutorialMessages[i], 28f, Frame);
            // The messages fill the same rectangle, so just the first starts active.
            message.SetActive(i == 0);
        }

        // Created without a parent, so its children take positions in the scene and not in the
        // canvas.
        var guide = world.CreateObject(TutorialName);
        var tutorial = guide.AddComponent<Tutorial>();
        tutorial.hint = messages.Transform;
        tutorial.g = helper.hintButton;
        BuildHand(world, guide);
        var cells = GameScreenLevels.TutorialCells(world);
        // Runs over the tutorial's slots, not over the cells found: with two cells, slots 0 and 1
        // get anchors and later ones null, and surplus cells are ignored.
        for (int i = 0; i < Tutorial.Blocks; i++)
            tutorial.anchers[i] = i < cells.Count ? BuildAnchor(world, guide, i, cells[i]) : null;
    }

    /// <summary>A pointing hand above the block, its fingertip just over the block's top.</summary>
    private static void BuildHand(World world, SceneObject guide)
    {
        var hand = world.CreateObject(HandName, guide);
        var skin = new Material("Tutorial hand", Primary) { Unlit = true };
        var tip = world.CreateObject("Fingertip", hand);
        // The parts stack upward from here. With meshes centred on their origins, the finger, 8
        // tall at 11, spans 7 to 15, and the palm, 6 tall at 18, spans 15 to 21. A change to one
        // size means moving the parts above it.
        tip.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        Look(tip, MeshBuilder.Sphere(1.6f, 10, 16, "Fingertip"), skin);
        var finger = world.CreateObject("Finger", hand);
        finger.Transform.LocalPosition = new Vector3(0f, 11f, 0f);
        Look(finger, MeshBuilder.Cylinder(1.6f, 8f, 16, "Finger"), skin);
        var palm = world.CreateObject("Palm", hand);
        palm.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        Look(palm, MeshBuilder.Box(new Vector3(6f, 6f, 3f), "Palm"), skin);
        hand.SetActive(false);
    }

    /// <summary>A target cell of the tutorial, marked on the cell's floor.</summary>
    private static Transform BuildAnchor(World world, SceneObject guide, int index, Vector3 position)
    {
        var anchor = world.CreateObject("Anchor " + (index + 1), guide);
        anchor.Transform.Position = position;
        var mark = world.CreateObject("Anchor mark", anchor);
        // Subtracting the block root height cancels the height that the anchor's position carries,
        // which puts the mark 0.4 above the cell's floor.
        mark.Transform.LocalPosition = new Vector3(0f, 0.4f - GameScreenLevels.BlockRootHeight, 0f);
        var look = new Material("Tutorial anchor", Primary.WithAlpha(0.5f), transparent: true) { Unlit = true };
        // At 0.8 of a cell step, the mark leaves a tenth of a step free on each side.
        Look(mark, MeshBuilder.Plane(GameSceneFloor.CellStep * 0.8f, GameSceneFloor.CellStep * 0.8f, "Anchor mark"), look);
        // The tutorial gets the anchor, which keeps the given position, and not the lowered mark.
        return anchor.Transform;
    }

    private static void Look(SceneObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
