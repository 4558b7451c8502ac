using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Board;

/// <summary>A straight channel that passes water on by probing the space beside its open sides.</summary>
public sealed class ControlRecta : Component
{
    public SceneObject? agua1;
    public SceneObject? agua2;
    public SceneObject? agua3;
    public SceneObject? agua4;
    public float altura3;
    public float altura3_old;
    public bool check1;
    public bool check2;
    public bool check3;
    public bool check4;
    public bool checkCollision1;
    public bool checkCollision2;
    public bool checkCollision3;
    public bool checkCollision4;
    public bool checkSuelo;
    public bool checkSuelo3;
    public float distan_y;
    public float distancia;
    public float distancia2;
    public SceneObject? esfera1;
    public SceneObject? esfera2;
    public SceneObject? esfera3;
    public SceneObject? esfera4;
    public float espera;
    public SceneObject? fuente1;
    public SceneObject? fuente2;
    public SceneObject? fuente3;
    public SceneObject? fuente4;
    public bool fuente1_hay;
    public bool fuente2_hay;
    public bool fuente3_hay;
    public bool fuente4_hay;
    public bool instanciar3 = true;
    public int lado = 0;
    public bool lado1;
    public bool lado2;
    public bool lado3;
    public bool lado4;
    public int mascara;
    public int mascaraSuelo;
    public Template? fallTemplate;
    public float sphereRadius;

    /// <summary>Depths below the +x side at which the height probe looks for ground, for drop classes 0 to 4.</summary>
    private static readonly float[] FallDepths = [0f, 7.92f, 16f, 24f, 30f];

    protected override void OnStart() => check1 = check2 = check3 = check4 = true;

    protected override void OnFrame()
    {
        checkSuelo = World.Physics.AnyInSphere(Transform.Position - new Vector3(0f, 5f, 0f), sphereRadius, mascaraSuelo);
        if (!checkSuelo)
        {
            Reset();
            return;
        }
        if (check1 && lado1) checkCollision1 = ProbeSide(1);
        if (check2 && lado2) checkCollision2 = ProbeSide(2);
        if (check3 && lado3) checkCollision3 = ProbeSide(3);
        if (check4 && lado4) checkCollision4 = ProbeSide(4);
        if (checkCollision1 || checkCollision2 || checkCollision3 || checkCollision4) return;
        SetWater(false);
        SetSpheres(false);
        check1 = check2 = check3 = check4 = true;
    }

    /// <summary>Water coming in at side 1 also pours over the +x side when the ground there lies lower.</summary>
    public void doActivarEsfera1()
    {
        // A call still pending after the water has gone must not light the spheres again.
        if (!checkCollision1) return;
        if (lado2) esfera2?.SetActive(true);
        if (lado3)
        {
            lado = 3;
            esfera3?.SetActive(true);
        }
        if (lado4) esfera4?.SetActive(true);

        doControlAltura3();
        if (altura3 == altura3_old) return;
        if (fuente3 is { IsDestroyed: false }) World.Destroy(fuente3);
        if (altura3 != 0)
        {
            instanciar3 = true;
            doControlFuente3();
        }
        altura3_old = altura3;
    }

    public void doActivarEsfera2() => OpenOthers(2);
    public void doActivarEsfera3() => OpenOthers(3);
    public void doActivarEsfera4() => OpenOthers(4);

    /// <summary>The drop class below the +x side: 0 at the same level, 1 to 4 for that many levels down, 0 when there is no ground.</summary>
    public void doControlAltura3()
    {
        altura3 = 0;
        for (int i = 0; i < FallDepths.Length; i++)
        {
            if (!CheckCollision(FallDepths[i])) continue;
            altura3 = i;
            return;
        }
    }

    public bool CheckCollision(float distan_y)
    {
        this.distan_y = distan_y;
        checkSuelo3 = World.Physics.AnyInSphere(Transform.Position + new Vector3(distancia2, -distan_y, 0f), sphereRadius, mascaraSuelo);
        return checkSuelo3;
    }

    /// <summary>Places the fall visual below side 3, sized for the drop class.</summary>
    public void doControlFuente3()
    {
        if (instanciar3 && lado == 3 && fallTemplate is not null)
        {
            var fall = World.Clone(fallTemplate, new Vector3(3.13f, -1.5f, 0f), EulerMath.FromEuler(0f, 270f, 0f), Object);
            fall.Transform.LocalPosition = new Vector3(3.13f, -0.57f - (altura3 - 1f), 0f);
            fall.Transform.LocalScale = new Vector3(0.3f, 0.15f * (altura3 - 1f) + 0.07f, 0.2f);
            fuente3 = fall;
            fuente3_hay = true;
        }
        instanciar3 = false;
    }

    /// <summary>One side probe; a find shows the water entering there, locks the other sides and opens them after the delay.</summary>
    private bool ProbeSide(int side)
    {
        bool found = World.Physics.AnyInSphere(Transform.Position + BlockShape.SideDirection(side) * distancia, sphereRadius, mascara);
        if (found)
        {
            Water(side)?.SetActive(true);
            CallAfter(side switch { 1 => nameof(doActivarEsfera1), 2 => nameof(doActivarEsfera2), 3 => nameof(doActivarEsfera3), _ => nameof(doActivarEsfera4) }, espera);
            ControlSides.KeepOnly(side, out check1, out check2, out check3, out check4);
        }
        else if (side is 1 or 3) SetSpheres(false);
        return found;
    }

    private void OpenOthers(int side)
    {
        if (!Found(side)) return;
        ControlSides.OpenOthers(side, [lado1, lado2, lado3, lado4], [esfera1, esfera2, esfera3, esfera4]);
    }

    /// <summary>No ground under the piece: everything off, every side unlocked, the fall visuals gone.</summary>
    private void Reset()
    {
        SetWater(false);
        if (fuente1_hay) { Remove(fuente1); fuente1_hay = false; }
        if (fuente2_hay) { Remove(fuente2); fuente2_hay = false; }
        if (fuente3_hay) { Remove(fuente3); fuente3_hay = false; }
        if (fuente4_hay) { Remove(fuente4); fuente4_hay = false; }
        SetSpheres(false);
        check1 = check2 = check3 = check4 = true;
        instanciar3 = true;
    }

    private void Remove(SceneObject? o)
    {
        if (o is not null) World.Destroy(o);
    }

    private bool Found(int side) => side switch { 1 => checkCollision1, 2 => checkCollision2, 3 => checkCollision3, _ => checkCollision4 };

    private SceneObject? Water(int side) => side switch { 1 => agua1, 2 => agua2, 3 => agua3, _ => agua4 };

    private void SetWater(bool on) => ControlSides.SetActive([agua1, agua2, agua3, agua4], on);

    private void SetSpheres(bool on) => ControlSides.SetActive([esfera1, esfera2, esfera3, esfera4], on);
}
