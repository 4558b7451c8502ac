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

        if (diferencia <= porcentajeDiferencia)
        {
            doDesbloquearCascadasTarget();
            PlaySound(SonidoAterrizaje);
        }
        if (diferencia <= porcentajeDiferencia1)
        {
            root.Position = puntoFinal;
            fijarPieza = false;
            MoviendoBloque = false;
            planoGuia!.SetActive(false);
            inicioFijacion = true;
        }
    }
}
