using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Reliability;

/// <summary>
/// Plays level files that a user could have put in the designer level folder: each one is written there as
/// level <see cref="Level"/> and the game scene is opened on it in a strict headless world and run for a
/// second and a half (the water check, the solution pass of a tenth level). Any error the game logs or
/// any exception is the failure reported.
/// </summary>
public sealed class MutantPlayground : IDisposable
{
    public const int Frames = 90;

    private readonly string _root = Directory.CreateTempSubdirectory("watercourse-playground-").FullName;
    private HeadlessHost? _host;

    public MutantPlayground(string assetsFolder, int level = 401)
    {
        AssetsFolder = assetsFolder;
        Level = level;
    }

    public string AssetsFolder { get; }

    public int Level { get; }

    /// <summary>Null when the level was played without an error, else the error.</summary>
    public string? Play(byte[] levelFile)
    {
        var host = _host ??= NewHost();
        try
        {
            Directory.CreateDirectory(Path.Combine(_root, "data", LevelFolders.DefaultDesignerFolderName));
            File.WriteAllBytes(Path.Combine(_root, "data", LevelFolders.DefaultDesignerFolderName, LevelFileNames.DesignerLevel(Level)), levelFile);
            GameStatics.ResetAll();
            GameStart.Choose(Level);
            host.World.Scenes.LoadNow(GameScene.Name);
            host.Step(Frames);
            return null;
        }
        catch (StrictModeException e)
        {
            _host = null;
            return e.Message;
        }
#pragma warning disable CA1031 // whatever the game throws is what is reported
        catch (Exception e)
#pragma warning restore CA1031
        {
            _host = null;
            return e.ToString();
        }
    }

    public void Dispose()
    {
        _host = null;
        GameStatics.ResetAll();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new WorldOptions { Strict = true, DataFolder = Path.Combine(_root, "data"), AssetsFolder = AssetsFolder });
        GameScene.Register(host.World);
        return host;
    }
}
