using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Designer;

/// <summary>
/// The designer's older level manager. Before the first frame it puts the designer's own level N (the
/// packaged asset "gamesave"+N), or its solution ("solu"+N) when the level selection asked for solutions,
/// on the board; it writes the board back as "gamesave"+N+".bytes" or "solu"+N+".bytes" into the project's
/// packaged-asset source folder, recording only whether each piece is fixed.
/// </summary>
/// <remarks>
/// Loaded pieces keep the names of their templates, so that a board loaded here and written again by
/// either writer names the same pieces.
/// </remarks>
public class SaveLoadManagerDesign : Component
{
    public bool checkCargar;
    public bool checkSalvar;

    /// <summary>Loaded entries whose name contains "Cub".</summary>
    public int contadorFuentes;

    public string nombre = "";
    public Template? templatePieza1;
    public Template[] templatePiezas = [];
    public SceneObject[] respawns = [];

    /// <summary>Where the outcome of a write is told to the author.</summary>
    public TextLabel? textoEstado;

    private readonly List<SceneObject> _found = new();

    private static int Level => PlayMonitor.nivelActual;

    protected override void OnStart()
    {
        contadorFuentes = 0;
        if (SelectLevel.var_solucion != 0) doCargarEscenaSolucion();
        else doCargarEscena();
        PlayMonitor.requiredFuentes = contadorFuentes;
    }

    /// <summary>A record of the board with "Y" for a piece whose <see cref="ControlFijo"/> is fixed and "N" for every other.</summary>
    public Save CreateSaveRecord()
    {
        World.FindAllWithTag(UIManagerScriptDesign.PiezaTag, _found);
        respawns = _found.ToArray();
        var record = new Save();
        foreach (var piece in respawns)
        {
            var p = piece.Transform.Position;
            record.pieza.Add(piece.Name);
            record.positionx.Add(p.X);
            record.positiony.Add(p.Y);
            record.positionz.Add(p.Z);
            record.fijo.Add(piece.GetComponent<ControlFijo>() is { esPiezaFija: true } ? "Y" : FixityCodes.None);
        }
        record.level = Level;
        return record;
    }

    public DesignerWriteResult salvarEscena() => Export(LevelFileNames.ExportedLevel(Level), $"Export of level {Level}");

    public DesignerWriteResult salvarEscenaSolucion() => Export(DesignerLevelNames.ExportedSolution(Level), $"Export of the solution of level {Level}");

    private DesignerWriteResult Export(string fileName, string what)
    {
        checkSalvar = true;
        var result = DesignerFiles.Write(PackagedAssetSource.Resolve(), fileName, CreateSaveRecord());
        DesignerFiles.Report(World, textoEstado, result, what);
        return result;
    }

    public void doCargarEscena() => Load(LevelFileNames.DesignerLevelAsset(Level), solution: false);

    public void doCargarEscenaSolucion() => Load(LevelFileNames.DesignerSolutionAsset(Level), solution: true);

    private void Load(string name, bool solution)
    {
        checkCargar = true;
        string asset = LevelFolders.PackagedAsset(name);
        var read = LevelFileStore.ReadAsset(asset, World.Assets.LoadBytes);
        if (!read.IsLoaded)
        {
            World.Log.Info($"Designer: nothing loaded from \"{asset}\" ({read.Reason}).");
            return;
        }
        var save = read.Save!;
        int count = Math.Min(save.pieza.Count, Math.Min(save.positionx.Count, Math.Min(save.positiony.Count, save.positionz.Count)));
        for (int i = 0; i < count; i++)
        {
            if (save.pieza[i] is not { } pieza) continue;
            var position = new Vector3(save.positionx[i], save.positiony[i], save.positionz[i]);
            string code = save.FixityCode(i) ?? FixityCodes.None;
            if (pieza.Contains("Cub", StringComparison.Ordinal)) contadorFuentes++;
            foreach (var template in DesignerTemplates.Matching(templatePiezas, pieza))
            {
                templatePieza1 = template;
                var clone = World.Clone(template, position, Quaternion.Identity);
                if (code != "Y") continue;
                Component? controller = solution ? clone.GetComponent<ControlFijo>() : (Component?)clone.GetComponent<ControlPieza>() ?? clone.GetComponent<ControlFijo>();
                if (controller is not null) DesignerFlags.Set(controller, DesignerFlags.Fixed, true);
            }
        }
    }
}
