/*
 * Wires a bucket fountain once, in OnStart, from its ori flags. WaterWiring.WireSides takes sides
 * 1 to 4 and its callback sets an inlet's exits, then SetPiece adds the bucket's colour, kind and
 * direction codes. The top and sixth inlets follow, and the AguasControl3 on aguas finally
 * receives the same six flags.
 */
namespace Watercourse.Game.Water;

/// <summary>
/// The water-control component of a bucket fountain: wires its inlets as a channel piece does and gives the
/// side and top inlets the piece's colour requirement, kind and channel codes.
/// </summary>
public sealed class AguaControlC : Component
{
    public bool activarFuente = true;
    public SceneObject? aguas;
    public SceneObject? cascada1, cascada2, cascada3, cascada4;
    public int colorCubeta;
    public int dirCentro1, dirCentro2, dirCentro3, dirCentro4;
    public SceneObject? esferaCentro;
    public bool excepcionMap1;
    public bool ori1, ori2, ori3, ori4, ori5, ori6;
    public SceneObject? origen1, origen2, origen3, origen4, origen5, origen6;
    public int tipoPieza;

    protected override void OnStart()
    {
        bool[] ori = [ori1, ori2, ori3, ori4];
        int[] dirCentro = [dirCentro1, dirCentro2, dirCentro3, dirCentro4];
        SceneObject?[] inlets = [origen1, origen2, origen3, origen4];
        WaterWiring.WireSides<FuenteTest3>(World, ori, inlets, [cascada1, cascada2, cascada3, cascada4], (inlet, k) =>
        {
            SetExits(inlet, ori, except: k);
            inlet.esf6 = ori6;
            inlet.activarFuente = activarFuente;
            // A zero code leaves the inlet's own dirPlanoCentro untouched.
            if (dirCentro[k] != 0) inlet.dirPlanoCentro = dirCentro[k];
            SetPiece(inlet);
        });

        if (ori5)
        {
            // The top inlet keeps its own activarFuente.
            if (origen5?.GetComponent<FuenteTest3>() is { } top) { SetExits(top, ori, except: -1); top.esf6 = ori6; SetPiece(top); }
        }
        else
        {
            WaterWiring.Remove(World, origen5);
            if (!excepcionMap1 && esferaCentro is not null) esferaCentro.Tag = WaterWiring.NoTopInletTag;
        }

        if (ori6)
        {
            // SetPiece is not called for the sixth inlet, so its colour, kind and dirPlano fields
            // stay as they were.
            if (origen6?.GetComponent<FuenteTest3>() is { } sixth) { SetExits(sixth, ori, except: -1); sixth.esf6 = true; }
        }
        else WaterWiring.Remove(World, origen6);

        if (aguas?.GetComponent<AguasControl3>() is { } state)
        {
            state.origen1 = ori1; state.origen2 = ori2; state.origen3 = ori3;
            state.origen4 = ori4; state.origen5 = ori5; state.origen6 = ori6;
        }
    }

    /// <summary>
    /// Copies the four codes as they are, zeros included, unlike dirPlanoCentro. With dirCentro1 =
    /// 3 and dirCentro2 = 0, inlet 1 gets dirPlanoCentro 3 and inlet 2 keeps its own, while both
    /// get dirPlano1 = 3 and dirPlano2 = 0.
    /// </summary>
    private void SetPiece(FuenteTest3 inlet)
    {
        inlet.dirPlano1 = dirCentro1;
        inlet.dirPlano2 = dirCentro2;
        inlet.dirPlano3 = dirCentro3;
        inlet.dirPlano4 = dirCentro4;
        inlet.tipoPieza = tipoPieza;
        inlet.colorCubeta = colorCubeta;
    }

    private static void SetExits(FuenteTest3 inlet, bool[] ori, int except)
    {
        (inlet.esf1, inlet.esf2, inlet.esf3, inlet.esf4) = WaterWiring.Exits(ori, except);
    }
}
