/*
 * Wires a channel piece once, in OnStart, from its ori flags. Sides 1 to 4 go through
 * WaterWiring.WireSides, whose callback fills in an inlet; the top and sixth inlets are handled
 * after it. Last, the same six flags are copied to the AguasControl on aguas, so the piece's state
 * and its inlets agree on what is open.
 */
namespace Watercourse.Game.Water;

/// <summary>
/// The water-control component of a channel piece: before the first frame it removes the inlets and
/// cascades of closed sides and tells every remaining inlet where it may send water.
/// </summary>
public sealed class AguaControl : Component
{
    public bool activarFuente = true;
    public SceneObject? aguas;
    public SceneObject? cascada1, cascada2, cascada3, cascada4;
    public int dirCentro1, dirCentro2, dirCentro3, dirCentro4;
    public SceneObject? esferaCentro;
    public bool excepcionMap1;
    public bool ori1, ori2, ori3, ori4, ori5, ori6;
    public SceneObject? origen1, origen2, origen3, origen4, origen5, origen6;

    protected override void OnStart()
    {
        bool[] ori = [ori1, ori2, ori3, ori4];
        int[] dirCentro = [dirCentro1, dirCentro2, dirCentro3, dirCentro4];
        SceneObject?[] inlets = [origen1, origen2, origen3, origen4];
        WaterWiring.WireSides<FuenteTest1>(World, ori, inlets, [cascada1, cascada2, cascada3, cascada4], (inlet, k) =>
        {
            SetExits(inlet, ori, except: k);
            inlet.esf6 = ori6;
            inlet.activarFuente = activarFuente;
            // Zero means no direction is set here, so the inlet keeps its own dirPlanoCentro.
            if (dirCentro[k] != 0) inlet.dirPlanoCentro = dirCentro[k];
        });

        if (ori5)
        {
            // The top is none of the four sides, so -1 excludes no index; activarFuente is not
            // passed on to it.
            if (origen5?.GetComponent<FuenteTest1>() is { } top) { SetExits(top, ori, except: -1); top.esf6 = ori6; }
        }
        else
        {
            WaterWiring.Remove(World, origen5);
            // With excepcionMap1 set, a piece without a top inlet leaves its centre sphere's tag
            // as it was.
            if (!excepcionMap1 && esferaCentro is not null) esferaCentro.Tag = WaterWiring.NoTopInletTag;
        }

        if (ori6)
        {
            if (origen6?.GetComponent<FuenteTest1>() is { } sixth) { SetExits(sixth, ori, except: -1); sixth.esf6 = true; }
        }
        else WaterWiring.Remove(World, origen6);

        if (aguas?.GetComponent<AguasControl>() is { } state)
        {
            state.origen1 = ori1; state.origen2 = ori2; state.origen3 = ori3;
            state.origen4 = ori4; state.origen5 = ori5; state.origen6 = ori6;
        }
    }

    private static void SetExits(FuenteTest1 inlet, bool[] ori, int except)
    {
        (inlet.esf1, inlet.esf2, inlet.esf3, inlet.esf4) = WaterWiring.Exits(ori, except);
    }
}
