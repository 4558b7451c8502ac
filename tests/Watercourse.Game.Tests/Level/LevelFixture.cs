using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Scene;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// A strict headless world with its own data and packaged-asset folders, in which level files are put
/// where the level manager looks for them and the game scene is opened at a level.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("watercourse-board-").FullName;

    public LevelFixture(RuntimePlatformKind platform = RuntimePlatformKind.Headless)
    {
        GameStatics.ResetAll();
        Directory.CreateDirectory(Path.Combine(AssetsFolder, LevelFolders.PackagedFolder));
        Host = new HeadlessHost(new WorldOptions { Strict = true, DataFolder = DataFolder, AssetsFolder = AssetsFolder });
        Host.World.Application.Platform = platform;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataFolder => Path.Combine(_root, "data");
    public string AssetsFolder => Path.Combine(_root, "assets");
    public string DesignerFolder => Path.Combine(DataFolder, LevelFolders.DefaultDesignerFolderName);

    public void Dispose()
    {
        GameStatics.ResetAll();
        Directory.Delete(_root, recursive: true);
    }

    public void Package(string asset, Save save) =>
        File.WriteAllBytes(Path.Combine(AssetsFolder, LevelFolders.PackagedFolder, asset), LevelFileWriter.Encode(save));

    public void Design(string file, Save save) => Design(file, LevelFileWriter.Encode(save));

    public void Design(string file, byte[] bytes)
    {
        Directory.CreateDirectory(DesignerFolder);
        File.WriteAllBytes(Path.Combine(DesignerFolder, file), bytes);
    }

    /// <summary>Opens the game scene at <paramref name="level"/> as a level button would, and runs its first frame.</summary>
    public SaveLoadManager Start(int level, IReadOnlyList<Template>? templates = null)
    {
        GameStart.Choose(level);
        return Open(templates);
    }

    /// <summary>Opens the game scene with the shared choices as they stand, with <paramref name="templates"/> (the piece catalogue's unless given), and runs its first frame.</summary>
    public SaveLoadManager Open(IReadOnlyList<Template>? templates = null)
    {
        if (World.Scenes.IndexOf(GameScene.Name) < 0)
        {
            if (templates is null) GameScene.Register(World);
            else World.Scenes.Register(GameScene.Name, w => GameScene.Compose(w, templates));
        }
        World.Scenes.LoadNow(GameScene.Name);
        Host.Step();
        return World.FindComponent<SaveLoadManager>()!;
    }

    public static Save Board(params (string Pieza, string Fijo, float X, float Y, float Z)[] pieces)
    {
        var save = new Save();
        foreach (var p in pieces)
        {
            save.pieza.Add(p.Pieza);
            save.fijo.Add(p.Fijo);
            save.positionx.Add(p.X);
            save.positiony.Add(p.Y);
            save.positionz.Add(p.Z);
        }
        return save;
    }

    public List<SceneObject> Pieces() => World.FindAllWithTag(SaveLoadManager.PiezaTag);
}
