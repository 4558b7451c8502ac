using Watercourse.Engine.Hosting;
using Watercourse.Engine.Input;
using Watercourse.Game.Board;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;
using Watercourse.Game.Water;

namespace Watercourse.Game.Level.Verification;

/// <summary>
/// Plays one packaged level through the game scene, headless: the start must stay incomplete for
/// <see cref="IdleSeconds"/> of game time; then every block that is not where the solution has it is
/// dragged there with the pointer, in an order the block mover allows, and within
/// <see cref="CompleteSeconds"/> the completion panel must have opened and the progress been stored.
/// </summary>
public sealed class LevelRun
{
    public const double IdleSeconds = 10;
    public const double CompleteSeconds = 30;
    /// <summary>Game time between one drag's landing and the next press: the player watches the water find its new way.</summary>
    public const double PauseSeconds = 3;

    private const int SettleFrames = 600;
    private const double TurnSeconds = 1.5;

    /// <summary>The completion panel opens 2 s after the completion; a little more is allowed.</summary>
    private const double PanelSeconds = 3;
    private const int HoverFrames = 600;

    private readonly int _level;
    private readonly string _assets;
    private readonly string _data;
    private HeadlessHost _host = null!;
    private readonly ManualInput _input = new();
    private SceneBoard? _board;
    private Action<int, IReadOnlyList<PieceWater>>? _inspect;

    /// <summary>Given the running world wherever the water is inspected, for looking closer at a disagreement.</summary>
    internal static Action<World>? Probe;

    /// <summary>Extra game time before each inspection after a drag (the water settles; verify itself does not wait).</summary>
    public static double InspectSeconds = 5;

    private LevelRun(int level, string assets, string data)
    {
        _level = level;
        _assets = assets;
        _data = data;
    }

    private World World => _host.World;

    /// <summary>Plays level <paramref name="level"/> from the packaged assets under <paramref name="assetsFolder"/>, with a fresh data folder.</summary>
    public static LevelRunResult Play(int level, string assetsFolder) => Play(level, assetsFolder, null);

