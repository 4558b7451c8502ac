using Watercourse.Game.Audio;

namespace Watercourse.Game.Board;

public sealed partial class BlockMovment
{
    /// <summary>One settling frame: eases the block down onto its drop position; below the first threshold
    /// its "esferas" groups come back on and the landing sound plays, below the second it is fixed there.</summary>
    public void doFijarPieza()
    {
        if (getTarget is null) return;
        var root = BlockRoot(getTarget);
        if (inicioFijacion)
        {
            diferenciaInicial = root.Position.Y - puntoFinal.Y;
            inicioFijacion = false;
        }
        root.Position = Ease(root.Position, puntoFinal, smoothSpeed, World.Time.DeltaTime);
        diferencia = root.Position.Y - puntoFinal.Y;
        porcentajeDiferencia = diferenciaInicial * factorDiferencia;
        porcentajeDiferencia1 = diferenciaInicial * factorDiferencia1;

        bool encendido = Reached(porcentajeDiferencia);
        if (encendido) Aterrizar();
        if (Reached(porcentajeDiferencia1))
        {
            root.Position = puntoFinal;
            fijarPieza = false;
            MoviendoBloque = false;
            planoGuia!.SetActive(false);
            inicioFijacion = true;
            // With the second factor the larger, one frame can pass both thresholds at once: a block must
            // never be fixed with its water sensors still off.
            if (!encendido) Aterrizar();
        }
    }

    /// <summary>
    /// Whether the block is within <paramref name="threshold"/> of its drop height. A block released below its
    /// drop position (thrown onto a taller stack before it had risen) settles upward: its thresholds are
    /// negative, and a long frame can carry it past them to within less than their size of the drop height,
    /// where the plain comparison would never hold again and the settling would never end.
    /// </summary>
    private bool Reached(float threshold) => diferencia <= threshold || MathF.Abs(diferencia) <= MathF.Abs(threshold);

    private void Aterrizar()
    {
        doDesbloquearCascadasTarget();
        AudioHandler.me?.PlaySound(SoundIndex.BlockLanded);
    }
}
