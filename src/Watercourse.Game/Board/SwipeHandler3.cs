namespace Watercourse.Game.Board;

/// <summary>
/// The swipe turner with a quarter rule: a flick turns a step only when its direction suits the quarter of
/// the screen where it began (<see cref="doComprobarGiro"/>), so that a drag around the board's edge turns
/// it the way the finger goes. Its turns mark its own <see cref="girado"/>.
/// </summary>
public class SwipeHandler3 : SwipeHandler2
{
    /// <summary>Set by this handler's step turns; nothing else reads it.</summary>
    public static new bool girado;

    /// <summary>Half the screen width, in pixels, stored at start.</summary>
    public float widthCenter;

    /// <summary>Half the screen height, in pixels, stored at start.</summary>
    public float heightCenter;

    /// <summary>The quarter rule allowed the last release to turn.</summary>
    public bool permitidoGiro;

    /// <summary>A scene switch for flick turns; this component never changes it.</summary>
    public bool permitidoGiro1 = true;

    protected override void OnStart()
    {
        base.OnStart();
        widthCenter = World.Screen.Width / 2f;
        heightCenter = World.Screen.Height / 2f;
    }

    protected override bool PermiteFlick()
    {
        doComprobarGiro();
        return permitidoGiro && permitidoGiro1;
    }

    protected override void MarkTurned() => girado = true;

    /// <summary>
    /// The quarter rule: from where the touch began and where it was released (screen y up), whether the
    /// release may turn a step.
    /// </summary>
    public void doComprobarGiro()
    {
        bool right = endpos.X > startpos.X, up = endpos.Z > startpos.Z;
        bool rightHalf = startpos.X > widthCenter, lowerHalf = startpos.Z < heightCenter;
        bool rejected;
        if (rightHalf && lowerHalf) rejected = right != up;            // right and down, or left and up
        else if (rightHalf || lowerHalf) rejected = right == up;       // right and up, or left and down
        else rejected = false;                                         // upper left: never
        permitidoGiro = !rejected;
    }

    internal static new void ResetStatics() => girado = false;
}
