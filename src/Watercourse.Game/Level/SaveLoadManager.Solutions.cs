using Watercourse.Game.Ads;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Level;

// Showing a level's solution: the player's board goes to the snapshot file, the solution takes its place,
// and the snapshot is put back when the solution is withdrawn.
public partial class SaveLoadManager
{
    /// <summary>Reads the solution counters of the store.</summary>
    public void doRecuperarSoluciones()
    {
        numSoluciones = World.Prefs.GetInt(ProgressKeys.Solutions, ProgressKeys.SolutionsDefault);
        solucionadoAntes = World.Prefs.GetInt(ProgressKeys.SolutionShown(Level), ProgressKeys.SolutionShownDefault);
    }

    /// <summary>Loads the solution of level N: the designer's file first on a development desktop, else the packaged one.</summary>
    public void doCargarSolucion()
    {
        if (OnPhone) doCargarSolucionResources();
        else doCargarSolucionDesign();
    }

    /// <summary>Loads the packaged solution "so"+N ("so1" for level 0).</summary>
    public void doCargarSolucionResources() => LoadPackaged(LevelFileNames.SolutionAsset(Level), "solution");

    /// <summary>Loads the designer's "so"+N+".bytes"; without one, the packaged solution.</summary>
    public void doCargarSolucionDesign()
    {
        if (!LoadDesigner(LevelFileNames.DesignerSolution(Level), "solution")) doCargarSolucionResources();
    }

    /// <summary>Toggles between the player's board and the solution.</summary>
    public void doSolucionLevel()
    {
        if (solution == 1)
        {
            PlayMonitor.chequearFuentes = true;
            PlayMonitor.piezasMovibles = true;
            // The player's board comes back as new pieces whose water the network rebuilds and counts from
            // scratch; buckets counted before the solution went with their pieces, uncounted (counting was off).
            PlayMonitor.numFuentes = 0;
            solution = 0;
            doBorradoPiezas();
            doCargarTablero();
            return;
        }

        solution = 1;
        PlayMonitor.chequearFuentes = false;
        PlayMonitor.piezasMovibles = false;
        doSalvarTablero();
        doBorradoPiezas();
        if (solucionadoAntes == 0)
        {
            World.Prefs.SetInt(ProgressKeys.Solutions, numSoluciones);
            World.Prefs.SetInt(ProgressKeys.SolutionShown(Level), 1);
            solucionadoAntes = 1;
        }
        doCargarSolucion();
    }

    public void okSolution() => doSolucionLevel();

    /// <summary>Writes the board to the snapshot file of the data folder.</summary>
    public void doSalvarTablero()
    {
        if (!World.Files.WriteAllBytes(LevelFileNames.Snapshot, LevelFileWriter.Encode(CreateSaveRecord())))
            World.Log.Warn($"Level {Level}: the board snapshot could not be written; withdrawing the solution will leave the board empty.");
    }

    /// <summary>Puts the snapshot's pieces on the board; a missing or unreadable snapshot creates nothing.</summary>
    public void doCargarTablero()
    {
        if (World.Files.ReadAllBytes(LevelFileNames.Snapshot) is not { } bytes)
        {
            World.Log.Warn($"Level {Level}: there is no board snapshot to restore.");
            return;
        }
        var read = LevelFileReader.Decode(bytes);
        if (!read.IsLoaded)
        {
            World.Log.Warn($"Level {Level}: the board snapshot was not restored ({read.Reason}).");
            return;
        }
        save = read.Save;
        doProcesoPiezas();
    }

    /// <summary>The solution pass of every tenth level, first half: show the solution.</summary>
    public void SOLVE()
    {
        doSolucionLevel();
        CallAfter(nameof(SOLVE2), 0.1f);
    }

    /// <summary>Second half: withdraw the solution and uncover the board.</summary>
    public void SOLVE2()
    {
        doSolucionLevel();
        PopUp2.me?.loading?.SetActive(false);
    }

    /// <summary>Starts the level again without reloading the scene.</summary>
    public void doRestartLevel()
    {
        cajaComplete?.SetActive(false);
        PlayMonitor.piezasMovibles = true;
        PlayMonitor.numFuentes = 0;
        PlayMonitor.misionComplete = false;
        PlayMonitor.primeraVez = false;
        doBorradoPiezas();
        doCargarEscena();
    }

    /// <summary>Development: replaces the board by the solution, keeping no snapshot.</summary>
    public void doTestSolution()
    {
        doBorradoPiezas();
        doCargarSolucion();
    }
}
