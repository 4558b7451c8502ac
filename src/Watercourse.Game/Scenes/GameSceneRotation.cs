using Watercourse.Game.Board;
using Watercourse.Game.Level;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The view turning of the game scene: the swipe turner on the camera pivot with the rotation areas around
/// the board, and the button turner, driven by a pair of arrow buttons in the bottom corners and by the
/// arrow keys, on an object above the pivot.
/// </summary>
/// <remarks>
/// The two turners sit on different objects because the button turner sets an absolute rotation every
/// frame: on the pivot itself it would undo every swipe. Above it, its quarter turns and the swipe's
/// (which turns the pivot in its parent's frame) add up. The floor centres the object above the pivot
/// over the board, and the pivot stays at its origin.
/// Build it after the block mover, so that in the frame of a press the mover has already said whether
/// it picked a block before the swipe turner looks at the touch.
/// </remarks>
public static class GameSceneRotation
{
    public const string TurnerName = "Giro";
    public const string SwipeName = "SwipeHandler2";
    public const string AreasName = "Rotation areas";
    public const string ButtonsName = "Turn buttons";
    public const string RightButtonName = "Turn right";
    public const string LeftButtonName = "Turn left";

    /// <summary>Gain of the free turn: a drag across the width of the reference screen turns about 90 degrees at 60 frames per second.</summary>
    public const float Multiplicador = 50f;

    /// <summary>Easing rate of the swipe turner toward its step target, per second.</summary>
    public const float SwipeSmoothSpeed = 6f;

    /// <summary>Easing rate of the button turner, per second: a quarter turn is within 3 degrees after about 0.6 s.</summary>
    public const float ButtonSpeed = 6f;

    /// <summary>The rotation areas start this far from the floor's edge (about the reach, behind a one-level block on
    /// the far edge, of the ray through its top) and reach out well beyond the screen.</summary>
    public const float AreaGap = 8f;
    public const float AreaWidth = 600f;

    /// <summary>Size of a turn button and its distance from the screen's corner, in reference pixels.</summary>
    public const float ButtonSize = 96f;
    public const float ButtonMargin = 24f;

    public static void Build(World world, SceneObject pivot, GameSceneFloor floor)
    {
        var turner = world.CreateObject(TurnerName);
        turner.Transform.Position = pivot.Transform.Position;
        pivot.Transform.SetParent(turner.Transform, keepWorldPose: false);
        floor.pivot = turner;
        turner.AddComponent<RotateCamera3>().speed = ButtonSpeed;

        var swipe = world.CreateObject(SwipeName).AddComponent<SwipeHandler2>();
        swipe.EsferaCamera = pivot.Transform;
        swipe.multiplicador = Multiplicador;
        swipe.smoothSpeed = SwipeSmoothSpeed;
        swipe.flickType = SwipeHandler2.FlickType.MoveOne;

        var areas = world.CreateObject(AreasName).AddComponent<GameSceneRotationAreas>();
        areas.floor = floor;
        areas.gap = AreaGap;
        areas.width = AreaWidth;

        BuildButtons(world);
        world.CreateObject("Turn keys").AddComponent<GameSceneTurnKeys>();
    }

    private static void BuildButtons(World world)
    {
        var root = world.CreateObject(ButtonsName);
        root.AddComponent<UiRoot>().ReferenceResolution = new Vector2(1280, 720);
        AddButton(world, root, LeftButtonName, right: false).AddListener(() => UIManagerScript.giroIzda = true);
        AddButton(world, root, RightButtonName, right: true).AddListener(() => UIManagerScript.giroDerecha = true);
    }

    private static Button AddButton(World world, SceneObject root, string name, bool right)
    {
        var o = world.CreateObject(name, root);
        var corner = new Vector2(right ? 1f : 0f, 0f);
        o.AddComponent<RectLayout>().Place(corner, corner, new Vector2(right ? -ButtonMargin : ButtonMargin, ButtonMargin), new Vector2(ButtonSize, ButtonSize));
        o.AddComponent<UiImage>().Texture = TurnArrowImage.Create(right);
        return o.AddComponent<Button>();
    }
}