    /// <summary>
    /// As <see cref="Play(int, string)"/>; <paramref name="inspect"/> is given the water of every piece after
    /// each drag (with the drag's index; see <see cref="InspectSeconds"/>) and at the end of the run (with -1).
    /// </summary>
    public static LevelRunResult Play(int level, string assetsFolder, Action<int, IReadOnlyList<PieceWater>>? inspect)
    {
        string data = Directory.CreateTempSubdirectory("watercourse-verify-").FullName;
        try
        {
            var run = new LevelRun(level, assetsFolder, data) { _inspect = inspect };
            var result = run.Run();
            if (inspect is not null && run._board is not null) inspect(-1, run.Water(run._board));
            return result;
        }
        catch (Exception e)
        {
            return LevelRunResult.Fail(level, $"{e.GetType().Name}: {e.Message.Split('\n')[0]}");
        }
        finally
        {
            GameStatics.ResetAll();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private LevelRunResult Run()
    {
        var assets = new AssetStore(_assets);
        var start = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(_level)), assets.LoadBytes);
        var solution = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(_level)), assets.LoadBytes);
        if (!start.IsLoaded) return LevelRunResult.Fail(_level, $"no level file: {start.Reason}");
        if (!solution.IsLoaded) return LevelRunResult.Fail(_level, $"no solution file: {solution.Reason}");
        int cells = BoardGeometry.CellsFor(start.Save);
        var plan = MovePlanner.Plan(BoardLayout.FromSave(start.Save, cells), BoardLayout.FromSave(solution.Save, cells));
        if (plan is null) return LevelRunResult.Fail(_level, "no order of drags reaches the solution");

        GameStatics.ResetAll();
        _host = new HeadlessHost(new WorldOptions { Strict = true, Seed = _level, DataFolder = _data, AssetsFolder = _assets });
        World.Input.Source = _input;
        GameScene.Register(World);
        GameStart.Open(World, _level);
        _host.Step();
        var board = _board = new SceneBoard(World, cells);
        if (board.PieceCount != start.Save.pieza.Count)
            return LevelRunResult.Fail(_level, $"the game put {board.PieceCount} of the level's {start.Save.pieza.Count} pieces on the board");

        _host.StepSeconds(IdleSeconds);
        if (Completed(out string how)) return LevelRunResult.Fail(_level, $"the start completes by itself ({how})");

        var mover = World.FindComponent<BlockMovment>() ?? throw new InvalidOperationException("the game scene has no block mover");
        var pointer = new BoardPointer(World, mover);
        for (int i = 0; i < plan.Count; i++)
        {
            // Completing pauses the game, so a drag after it cannot land: the level was solved sooner than planned.
            string? problem = PlayHelper.gamePaused ? null : Drag(board, pointer, mover, plan[i]);
            if (PlayHelper.gamePaused) _host.StepUntil(() => Completed(out _), (int)(PanelSeconds * 60));
            if (Completed(out _))
                return LevelRunResult.Pass(_level, i + 1 == plan.Count ? $"{plan.Count} drags, complete as the last block lands" : $"{i + 1} of {plan.Count} drags, complete before the rest");
            if (problem is not null) return LevelRunResult.Fail(_level, problem);
            _host.StepSeconds(PauseSeconds);
            if (_inspect is null) continue;
            _host.StepSeconds(InspectSeconds);
            Probe?.Invoke(World);
            _inspect(i, Water(board));
        }

        double waited = 0;
        while (waited < CompleteSeconds && !Completed(out _))
        {
            _host.StepSeconds(0.5);
            waited += 0.5;
        }
        if (!Completed(out _)) return LevelRunResult.Fail(_level, WhyIncomplete(board));
        return LevelRunResult.Pass(_level, $"{plan.Count} drags, complete {waited:0.#} s after the last");
    }

    /// <summary>
    /// The completion panel stores the level as the highest of its mode when it opens; the completion
    /// itself stores the world's progress. Both are asked for.
    /// </summary>
    private bool Completed(out string how)
    {
        var (mode, inMode) = ModeManager.Split(_level);
        int world = ModeManager.WorldOfMode(mode);
        bool panel = World.Prefs.GetInt(ProgressKeys.LevelMax(mode), 0) >= _level;
        bool progress = World.Prefs.GetInt(ProgressKeys.WorldCompleted(world), ProgressKeys.WorldCompletedDefault) >= inMode;
        how = panel && progress ? "panel open, progress stored" : panel ? "panel open" : progress ? "progress stored" : "";
        return panel && progress;
    }

    private string? Drag(SceneBoard board, BoardPointer pointer, BlockMovment mover, BlockMove move)
    {
        string where = $"'{move.Name}' from {board.Describe(move.From, move.FromLevel)} to {board.Describe(move.To, move.ToLevel)}";
        var block = board.PieceAt(move.From, move.FromLevel);
        if (block is null || !block.Name.StartsWith(move.Name, StringComparison.Ordinal)) return $"drag {where}: no such block there";
        var target = board.DropCell(move.To, move.ToLevel);
        if (target is null) return $"drag {where}: no drop cell on top of the target column";
        // A player turns the view until both the block and its place are in sight.
        var press = pointer.PressPoint(block);
        for (int turn = 0; turn < 4 && (press is null || pointer.DropPoint(target, Vector2.Zero) is null); turn++)
        {
            TurnView();
            press = pointer.PressPoint(block);
        }
        if (press is null) return $"drag {where}: the block is out of sight from every side";
        _input.Press(press.Value);
        _host.Step();
        if (!mover.isMouseDragging || mover.getTarget?.Parent != block)
        {
            _input.Release();
            _host.Step();
            return $"drag {where}: the press did not pick the block ({WhyNotPicked(block, mover)})";
        }
        var over = pointer.DropPoint(target, new Vector2(mover.orix, mover.oriz));
        if (over is null)
        {
            _input.Release();
            _host.Step();
            return $"drag {where}: the target is out of sight from every side";
        }
        _input.MoveTo(over.Value);
        // Held until the block hovers still, as a player would: let go while it still glides and it settles
        // on a slant, sweeping its inlets through the neighbours on the way down.
        var last = block.Transform.Position;
        for (int f = 0; f < HoverFrames; f++)
        {
            _host.Step();
            var now = block.Transform.Position;
            if (f > 10 && Vector3.Distance(now, last) < 0.002f) break;
            last = now;
        }
        _input.Release();
        _host.Step();
        if (!_host.StepUntil(() => !BlockMovment.MoviendoBloque, SettleFrames)) return $"drag {where}: the block never settled (at {block.Transform.Position}, dropping to {mover.puntoFinal}, dragging {mover.isMouseDragging}, settling {mover.fijarPieza})";
        var landed = board.Locate(block);
        if (landed != (move.To, move.ToLevel))
        {
            string seen = World.Physics.RaycastFromScreen(new Vector3(over.Value + new Vector2(mover.varx, mover.vary), 0), out var hit, float.PositiveInfinity, Layers.All & ~(1 << Layers.NoRaycast))
                ? $"{hit.Object.Name} at {hit.Point}" : "nothing";
            return $"drag {where}: the block landed at {board.Describe(landed.Cell, landed.Level)} (aimed at {target.Name} {target.Transform.Position}, the drag ray now meets {seen}; guide {mover.planoGuia?.Transform.Position}, accepted {mover.planoG})";
        }
        return null;
    }

    private string WhyNotPicked(SceneObject block, BlockMovment mover)
    {
        if (!PlayMonitor.piezasMovibles) return "pieces are locked";
        if (PlayHelper.gamePaused) return "the game is paused";
        var body = block.FindChild(Scenes.Pieces.PieceBody.BodyName);
        if (body is null) return "the block has no body";
        var above = body.Transform.Position + new Vector3(0f, mover.distancia, 0f);
        var found = new Collider[8];
        int n = World.Physics.AllInSphere(above, mover.sphereRadius, found, mover.mascara);
        return n > 0 ? "something stands on it: " + string.Join(", ", found.Take(n).Select(c => c.Object.Name)) : "the press ray missed it";
    }

    /// <summary>A quarter turn of the view with the arrow key, waited out.</summary>
    private void TurnView()
    {
        _input.KeyDown(Key.Right);
        _host.Step();
        _input.KeyUp(Key.Right);
        _host.StepSeconds(TurnSeconds);
    }

    private string WhyIncomplete(SceneBoard board)
    {
        var dry = new List<string>();
        int buckets = 0;
        foreach (var (piece, cell, level) in board.Pieces())
        {
            if (!BucketMarkers.IsBucket(piece.Name)) continue;
            buckets++;
            if (!Filled(piece)) dry.Add($"{piece.Name.Split(' ')[0]} at {board.Describe(cell, level)}");
        }
        int registers = World.FindComponents<Register>().Count;
        string water = dry.Count == 0
            ? $"every bucket holds water ({registers} of {buckets} bucket marks, water count {PlayMonitor.numFuentes} of {PlayMonitor.requiredFuentes})"
            : $"{dry.Count} of {buckets} buckets dry: {string.Join(", ", dry)}";
        Completed(out string how);
        return $"not complete {CompleteSeconds:0} s after the last drag ({(how == "" ? "no panel, no progress" : how)}); {water}";
    }

    private List<PieceWater> Water(SceneBoard board)
    {
        var list = new List<PieceWater>();
        foreach (var (piece, cell, level) in board.Pieces())
        {
            string colour = "";
            foreach (var o in Descendants(piece))
            {
                var (origin, tag) = o.GetComponent<AguasControl>() is { } a ? (a.hayOrigen, a.hayColor)
                    : o.GetComponent<AguasControl3>() is { } c ? (c.hayOrigen, c.hayColor)
                    : o.GetComponent<AguasControlB>() is { } b ? (b.hayOrigen, b.hayColor) : (-1, "");
                if (origin < 0) continue;
                if (origin is > 0 and < 9) colour = tag;
                break;
            }
            list.Add(new PieceWater(piece.Name, cell, level, WaterColors.FromTag(colour)));
        }
        return list;
    }

    private static bool Filled(SceneObject piece)
    {
        foreach (var o in Descendants(piece))
        {
            if (o.GetComponent<AguasControlB>() is { } b) return b.hayOrigen is > 0 and < 9;
            if (o.GetComponent<AguasControl3>() is { } c) return c.hayOrigen is > 0 and < 9;
        }
        return false;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
