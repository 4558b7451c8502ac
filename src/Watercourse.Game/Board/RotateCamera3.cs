using Watercourse.Game.Level;

namespace Watercourse.Game.Board;

/// <summary>
/// Turns its object by a quarter turn about the vertical axis when the in-game interface asks for one
/// (<see cref="UIManagerScript.giroDerecha"/>, <see cref="UIManagerScript.giroIzda"/>), easing toward the
/// new angle; the request is cleared once the turn is within 3 degrees of its goal. A request made while
/// a turn runs waits for it: the same direction is absorbed, the other one follows it.
/// </summary>
public class RotateCamera3 : Component
{
    /// <summary>A turn ends (and the next may begin) this close to its goal, in degrees.</summary>
    public const float Tolerancia = 3f;

    /// <summary>A quarter turn, the step of the view.</summary>
    public const float Paso = 90f;

    /// <summary>Ready for a new turn.</summary>
    public bool check = true;

    /// <summary>The object's yaw now, in degrees (not wrapped).</summary>
    public float currentRotationAngle;

    /// <summary>Easing rate toward the goal, per second.</summary>
    public float speed = 0.1f;

    /// <summary>The goal of the yaw, in degrees (not wrapped: four right turns make 360).</summary>
    public float wantedRotationAngle;

    /// <summary>The request to turn right.</summary>
    protected virtual bool GiroDerecha
    {
        get => UIManagerScript.giroDerecha;
        set => UIManagerScript.giroDerecha = value;
    }

    /// <summary>The request to turn left.</summary>
    protected virtual bool GiroIzda
    {
        get => UIManagerScript.giroIzda;
        set => UIManagerScript.giroIzda = value;
    }

    protected override void OnFrame()
    {
        if (GiroDerecha)
        {
            if (check)
            {
                currentRotationAngle = wantedRotationAngle; // an unfinished turn is completed at once
                check = false;
                wantedRotationAngle += Paso;
                GiroIzda = false;
            }
            else if (TurnEnded()) { GiroDerecha = false; check = true; }
        }
        if (GiroIzda)
        {
            if (check)
            {
                GiroDerecha = false;
                currentRotationAngle = wantedRotationAngle;
                check = false;
                wantedRotationAngle -= Paso;
            }
            else if (TurnEnded()) { GiroIzda = false; check = true; }
        }
        currentRotationAngle = EulerMath.LerpAngle(currentRotationAngle, wantedRotationAngle, speed * World.Time.DeltaTime);
        Transform.Rotation = EulerMath.FromEuler(0f, currentRotationAngle, 0f);
    }

    // Measured both ways: a request for the other direction must not count a turn that has barely begun
    // as finished (it would end it, and the still raised request would then start that turn over again).
    private bool TurnEnded() => MathF.Abs(wantedRotationAngle - currentRotationAngle) < Tolerancia;
}
