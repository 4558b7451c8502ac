/*
 * Looks for bodies beside a tap and shows water on the side where one is found. OnFrame probes the
 * enabled sides in order from 1 to 4, and the first find closes the others through
 * ControlSides.KeepOnly, so only that side is watched until its probe misses. The miss leaves no
 * find standing, so OnFrame hides water and spheres and opens the checks for a full scan on the
 * next frame. A find also schedules the matching doActivarEsfera method, which deals with the
 * other sides' spheres after espera.
 */
using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Board;

/// <summary>A tap that probes its sides every frame.</summary>
public sealed class ControlGrifo : Component
{
    public SceneObject? agua1;
    public SceneObject? agua2;
    public SceneObject? agua3;
    public SceneObject? agua4;
    /// <summary>
    /// True while the side may be probed; a side also needs its lado flag.
    /// </summary>
    public bool check1;
    public bool check2;
    public bool check3;
    public bool check4;
    /// <summary>
    /// Result of the side's latest probe. A side that is not probed keeps its old value.
    /// </summary>
    public bool checkCollision1;
    public bool checkCollision2;
    public bool checkCollision3;
    public bool checkCollision4;
    public bool checkCollisionSuelo;
    public float distancia;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public SceneObject? esferita;
    public float espera;
    public bool lado1;
    public bool lado2;
    public bool lado3;
    public bool lado4;
    public int mascara;
    public int mascaraSuelo;
    public float sphereRadius;

    private Vector3 _lastProbe;

    protected override void OnStart() => check1 = check2 = check3 = check4 = true;

    /// <summary>The side scan runs every frame; the ground under the tap is only recorded, a tap pours without it.</summary>
    protected override void OnFrame()
    {
        checkCollisionSuelo = Probe(Transform.Position - new Vector3(0f, 5f, 0f), mascaraSuelo);
        // Each find rewrites the checks that the next lines read: a find on side 2 skips sides 3
        // and 4 in this same frame.
        if (check1 && lado1) checkCollision1 = ProbeSide(1);
        if (check2 && lado2) checkCollision2 = ProbeSide(2);
        if (check3 && lado3) checkCollision3 = ProbeSide(3);
        if (check4 && lado4) checkCollision4 = ProbeSide(4);
        // A standing find keeps its water on and the other sides closed; the reset below runs only
        // when no side has one.
        if (checkCollision1 || checkCollision2 || checkCollision3 || checkCollision4) return;
        SetWater(false);
        SetSpheres(false);
        check1 = check2 = check3 = check4 = true;
    }

    /// <summary>The marker shows where the tap looked last.</summary>
    protected override void OnAfterFrame()
    {
        // Replaces the position ProbeSide gave the marker. With no side probed, this is the ground
        // point, 5 below the tap.
        if (esferita is not null) esferita.Transform.Position = _lastProbe;
    }

    /// <summary>
    /// CallAfter is given a method name and no argument, so each side needs its own method.
    /// </summary>
    public void doActivarEsfera1() => OpenOthers(1);
    public void doActivarEsfera2() => OpenOthers(2);
    public void doActivarEsfera3() => OpenOthers(3);
    public void doActivarEsfera4() => OpenOthers(4);

    /// <summary>One side probe; a find shows the water entering there, locks the other sides and opens them after the delay.</summary>
    private bool ProbeSide(int side)
    {
        var point = Transform.Position + BlockShape.SideDirection(side) * distancia;
        if (side == 1 && esferita is not null) esferita.Transform.Position = point;
        bool found = Probe(point, mascara);
        if (found)
        {
            Water(side)?.SetActive(true);
            CallAfter(side switch { 1 => nameof(doActivarEsfera1), 2 => nameof(doActivarEsfera2), 3 => nameof(doActivarEsfera3), _ => nameof(doActivarEsfera4) }, espera);
            ControlSides.KeepOnly(side, out check1, out check2, out check3, out check4);
        }
        else if (side is 1 or 3) SetSpheres(false);
        return found;
    }

    private bool Probe(Vector3 point, int mask)
    {
        _lastProbe = point;
        return World.Physics.AnyInSphere(point, sphereRadius, mask);
    }

    private void OpenOthers(int side)
    {
        // A call still pending after the water has gone must not light the spheres again.
        if (!Found(side)) return;
        ControlSides.OpenOthers(side, [lado1, lado2, lado3, lado4], [esfera1, esfera2, esfera3, esfera4]);
    }

    private bool Found(int side) => side switch { 1 => checkCollision1, 2 => checkCollision2, 3 => checkCollision3, _ => checkCollision4 };

    private SceneObject? Water(int side) => side switch { 1 => agua1, 2 => agua2, 3 => agua3, _ => agua4 };

    private void SetWater(bool on) => ControlSides.SetActive([agua1, agua2, agua3, agua4], on);

    private void SetSpheres(bool on) => ControlSides.SetActive([esfera1, esfera2, esfera3, esfera4], on);
}
