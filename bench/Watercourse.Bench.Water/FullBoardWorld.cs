using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Game;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Bench.Water;

/// <summary>
/// A headless world with the game scene open at <see cref="FullBoardLevel"/>, read from the designer level
/// folder of a data folder of its own as a desktop run reads it, stepped until the water has settled.
/// </summary>
public sealed class FullBoardWorld : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("watercourse-water-bench-").FullName;

    /// <param name="frameSeconds">Game time of one frame; 0.02 runs exactly one physics step a frame.</param>
    public FullBoardWorld(double frameSeconds = 0.02, int width = 1280, int height = 720)
    {
        GameStatics.ResetAll();
        string data = Path.Combine(_root, "data");
        FullBoardLevel.WriteDesignerFile(Path.Combine(data, LevelFolders.DefaultDesignerFolderName));
        Host = new HeadlessHost(new WorldOptions
        {
            Strict = true,
            Seed = 1,
            DataFolder = data,
            AssetsFolder = Path.Combine(_root, "assets"),
            ScreenWidth = width,
            ScreenHeight = height,
        }, frameSeconds);
        Host.World.Application.Platform = RuntimePlatformKind.Desktop;
        GameScene.Register(World);
        GameStart.Choose(FullBoardLevel.Number);
        World.Scenes.LoadNow(GameScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>Runs <paramref name="seconds"/> of game time: long enough for every fall to land and every bucket to fill.</summary>
    public void Settle(double seconds = 30) => Host.StepSeconds(seconds);

    /// <summary>Buckets counted as reached, by the completion counter and by their <see cref="Register"/> clones.</summary>
    public (int Counted, int Registers) Buckets() => (PlayMonitor.numFuentes, World.FindComponents<Register>().Count);

    public void Dispose()
    {
        GameStatics.ResetAll();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
