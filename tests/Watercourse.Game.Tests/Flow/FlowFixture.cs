using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Storage;
using Watercourse.Engine.Ui;
using Watercourse.Game.Ads;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Flow;

/// <summary>
/// A whole run of the game, headless and strict: the three scenes as the game registers them, the packaged
/// levels as they ship, a data folder of its own and the pointer played by hand. A level is solved as a
/// player solves it: each block that is not where the level's solution file has it is pressed and dragged
/// there with the pointer.
/// </summary>
internal sealed class FlowFixture : IDisposable
{
    /// <summary>Frames a dragged block may take to come to rest over its place, and to land once let go.</summary>
    private const int HoverFrames = 600;
    private const int SettleFrames = 600;

    /// <summary>Game time between one drag's landing and the next press: the water finds its new way.</summary>
    private const double PauseSeconds = 1.5;

    private readonly string _data = Directory.CreateTempSubdirectory("watercourse-flow-").FullName;

    public FlowFixture()
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new WorldOptions { Strict = true, Seed = 11, DataFolder = _data, AssetsFolder = AssetsFolder });
        World.Input.Source = Input;
        GameScenes.RegisterAll(World);
    }

    /// <summary>The packaged assets of the game, copied beside the tests.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualInput Input { get; } = new();
    public string ActiveScene => World.Scenes.ActiveName;

    /// <summary>The stand-in ad service behind the run's ad manager.</summary>
    public static StandInAdService Ads => AdsSetup.StandIn ?? throw new InvalidOperationException("No ad manager runs on the stand-in service.");

    public void Dispose()
    {
        GameStatics.ResetAll();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the run at the start menu, as the executable does.</summary>
    public void OpenHome()
    {
        World.Scenes.LoadNow(HomeScene.Name);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Wait(double seconds) => Host.StepSeconds(seconds);

    public bool WaitUntil(Func<bool> condition, double seconds) => Host.StepUntil(condition, (int)Math.Ceiling(seconds * 60));

    public SceneObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"Nothing active at '{path}'.");

    public bool Shown(string path) => World.Find(path) is not null;

    /// <summary>The live, active object of that name (the game screen's names are unique among what is shown).</summary>
    public SceneObject Named(string name) =>
        World.Objects.LastOrDefault(o => !o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"Nothing named '{name}' is shown.");

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Presses the middle of the control at <paramref name="path"/> and lets go there.</summary>
    public void Click(string path) => Click(Find(path));

    public void Click(SceneObject control)
    {
        var rect = World.Ui.ScreenRectOf(control);
        Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Release();
    }

    public void Press(Vector2 at)
    {
        Input.Press(at);
        Host.Step();
    }

    public void Release()
    {
        Input.Release();
        Host.Step();
    }

    public string Text(SceneObject o) => o.GetComponentsInChildren<TextLabel>(includeInactive: true).Select(t => t.Text).FirstOrDefault(t => t.Length > 0) ?? "";

    public PreferenceStore Prefs => World.Prefs;

    /// <summary>
    /// Solves the level on the board: the fewest drags from its level file to its solution file, each made with
    /// the pointer. Returns the number of drags made; the level may complete before the last planned one.
    /// </summary>
    public int SolveByDragging()
    {
        int level = PlayMonitor.nivelActual;
        var assets = new AssetStore(AssetsFolder);
        var start = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(level)), assets.LoadBytes);
        var solution = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(level)), assets.LoadBytes);
        Assert.True(start.IsLoaded && solution.IsLoaded, $"level {level} ships without its level or solution file");
        int cells = BoardGeometry.CellsFor(start.Save);
        var plan = MovePlanner.Plan(BoardLayout.FromSave(start.Save, cells), BoardLayout.FromSave(solution.Save, cells));
        Assert.NotNull(plan);

        var board = new SceneBoard(World, cells);
        var mover = World.FindComponent<BlockMovment>()!;
        var pointer = new BoardPointer(World, mover);
        int made = 0;
        foreach (var move in plan)
        {
            // Completion pauses the game: the water may have found its way before the last planned drag.
            if (PlayHelper.gamePaused) break;
            Drag(board, pointer, mover, move);
            made++;
            Wait(PauseSeconds);
        }
        return made;
    }

    private void Drag(SceneBoard board, BoardPointer pointer, BlockMovment mover, BlockMove move)
    {
        string what = $"level {PlayMonitor.nivelActual}: '{move.Name}' from {board.Describe(move.From, move.FromLevel)} to {board.Describe(move.To, move.ToLevel)}";
        var block = board.PieceAt(move.From, move.FromLevel) ?? throw new InvalidOperationException($"{what}: no such block there");
        var target = board.DropCell(move.To, move.ToLevel) ?? throw new InvalidOperationException($"{what}: no drop cell there");
        var press = pointer.PressPoint(block) ?? throw new InvalidOperationException($"{what}: the block is out of sight");

        Press(press);
        Assert.True(mover.isMouseDragging && mover.getTarget?.Parent == block, $"{what}: the press did not pick the block");
        var over = pointer.DropPoint(target, new Vector2(mover.orix, mover.oriz)) ?? throw new InvalidOperationException($"{what}: the place is out of sight");
        Input.MoveTo(over);
        // Held until the block hovers still over its place, as a player does before letting go.
        var last = block.Transform.Position;
        for (int f = 0; f < HoverFrames; f++)
        {
            Host.Step();
            var now = block.Transform.Position;
            if (f > 10 && Vector3.Distance(now, last) < 0.002f) break;
            last = now;
        }
        Release();
        Assert.True(Host.StepUntil(() => !BlockMovment.MoviendoBloque, SettleFrames), $"{what}: the block never settled");
        Assert.True(board.Locate(block) == (move.To, move.ToLevel), $"{what}: the block landed at {board.Describe(board.Locate(block).Cell, board.Locate(block).Level)}");
    }
}
