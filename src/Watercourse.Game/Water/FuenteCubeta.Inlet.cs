namespace Watercourse.Game.Water;

// The earliest bucket inlet: two colours and no colour requirement; no search for other water, and water
// that arrives while the bucket is fed elsewhere waits until the bucket is dry.
public sealed partial class FuenteCubeta
{
    private int _objetoLayer = -1;
    private bool _counted;

    protected override void OnCreate()
    {
        agscr = Aguas?.GetComponent<AguasControl>();
        _objetoLayer = World.Physics.Layers.LayerNamed(BucketCarrier.LayerName);
    }

    protected override void OnTriggerEntry(Collider other)
    {
        var carrier = other.Object;
        activar = true;
        if (carrier.Layer != _objetoLayer) return;
        triggered = true;
        otherObject = carrier;
        tagcolor = carrier.Tag;
        if (agscr is { hayOrigen: 0 }) Fill();
        else activarDiferido = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var carrier = other.Object;
        if (carrier.Layer != _objetoLayer) return;
        activar = false;
        triggered = false;
        test();
    }

    protected override void OnFrame()
    {
        switch (EarlyBucketWatch.Watch(ref triggered, ref activarDiferido, otherObject, agscr))
        {
            case EarlyBucketWatch.Step.LetGo: test(); break;
            case EarlyBucketWatch.Step.Fill: Fill(); break;
        }
    }

    /// <summary>The water this inlet held has gone: the feeding inlet empties the bucket.</summary>
    public void test()
    {
        activarDiferido = false;
        if (agscr is null || agscr.hayOrigen != origen) return;
        if (activarFuente) BucketInletVisuals.Release(World, ref Agua1, ref Agua2, ref _counted);
        BucketInletVisuals.Hide(
            [esf1, esf2, esf3, esf4], [esfera1, esfera2, esfera3, esfera4], [Cascada1, Cascada2, Cascada3, Cascada4], []);
        agscr.hayOrigen = 0;
    }

    public void doActivarEsfera()
    {
        if (!triggered) return;
        BucketInletVisuals.Light(
            [esf1, esf2, esf3, esf4], [esfera1, esfera2, esfera3, esfera4], [Cascada1, Cascada2, Cascada3, Cascada4],
            [], tagName, activar, color);
    }

    private void Fill()
    {
        // Water of the first colour, and any other water as the second.
        bool first = tagcolor == "color1";
        color = first ? 1 : 2;
        templateAgua = first ? templateAgua1 : templateAgua2;
        templateFuente = first ? templateFuente1 : templateFuente2;
        if (activarFuente) BucketInletVisuals.PlaceEarly(Object, origen, templateAgua, templateFuente, ref Agua1, ref Agua2, ref _counted);
        if (agscr is not null)
        {
            agscr.hayOrigen = origen;
            agscr.hayColor = tagcolor;
        }
        tagName = tagcolor;
        CallAfter(nameof(doActivarEsfera), espera);
    }
}
