namespace Watercourse.Game.Water;

// A bucket inlet without visuals of its own: once the bucket is fed through it, it lights the fountain
// sphere and switches on the CascadaTest1 fountain of Fuente1; when the water goes, it switches them off.
public sealed partial class FuenteCubeta2
{
    private int _objetoLayer = -1;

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
        if (WaterColors.FromTag(tagcolor) is var c and >= 1 and <= 3) color = c;
        if (agscr is { hayOrigen: 0 }) Fill();
        else activarDiferido = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Layer != _objetoLayer) return;
        activar = false;
        triggered = false;
        SwitchOff();
    }

    protected override void OnFrame()
    {
        switch (EarlyBucketWatch.Watch(ref triggered, ref activarDiferido, otherObject, agscr))
        {
            case EarlyBucketWatch.Step.LetGo: SwitchOff(); break;
            case EarlyBucketWatch.Step.Fill: Fill(); break;
        }
    }

    /// <summary>The bucket has filled: its fountain sphere lights in the water's colour and the fountain rises.</summary>
    public void doActivarEsfera()
    {
        if (!triggered) return;
        if (esferaFuente1 is not null)
        {
            esferaFuente1.Tag = tagcolor;
            esferaFuente1.SetActive(true);
        }
        if (Fuente1?.GetComponent<CascadaTest1>() is { } fountain)
        {
            fountain.color = color;
            fountain.activa = 1;
        }
    }

    private void Fill()
    {
        if (agscr is not null)
        {
            agscr.hayOrigen = origen;
            agscr.hayColor = tagcolor;
        }
        CallAfter(nameof(doActivarEsfera), espera);
    }

    private void SwitchOff()
    {
        activarDiferido = false;
        if (agscr is null || agscr.hayOrigen != origen) return;
        esferaFuente1?.SetActive(false);
        if (Fuente1?.GetComponent<CascadaTest1>() is { } fountain) fountain.activa = 0;
        agscr.hayOrigen = 0;
    }
}
