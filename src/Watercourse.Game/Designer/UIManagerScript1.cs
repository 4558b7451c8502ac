using Watercourse.Game.Level;

namespace Watercourse.Game.Designer;

/// <summary>The designer's oldest interface: writes the board as "gamesave"+N+".bytes" without fixed codes, and goes back to the level selection.</summary>
public class UIManagerScript1 : Component
{
    public string nombre = "";
    public SceneObject[] respawns = [];

    /// <summary>Where the outcome of a write is told to the author.</summary>
    public TextLabel? textoEstado;

    private readonly List<SceneObject> _found = new();

    /// <summary>A record of the board: names and positions, and an empty list of codes.</summary>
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
        }
        record.level = PlayMonitor.nivelActual;
        return record;
    }

    public DesignerWriteResult salvarEscena()
    {
        int n = PlayMonitor.nivelActual;
        var result = DesignerFiles.Write(PackagedAssetSource.Resolve(), LevelFileNames.ExportedLevel(n), CreateSaveRecord());
        DesignerFiles.Report(World, textoEstado, result, $"Export of level {n} without codes");
        return result;
    }

    public void botonMenuDown() => World.Scenes.Load(UIManagerScriptDesign.MenuScene);
}
