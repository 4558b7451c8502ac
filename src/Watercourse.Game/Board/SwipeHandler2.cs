using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Board;

/// <summary>
/// Turns the view about the vertical axis with one finger: a drag that begins on a rotation area (a
/// collider on the layer "entrada") turns the camera pivot freely while the finger moves; on release the
/// pivot eases to its step target, which a fast flick moves one quarter turn in the direction of the
/// horizontal movement (rightward: +90). Nothing happens while a block is dragged or settling.
/// </summary>
/// <remarks>
/// The pivot's angles are those in its parent's frame, so that a button rotator on an object above the
/// pivot adds its quarter turns to the swipe's; on a pivot without a parent they are its world angles.
/// </remarks>
public class SwipeHandler2 : Component
{
    public const string LayerEntrada = BoardLayers.Entrada;

    /// <summary>Rays that look for a rotation area reach this far.</summary>
    public const float AlcanceRayo = 1000f;

    /// <summary>A quarter turn, the step of the view.</summary>
    public const float Paso = 90f;

    public enum FlickType
    {
        Inertia = 0,
        MoveOne = 1,
    }

    /// <summary>Set by every step turn; the level start clears it and the rotation hint watches it.</summary>
    public static bool girado;

    /// <summary>The current touch began on a rotation area.</summary>
    public bool areaCorrecta;

    /// <summary>Yaw change applied in the last drag frame, in degrees.</summary>
    public float degree;

    /// <summary>Touch position at release, as (x, 0, y) in screen pixels.</summary>
    public Vector3 endpos;

    /// <summary>The pivot that is turned (it carries the camera).</summary>
    public Transform? EsferaCamera;

    /// <summary>Release position minus start position.</summary>
    public Vector3 finalPosition;

    /// <summary>No touch gesture is under way.</summary>
    public bool finished = true;

    /// <summary>Only <see cref="FlickType.MoveOne"/> lets a flick turn a step.</summary>
    public FlickType flickType;

    /// <summary>The rotation area hit by the current touch.</summary>
    public SceneObject? getAreaRotation;

    /// <summary>Releases are evaluated.</summary>
    public bool handleFlicks = true;

    /// <summary>Drags turn the pivot freely.</summary>
    public bool handleSwipes = true;

    /// <summary>A touch is held on the area; easing waits for its release.</summary>
    public bool hayClick;

    /// <summary>Mask of the layer "entrada", computed at start.</summary>
    public int layer_mask;

    /// <summary>Signed flick length of the last release.</summary>
    public float length;

    /// <summary>Bound of the flick force.</summary>
    public float maxForce = 15f;

    /// <summary>Gain of the free turn.</summary>
    public float multiplicador;

    /// <summary>Touch position of the previous drag frame, as (x, 0, y).</summary>
    public Vector3 oldpos;

    /// <summary>Touches are looked at.</summary>
    public bool permitirClick = true;

    /// <summary>Flick force above which a release turns a step.</summary>
    public float requiredForceForFlick = 7f;

    /// <summary>Its y is the step target of the pivot's yaw, in degrees (not wrapped).</summary>
    public Vector3 rotationFinal;

    /// <summary>Pivot angles when the current touch began.</summary>
    public Vector3 rotationInicial;

    /// <summary>Easing rate toward the step target, per second.</summary>
    public float smoothSpeed;

    /// <summary>Touch position when the touch began, as (x, 0, y).</summary>
    public Vector3 startpos;

    /// <summary>Time when the touch began, in seconds.</summary>
    public float startTime;

    /// <summary>A drag has moved since the touch began; after release the pivot eases while it stays set.</summary>
    public bool SW;

    protected override void OnStart()
    {
        finished = true;
        permitirClick = true;
        if (EsferaCamera is not null) rotationInicial = EsferaCamera.LocalEulerAngles;
        // The first easing aims at yaw 0, whatever the pivot's yaw at the start.
        rotationFinal = Vector3.Zero;
        degree = 0f;
        layer_mask = World.Physics.MaskFor(LayerEntrada);
    }

