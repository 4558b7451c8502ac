using Watercourse.Engine.Hosting;
using Watercourse.Game.Level;

namespace Watercourse.Game.Designer;

// Writing the board as level N or as the solution of level N, with a fixed code for every piece.
public partial class UIManagerScriptDesign
{
    /// <summary>A record of the board: every "Pieza" object's name, world position and fixed code, and the level number.</summary>
    public Save CreateSaveRecord()
    {
        var record = new Save();
        foreach (var piece in FindPieces())
        {
            var p = piece.Transform.Position;
            record.pieza.Add(piece.Name);
            record.positionx.Add(p.X);
            record.positiony.Add(p.Y);
            record.positionz.Add(p.Z);
            record.fijo.Add(DesignerCodes.Of(piece));
        }
        record.level = PlayMonitor.nivelActual;
        return record;
    }

    /// <summary>Writes the board as level file "gm"+N+".bytes" and says on screen where, or why it could not.</summary>
    public DesignerWriteResult salvarEscena()
    {
        bool phone = World.Application.Platform == RuntimePlatformKind.Android;
        return Write(phone, LevelFileNames.DesignerLevel(PlayMonitor.nivelActual), $"Level {PlayMonitor.nivelActual}");
    }

    /// <summary>Writes the board as solution file "so"+N+".bytes" and says on screen where, or why it could not.</summary>
    public DesignerWriteResult salvarSolucion()
    {
        bool phone = World.Application.Platform is RuntimePlatformKind.Android or RuntimePlatformKind.IPhone;
        return Write(phone, LevelFileNames.DesignerSolution(PlayMonitor.nivelActual), $"Solution of level {PlayMonitor.nivelActual}");
    }

    private DesignerWriteResult Write(bool toDataFolder, string fileName, string what)
    {
        string? folder = toDataFolder ? World.Files.Path : LevelFolders.Designer(World).Path;
        var result = DesignerFiles.Write(folder, fileName, CreateSaveRecord());
        DesignerFiles.Report(World, textoEstado, result, what);
        return result;
    }
}
