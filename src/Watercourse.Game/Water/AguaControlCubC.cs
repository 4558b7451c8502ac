/*
 * Wires a bucket's four side inlets and its top inlet once, in OnStart. Closed ones are removed,
 * and open ones get their exits, colour and kind from Configure. The ori flags then go to the
 * AguasControlB on aguas, which probes only the flagged sides when it searches for water.
 */
namespace Watercourse.Game.Water;

/// <summary>A bucket water-control component like AguaControlCubB; no piece set-up uses it.</summary>
public sealed class AguaControlCubC : Component
{
    public SceneObject? aguas;
    public SceneObject? cascada1, cascada2, cascada3, cascada4;
    public int color;
    public bool ori1, ori2, ori3, ori4, ori5;
    public SceneObject? origen1, origen2, origen3, origen4, origen5;
    public int tipoFuente;

    protected override void OnStart()
    {
        bool[] ori = [ori1, ori2, ori3, ori4];
        SceneObject?[] origen = [origen1, origen2, origen3, origen4];
        SceneObject?[] cascada = [cascada1, cascada2, cascada3, cascada4];
        for (int k = 0; k < 4; k++)
        {
            if (!ori[k])
            {
                WaterWiring.Remove(World, origen[k]);
                WaterWiring.Remove(World, cascada[k]);
                continue;
            }
            if (origen[k]?.GetComponent<FuenteCubetaB>() is { } inlet) Configure(inlet, ori, except: k);
        }

        if (ori5)
        {
            // No side index equals -1, so the top may send water to every open side.
            if (origen5?.GetComponent<FuenteCubetaB>() is { } top) Configure(top, ori, except: -1);
        }
        else WaterWiring.Remove(World, origen5);

        if (aguas?.GetComponent<AguasControlB>() is { } state)
        {
            state.origen1 = ori1; state.origen2 = ori2; state.origen3 = ori3;
            state.origen4 = ori4; state.origen5 = ori5;
        }
    }

    /// <summary>
    /// An inlet never sends water back out of its own side. With sides 1 and 3 open, inlet 1
    /// (except 0) gets only esf3, while the top gets esf1 and esf3.
    /// </summary>
    private void Configure(FuenteCubetaB inlet, bool[] ori, int except)
    {
        inlet.esf1 = ori[0] && except != 0;
        inlet.esf2 = ori[1] && except != 1;
        inlet.esf3 = ori[2] && except != 2;
        inlet.esf4 = ori[3] && except != 3;
        inlet.colorCubeta = color;
        inlet.tipoFuente = tipoFuente;
    }
}