    protected override void OnFrame()
    {
        if (BlockMovment.MoviendoBloque) return;
        var input = World.Input;
        if (permitirClick && input.TouchCount == 1) HandleTouch(input.GetTouch(0));
        doSuavizar();
    }

    /// <summary>Raises the step target by a quarter turn.</summary>
    public void GirarDerecha()
    {
        rotationFinal.Y += Paso;
        MarkTurned();
    }

    /// <summary>Lowers the step target by a quarter turn.</summary>
    public void GirarIzquierda()
    {
        rotationFinal.Y -= Paso;
        MarkTurned();
    }

    private void HandleTouch(Touch touch)
    {
        var p = new Vector3(touch.Position.X, 0f, touch.Position.Y);
        if (touch.Phase == TouchPhase.Began && !doEmpezar(touch.Position, p)) return;
        if (!areaCorrecta) return;
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                SW = true;
                if (handleSwipes && p.X != oldpos.X) doGirarLibre(p - oldpos);
                oldpos = p;
                break;
            case TouchPhase.Canceled:
            case TouchPhase.Stationary:
                finished = true;
                SW = false;
                break;
            case TouchPhase.Ended:
                if (SW && handleFlicks) doSoltar(p);
                finished = true;
                break;
        }
    }

    /// <summary>A touch began: it counts only on a rotation area. Returns whether it does.</summary>
    private bool doEmpezar(Vector2 screen, Vector3 p)
    {
        if (!World.Physics.RaycastFromScreen(new Vector3(screen, 0f), out var hit, AlcanceRayo, layer_mask)
            || hit.Object.Layer != World.Physics.LayerNamed(LayerEntrada))
        {
            areaCorrecta = false;
            return false;
        }
        getAreaRotation = hit.Object;
        finished = false;
        areaCorrecta = true;
        startTime = (float)World.Time.FrameTime;
        finalPosition = Vector3.Zero;
        SW = false;
        length = 0f;
        startpos = oldpos = p;
        if (EsferaCamera is not null) rotationInicial = EsferaCamera.LocalEulerAngles;
        hayClick = true;
        return true;
    }

    /// <summary>The free turn of one drag frame, signed by the horizontal direction of the movement.</summary>
    private void doGirarLibre(Vector3 d)
    {
        degree = multiplicador * 0.08f * d.Length() * World.Time.DeltaTime;
        if (d.X < 0) degree = -degree;
        if (EsferaCamera is not null) EsferaCamera.LocalEulerAngles = new Vector3(0f, EsferaCamera.LocalEulerAngles.Y + degree, 0f);
    }

    /// <summary>A release in motion: easing may run, and a fast one turns a step.</summary>
    private void doSoltar(Vector3 p)
    {
        hayClick = false;
        endpos = p;
        if (!PermiteFlick()) return;
        finalPosition = endpos - startpos;
        length = finalPosition.Length() * World.Time.DeltaTime * 0.35f;
        if (finalPosition.X < 0) length = -length;
        float elapsed = (float)World.Time.FrameTime - startTime;
        // With game time stopped nothing has elapsed: no force rather than a division by zero.
        float force = elapsed > 0f ? Math.Clamp(length / elapsed, -maxForce, maxForce) : 0f;
        if (handleFlicks && MathF.Abs(force) > requiredForceForFlick && flickType == FlickType.MoveOne)
        {
            rotationFinal.Y += length < 0 ? -Paso : Paso;
            MarkTurned();
        }
    }

    /// <summary>Eases the pivot toward the step target along the shorter arc once a drag was released in motion.</summary>
    private void doSuavizar()
    {
        if (!SW || hayClick || EsferaCamera is null) return;
        float yaw = EulerMath.LerpAngle(EsferaCamera.LocalEulerAngles.Y, rotationFinal.Y, smoothSpeed * World.Time.DeltaTime);
        EsferaCamera.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>Whether this release may turn a step; every release may here.</summary>
    protected virtual bool PermiteFlick() => true;

    /// <summary>Records that a step turn was made.</summary>
    protected virtual void MarkTurned() => girado = true;

    internal static void ResetStatics() => girado = false;
}
