namespace Watercourse.Game.Water;

/// <summary>
/// The start of a bucket's water control (<see cref="AguaControlCubB"/>, <see cref="AguaControlCubC"/>): a
/// closed side loses its inlet and fall, an open side's inlet learns the other open sides and the bucket's
/// colour and kind, and the bucket's water state learns which inlets there are.
/// </summary>
internal static class BucketWiring
{
    /// <param name="ori">Which of the sides 1 to 4 and the top (5) are open.</param>
    /// <param name="origen">The inlets of the sides 1 to 4 and of the top.</param>
    /// <param name="cascada">The falls of the sides 1 to 4.</param>
    public static void Wire(
        World world, ReadOnlySpan<bool> ori, ReadOnlySpan<SceneObject?> origen, ReadOnlySpan<SceneObject?> cascada,
        SceneObject? aguas, int color, int tipoFuente)
    {
        bool[] sides = [ori[0], ori[1], ori[2], ori[3]];
        WaterWiring.WireSides<FuenteCubetaB>(
            world, sides, origen[..4], cascada, (inlet, k) => Configure(inlet, sides, except: k, color, tipoFuente));

        if (ori[4])
        {
            if (origen[4]?.GetComponent<FuenteCubetaB>() is { } top) Configure(top, sides, except: -1, color, tipoFuente);
        }
        else WaterWiring.Remove(world, origen[4]);

        if (aguas?.GetComponent<AguasControlB>() is { } state)
        {
            state.origen1 = ori[0]; state.origen2 = ori[1]; state.origen3 = ori[2];
            state.origen4 = ori[3]; state.origen5 = ori[4];
        }
    }

    private static void Configure(FuenteCubetaB inlet, bool[] sides, int except, int color, int tipoFuente)
    {
        (inlet.esf1, inlet.esf2, inlet.esf3, inlet.esf4) = WaterWiring.Exits(sides, except);
        inlet.colorCubeta = color;
        inlet.tipoFuente = tipoFuente;
    }
}
