namespace Watercourse.Game.Board;

public sealed partial class BlockMovment
{
    /// <summary>One drag frame: follows the cell under the pointer with the guide planes and eases the block
    /// toward its hover goal. One ray cast and at most twelve sphere tests; allocates nothing.</summary>
    public void doProcessMove()
    {
        if (getTarget is null) return;
        var puntero = World.Input.MousePosition + new Vector3(varx, vary, 0f);
        var root = BlockRoot(getTarget);
        if (!World.Physics.RaycastFromScreen(puntero, out var hit, float.PositiveInfinity, MascaraRayo))
        {
            // Off the board: hold at the last hover goal, without its lift.
            root.Position = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
            return;
        }
        if (hit.Object.Tag != TagMap) return;

        target1 = hit.Object;
        MoveMarker(esferaGuia, hit.Point);

        var p = hit.Point;
        hitx = p.X < minX ? minX : p.X;
        hity = p.Y;
        hitz = p.Z < minZ ? minZ : p.Z > MaxZ ? MaxZ : p.Z;

        var celda = target1.Transform.Position;
        variax = celda.X < minX2 ? minX2 : celda.X > MaxX2 ? MaxX2 : celda.X;
        variay = celda.Y;
        variaz = celda.Z < minZ2 ? minZ2 : celda.Z > MaxZ2 ? MaxZ2 : celda.Z;

        doCheckTarget1();
        doCheckTarget3();

        SceneObject plano;
        if (hit.Object.Layer == World.Physics.LayerNamed(LayerSuelo1)) plano = planoGuia1!;
        else if (!checkSuelo1 && variay < AlturaMaxima) plano = planoGuia!;
        else plano = planoGuia1!;
        planoG = plano == planoGuia;
        plano.Transform.Position = new Vector3(variax, variay, variaz);

        float dt = World.Time.DeltaTime;
        if (faseA)
        {
            hitPosition2 = planoGuia!.Transform.Position + new Vector3(0f, AlturaVuelo, 0f);
            root.Position = Ease(root.Position, hitPosition2, smoothSpeed1, dt);
            var donde = plano.Transform.Position;
            orix = donde.X - p.X;
            oriy = donde.Y - p.Y + AlturaVuelo;
            oriz = donde.Z - p.Z;
            faseA = false;
            return;
        }

        doCheckCollisionPieza();
        hitPosition1 = new Vector3(hitx + orix, hity + oriy + arriba, hitz + oriz);
        root.Position = Ease(root.Position, hitPosition1, smoothSpeed1, dt);
    }

    /// <summary>Stacking: the candidate rises one level for each occupied level above the cell, at most seven.</summary>
    public void doCheckTarget1()
    {
        for (int i = 0; i < NivelesMaximos; i++)
        {
            if (!World.Physics.AnyInSphere(new Vector3(variax, variay + subeRayo, variaz), sphereRadius, mascaraSuelo)) return;
            variay += arribay;
        }
    }

    /// <summary>Forbidden level: something at the candidate's level makes it unacceptable.</summary>
    public void doCheckTarget3()
    {
        checkSuelo1 = false;
        if (World.Physics.AnyInSphere(new Vector3(variax, variay + subeRayo, variaz), sphereRadius, mascaraSuelo1))
            checkSuelo1 = true;
    }

    /// <summary>Lift test: a corner of the hovering block that touches another block lifts it by ten.</summary>
    public void doCheckCollisionPieza()
    {
        checkPieza = false;
        if (doCheckColl(-10f, 10f) || doCheckColl(10f, 10f) || doCheckColl(-10f, -10f) || doCheckColl(10f, -10f))
        {
            checkPieza = true;
            arriba += Subida;
        }
    }

    /// <summary>One corner of the lift test, at offsets <paramref name="vax"/>, <paramref name="vaz"/> from the hover goal.</summary>
    public bool doCheckColl(float vax, float vaz)
    {
        var esquina = new Vector3(hitx + orix + vax, hity + oriy + arriba, hitz + oriz + vaz);
        MoveMarker(esferita, esquina);
        return World.Physics.AnyInSphere(esquina, sphereRadius, mascaraBloque);
    }
}
