/*
 * Times opening the game scene on a crowded level, from the level file to the end of the first
 * frame. Setup writes that file into a temporary data folder and builds one headless world with
 * its scenes registered. LoadFullLevel then reopens the level in that same world on each call, and
 * Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Watercourse.Engine.Hosting;
using Watercourse.Game;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Bench.Board;

/// <summary>
/// Opening the game scene at a full 7 by 7 level: the scene composed, 60 pieces cloned from their templates,
/// set up and wired, and the first frame run. The level is read from the designer level folder.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private const int Level = 150;
    private string _root = "";
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("watercourse-bench-").FullName;
        string data = Path.Combine(_root, "data");
        Directory.CreateDirectory(Path.Combine(data, LevelFolders.DefaultDesignerFolderName));
        var save = FullBoardLevel.Build(Level);
        if (save.pieza.Count != 60) throw new InvalidOperationException($"The full board has {save.pieza.Count} pieces, not 60.");
        File.WriteAllBytes(Path.Combine(data, LevelFolders.DefaultDesignerFolderName, $"gm{Level}.bytes"), LevelFileWriter.Encode(save));
        // Static game state outlives a world, so it is reset before the host is built and again in
        // Cleanup.
        GameStatics.ResetAll();
        _host = new HeadlessHost(new WorldOptions { Strict = false, DataFolder = data, AssetsFolder = Path.Combine(_root, "assets") });
        _host.World.Application.Platform = RuntimePlatformKind.Desktop;
        GameScenes.RegisterAll(_host.World);
    }

    [Benchmark(Description = "open Game at a 7x7 level of 60 pieces, first frame")]
    public int LoadFullLevel()
    {
        GameStart.Open(_host.World, Level);
        _host.Step();
        int pieces = _host.World.FindAllWithTag("Pieza").Count;
        // A piece that failed to load, or one left over from the previous opening, would change
        // the count and make the timing meaningless, so the run stops and shows the first logged
        // errors.
        if (pieces != 60) throw new InvalidOperationException($"{pieces} pieces on the board, not 60 ({string.Join("; ", _host.World.Log.RecentErrors.Take(3))}).");
        return pieces;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.ResetAll();
        Directory.Delete(_root, recursive: true);
    }
}
