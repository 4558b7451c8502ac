using Watercourse.Game.Level;

namespace Watercourse.Game.Water;

// Filling the bucket, raising its fountain and counting it, lighting its exits and clearing it again.
public sealed partial class FuenteCubetaB
{
    /// <summary>This inlet's fountain added one to the completion count that it has not taken back yet.</summary>
    private bool _counted;

    /// <summary>Water handed over by the bucket's water state during its search.</summary>
    public void doReceivefromAguas()
    {
        tagcolor = tagReceived;
        proceso = "Enter Aguas";
        ParseColour(tagcolor);
        if (colorCubeta1 != colorCubeta)
        {
            otherObject = null;
            return;
        }
        if (origen == 5)
        {
            doCheckCollision5();
            numOrigen5 = checkCollision5 ? 2 : 1;
        }
        doProcessEnter();
    }

    /// <summary>The bucket takes this inlet's water: inflow, fountain and count now, the exits after <see cref="espera"/>.</summary>
    public void doProcessEnter()
    {
        if (agscr is not null)
        {
            agscr.hayOrigen = origen;
            agscr.hayColor = tagcolor;
        }
        triggered = true;
        int c = WaterColors.FromTag(tagcolor);
        if (c != 0) color = c;
        if (activarFuente)
        {
            if (colorCubeta1 is >= 1 and <= WaterColors.Count)
            {
                templateAgua = Pick(colorCubeta1, templateAgua1, templateAgua2, templateAgua3, templateAgua4);
                templateFuente = Pick(colorCubeta1, templateFuente1, templateFuente2, templateFuente3, templateFuente4);
                color = colorCubeta1;
            }
            doInstanciarAgua();
        }
        tagName = tagcolor;
        CallAfter(nameof(doActivarEsfera), espera);
    }

    /// <summary>The inflow, and unless the bucket has none the fountain that marks it as reached.</summary>
    public void doInstanciarAgua()
    {
        if (templateAgua is not null)
        {
            var (position, yaw, scale) = BucketPoses.Inflow(origen);
            Remove(ref Agua1);
            Agua1 = CascadaClone.Place(World, templateAgua, Object, position, yaw);
            Agua1.Transform.LocalScale = scale;
        }
        if (tipoFuente != BucketPoses.NoFountain)
        {
            // A fountain left over would keep the bucket counted after its water left.
            Remove(ref Agua2);
            if (templateFuente is not null)
                Agua2 = CascadaClone.Place(World, templateFuente, Object, BucketPoses.Fountain(tipoFuente), Quaternion.Identity);
            if (PlayMonitor.chequearFuentes && !_counted)
            {
                PlayMonitor.numFuentes += 1;
                _counted = true;
            }
        }
        if (agscr is not null) agscr.hayOrigen = origen;
    }

    /// <summary>The bucket is full: its open exits light and, while water still comes in, its cascades start.</summary>
    public void doActivarEsfera()
    {
        if (!triggered) return;
        if (agscr is not null) agscr.llenadoTerminado = true;
        esf1Activada |= Light(esf1, esfera1);
        esf2Activada |= Light(esf2, esfera2);
        esf3Activada |= Light(esf3, esfera3);
        esf4Activada |= Light(esf4, esfera4);
        if (activar) doActivarCascada();
    }

    public void doActivarCascada()
    {
        Pour(esf1, esfera1, Cascada1, esferaCascada1);
        Pour(esf2, esfera2, Cascada2, esferaCascada2);
        Pour(esf3, esfera3, Cascada3, esferaCascada3);
        Pour(esf4, esfera4, Cascada4, esferaCascada4);
    }

    /// <summary>The water this inlet held has gone. The feeding inlet empties the bucket, takes its count back and
    /// asks the water state to look for the bucket's colour on the next frame.</summary>
    public void doExit()
    {
        if (agscr is not null) agscr.llenadoTerminado = false;
        if (agscr is null || origen != agscr.hayOrigen)
        {
            if (activarFuente) Remove(ref Agua2);
            return;
        }
        if (activarFuente)
        {
            Remove(ref Agua1);
            Remove(ref Agua2);
            // Only what was counted is taken back: a bucket without a fountain never added to the count.
            if (PlayMonitor.chequearFuentes && _counted) PlayMonitor.numFuentes -= 1;
            _counted = false;
        }
        Drain(esf1, esfera1, esferaCascada1, Cascada1);
        Drain(esf2, esfera2, esferaCascada2, Cascada2);
        Drain(esf3, esfera3, esferaCascada3, Cascada3);
        Drain(esf4, esfera4, esferaCascada4, Cascada4);
        if (WaterColors.TagFor(colorCubeta) is { } wanted) agscr.colorCubeta = wanted;
        agscr.hayOrigen = 9;
    }

    private bool Light(bool open, SceneObject? sphere)
    {
        if (!open || sphere is null) return false;
        sphere.Tag = tagName;
        sphere.SetActive(true);
        return true;
    }

    private void Pour(bool open, SceneObject? sphere, SceneObject? cascade, SceneObject? landing)
    {
        if (!open) return;
        sphere?.SetActive(true);
        cascade?.SetActive(true);
        landing?.Tag = tagName;
        if (cascade?.GetComponent<CascadaTest>() is not { } c) return;
        c.color = color;
        // No inlet of a bucket shows the arm plane of a side: its cascade does, when a fall beside it goes
        // away. It carries the bucket's water, in the material the refusal planes take for that colour.
        if (color is >= 1 and <= WaterColors.Count && Pick(color, materialColor1, materialColor2, materialColor3, materialColor4) is { } water
            && c.plano?.GetComponent<MeshRenderer>() is { } arm)
            arm.Material = water;
    }

    private static void Drain(bool open, SceneObject? sphere, SceneObject? landing, SceneObject? cascade)
    {
        if (!open) return;
        sphere?.SetActive(false);
        landing?.SetActive(false);
        // The side's planes belong to the piece, not to the cascade object: going dark with it would leave
        // them showing water in an empty bucket.
        if (cascade?.GetComponent<CascadaTest>() is { } c)
        {
            InletParts.SetActive(c.plano, false);
            InletParts.SetActive(c.planoCurvo, false);
        }
        cascade?.SetActive(false);
    }

    private void Remove(ref SceneObject? clone)
    {
        if (clone is not null && !clone.IsDestroyed) World.Destroy(clone);
        clone = null;
    }

    private static T? Pick<T>(int c, T? t1, T? t2, T? t3, T? t4) where T : class => c switch
    {
        1 => t1, 2 => t2, 3 => t3, _ => t4,
    };
}
