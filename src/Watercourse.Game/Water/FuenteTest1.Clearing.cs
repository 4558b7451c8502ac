namespace Watercourse.Game.Water;

// Clearing the piece when its water goes, meeting markers where two colours meet, and the water planes.
public sealed partial class FuenteTest1
{
    /// <summary>This inlet lost its carrier: a feeding inlet clears the piece and asks for water elsewhere.</summary>
    public void doExit()
    {
        if (agscr is not null) agscr.llenadoTerminado = false;
        bool feeding = agscr is null ? ontrigger : agscr.hayOrigen == origen;
        if (!feeding)
        {
            if (activarFuente) DropMarker();
            return;
        }

        ontrigger = false;
        if (activarFuente)
        {
            InletParts.Drop(ref Agua1);
            DropMarker();
            Planes.Hide();
        }
        for (int k = 1; k <= 4; k++)
        {
            if (!Exit(k)) continue;
            InletParts.SetActive(SphereOf(k), false);
            InletParts.SetActive(LandingOf(k), false);
            InletParts.SetActive(CascadeOf(k), false);
            InletParts.SetActive(Planes.Cas(k), false);
        }
        if (esf6) InletParts.SetActive(esfera6, false);
        if (agscr is null) return;
        agscr.hayOrigen = 9;
        agscr.doBuscarOrigen();
    }

    private void DropMarker()
    {
        InletParts.Drop(ref Agua2);
        unionAguas5 = false;
    }

    /// <summary>The top meeting marker, made when it is still wanted: the top inlet holds water of a piece
    /// that has water.</summary>
    public void doProcessUnionAguas5()
    {
        if (!triggered || agscr is null || !InletParts.Fed(agscr.hayOrigen)) return;
        MakeTopMarker();
    }

    private void MakeTopMarker()
    {
        if (unionAguas5) return;
        InletParts.Place(ref Agua2, templateUnionEsfera, Object, InletParts.TopUnionPosition, Vector3.Zero);
        unionAguas5 = true;
    }

    /// <summary>The side meeting marker in the colour of the water already in the piece, made when the meeting
    /// still stands: this inlet holds water of another colour than the piece's, which is fed elsewhere.</summary>
    public void doProcessUnionAguas()
    {
        if (origen is 5 or 6 || !triggered || agscr is null) return;
        if (!InletParts.Fed(agscr.hayOrigen) || agscr.hayOrigen == origen || agscr.hayColor == tagcolor) return;
        int pieceColor = WaterColors.FromTag(agscr.hayColor);
        if (pieceColor != 0) templateUnion = InletParts.Pick(pieceColor, templateUnion1, templateUnion2, templateUnion3, templateUnion4);
        var (position, rotation) = InletParts.UnionPose(origen);
        InletParts.Place(ref Agua2, templateUnion, Object, position, rotation);
    }

    private InletPlanes Planes => new(plano1, plano2, plano3, plano4, planoCas1, planoCas2, planoCas3, planoCas4, planoCentro, planoCentro1);

    /// <summary>Paints the water planes in the water's colour.</summary>
    public void doTratarColores()
    {
        if (color is < 1 or > 4) return;
        Planes.Paint(InletParts.Pick(color, materialColor1_1, materialColor2_1, materialColor3_1, materialColor4_1),
            InletParts.Pick(color, materialColor1_C, materialColor2_C, materialColor3_C, materialColor4_C), origen, dirPlanoCentro);
    }

    /// <summary>Shows the planes of the open sides and the entry side, scrolling along the channels.</summary>
    public void doTratarDirecciones()
    {
        if (!triggered || !FedHere) return;
        Planes.Show(OpenSides(), origen, dirPlano1, dirPlano2, dirPlano3, dirPlano4, dirPlanoCentro);
        InletParts.Drop(ref Agua1);
    }

    private int OpenSides()
    {
        int sides = 0;
        for (int k = 1; k <= 4; k++)
            if (Exit(k) || k == origen) sides |= 1 << k;
        return sides;
    }
}
