namespace Watercourse.Game.Designer;

public sealed partial class MoveBloqueDesign2
{
    private void Drag()
    {
        contadorDragging++;
        doProcessMove();
    }

    /// <summary>
    /// One drag step. Over a drop cell the drop position follows the cell (bounded, raised by the levels
    /// stacked there) and the block eases toward its hover goal; over anything else it holds at the hover
    /// goal; with nothing under the ray the drop position is kept, to be restored when the ray comes back.
    /// </summary>
    public void doProcessMove()
    {
        if (getTarget is null) return;
        var pointer = World.Input.MousePosition;
        var root = BlockRoot(getTarget);
        checka1 = checka2 = checka3 = checka4 = checka5 = checka6 = false;
        if (!World.Physics.RaycastFromScreen(pointer + new Vector3(varx, vary, 0f), out var hit, float.PositiveInfinity, MascaraRayo))
        {
            checka6 = true;
            if (!salida)
            {
                (posiX, posiY, posiZ) = (variax, variay, variaz);
                salida = true;
            }
            hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
            root.Position = hitPosition1;
        }
        else if (hit.Object.Tag != TagMap)
        {
            checka5 = true;
            hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
            root.Position = hitPosition1;
        }
        else OverCell(hit, root);
        (ratonx, ratonY) = (pointer.X, pointer.Y);
    }

    private void OverCell(RayHit hit, Transform root)
    {
        checka1 = true;
        MoveMarker(esferaGuia, hit.Point);
        if (salida)
        {
            (variax, variay, variaz) = (posiX, posiY, posiZ);
            salida = false;
        }

        target1 = hit.Object;
        var p = hit.Point;
        hitPosition = p;
        (hitx2, hity2, hitz2) = (p.X, p.Y, p.Z);
        hity = p.Y;
        hitx = p.X < minX ? minX : p.X;
        hitz = p.Z < minZ ? minZ : p.Z > MaxHitZ ? MaxHitZ : p.Z;

        var cell = target1.Transform.Position;
        variax = cell.X < minX2 ? minX2 : cell.X > MaxDrop ? MaxDrop : cell.X;
        variay = cell.Y;
        variaz = cell.Z < minZ2 ? minZ2 : cell.Z > MaxDrop ? MaxDrop : cell.Z;

        doCheckTarget1();
        doCheckTarget3();

        capa = hit.Object.Layer;
        bool closed = capa == World.Physics.LayerNamed(LayerSuelo1);
        var plane = closed || checkSuelo1 ? planoGuia1! : planoGuia!;
        plane.Transform.Position = new Vector3(variax, variay, variaz);
        checka2 = plane == planoGuia1;

        float dt = World.Time.DeltaTime;
        if (faseA)
        {
            checka3 = true;
            hitPosition2 = planoGuia!.Transform.Position + new Vector3(0f, AlturaVuelo, 0f);
            root.Position = Ease(root.Position, hitPosition2, smoothSpeed1, dt);
            var from = (closed ? planoGuia1! : planoGuia!).Transform.Position;
            orix = from.X - p.X;
            oriy = from.Y - p.Y + AlturaVuelo;
            oriz = from.Z - p.Z;
            faseA = false;
            return;
        }
        checka4 = true;
        hitPosition1 = new Vector3(hitx + orix, hity + oriy, hitz + oriz);
        root.Position = Ease(root.Position, hitPosition1, smoothSpeed1, dt);
    }

    /// <summary>Stacking: the drop position rises one level for each occupied level above the cell, at most three.</summary>
    public void doCheckTarget1()
    {
        for (int level = 1; level <= NivelesMaximos; level++)
        {
            vector = new Vector3(variax, variay + subeRayo, variaz);
            checkCollisionTarget1 = World.Physics.AnyInSphere(vector, sphereRadius, mascaraSuelo);
            if (!checkCollisionTarget1) return;
            if (level == 1) check1 = true;
            else if (level == 2) check2 = true;
            else check3 = true;
            variay += arribay;
        }
    }

    /// <summary>Surface: whether the drop position lies over a "Suelo1" surface.</summary>
    public void doCheckTarget3()
    {
        checkSuelo1 = false;
        vector = new Vector3(variax, variay + subeRayo, variaz);
        checkCollisionTarget1 = World.Physics.AnyInSphere(vector, sphereRadius, mascaraSuelo1);
        if (checkCollisionTarget1) checkSuelo1 = true;
    }
}
