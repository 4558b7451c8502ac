using System.Globalization;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Reliability;

/// <summary>
/// Hours of play, headless: a strict world with every scene of the game, played by a seeded random player
/// through the pointer and the keys as a person would (drags, turns, hints and solutions, pause, restart,
/// next, home; see the player's part). Watched all along:
/// <list type="bullet">
/// <item>nothing throws and nothing logs an error (the world is strict: an error throws);</item>
/// <item>every frame of a level, 0 &lt;= <c>PlayMonitor.numFuentes</c> &lt;= the level's bucket count;</item>
/// <item>every scene load leaves as many live objects as the first load of that scene and level did;</item>
/// <item>at every checkpoint (in the home scene, after a forced collection) no object of an unloaded
/// scene is still reachable, and the heap, object counts and state hash are recorded.</item>
/// </list>
/// The same options give the same checkpoints, hashes included.
/// </summary>
public sealed partial class SoakDriver : IDisposable
{
    private readonly SoakOptions _options;
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("watercourse-soak-").FullName;
    private readonly ManualInput _input = new();
    private readonly Random _random;
    private readonly SoakReport _report = new();
    private HeadlessHost? _host;
    private IEnumerator<int>? _action;
    private long _frame;

    public SoakDriver(SoakOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Levels.Count == 0) throw new ArgumentException("A soak needs at least one level to play.", nameof(options));
        if (options.CheckpointEvery <= options.SettleFrames + 1) throw new ArgumentException("Checkpoints must be further apart than their settling.", nameof(options));
        _options = options;
        _random = new Random(options.Seed);
    }

    private World World => _host!.World;

    /// <summary>Plays <see cref="SoakOptions.Frames"/> frames; <paramref name="checkpoint"/> hears of each checkpoint as it is taken.</summary>
    public SoakReport Run(Action<SoakCheckpoint>? checkpoint = null)
    {
        GameStatics.ResetAll();
        _host = new HeadlessHost(new WorldOptions { Strict = true, Seed = _options.Seed, DataFolder = _dataFolder, AssetsFolder = _options.AssetsFolder });
        World.Input.Source = _input;
        GameScenes.RegisterAll(World);
        _options.Prepare?.Invoke(World);
        // The asset store keeps what it has loaded; filling it first keeps that out of the heap's growth.
        foreach (int level in _options.Levels)
        {
            _ = World.Assets.LoadBytes(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(level)));
            _ = World.Assets.LoadBytes(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(level)));
        }

        long nextCheckpoint = _options.CheckpointEvery;
        // The last checkpoint's settling ends exactly at the last frame.
        long playUntil = Math.Max(0, _options.Frames - _options.SettleFrames);
        try
        {
            World.Scenes.LoadNow(HomeScene.Name);
            SceneLoaded();
            while (_frame < playUntil)
            {
                _action ??= NextAction().GetEnumerator();
                if (!_action.MoveNext())
                {
                    DropAction();
                    continue;
                }

                for (int i = _action.Current; i > 0 && _frame < playUntil && _action is not null; i--)
                {
                    Step();
                    if (_frame >= nextCheckpoint && _frame + _options.SettleFrames < playUntil)
                    {
                        Checkpoint(checkpoint, _options.SettleFrames);
                        nextCheckpoint += _options.CheckpointEvery;
                    }
                }
            }

            Checkpoint(checkpoint, (int)(_options.Frames - _frame));
        }
#pragma warning disable CA1031 // the run reports whatever stopped it
        catch (Exception e)
#pragma warning restore CA1031
        {
            _report.Failure = string.Create(CultureInfo.InvariantCulture, $"frame {_frame}, scene {World.Scenes.ActiveName}, level {PlayMonitor.nivelActual}: {e}");
        }

        _report.Frames = _frame;
        _report.Warnings = World.Log.WarningCount;
        return _report;
    }

    public void Dispose()
    {
        DropAction();
        _host = null;
        GameStatics.ResetAll();
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One frame and the checks that follow every frame.</summary>
    private void Step()
    {
        _host!.Step();
        _frame++;
        if (SceneChanged())
        {
            DropAction();
            SceneLoaded();
        }

        AfterFrame();
    }

    private void DropAction()
    {
        _action?.Dispose();
        _action = null;
        _input.Release();
    }
}
