using System.Diagnostics;
using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Storage;
using Watercourse.Game.Board;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// The game's window and its headless twin played together: each step is worked out on the twin (where to
/// click, where to drag), done there, and then done to the window from outside with xdotool; the window's
/// progress is read from what it shows (a control's face in a screenshot) and from what it stores (its
/// preference file). Screenshots of the window go to <see cref="ShotsFolder"/>.
/// </summary>
internal sealed class PairedPlay
{
    /// <summary>How long the window may take to reach a screen (starting the runtime and compiling shaders take longest).</summary>
    public static readonly TimeSpan ScreenLimit = TimeSpan.FromSeconds(60);

    /// <summary>A face in a screenshot counts as the control's when each channel is this close (of 255).</summary>
    private const int FaceTolerance = 24;

    /// <summary>Pause between a pointer move and a button change, so that the game's frame sees each on its own.</summary>
    private const int InputGapMs = 120;

    private const int DragSteps = 8;
    private const int HoverFrames = 600;
    private const int SettleFrames = 600;

    private readonly GameProcess _game;
    private readonly long _window;
    private readonly (int X, int Y, int Width, int Height) _place;
    private readonly string _dataFolder;
    private int _shots;

    public PairedPlay(GameTwin twin, GameProcess game, long window, (int X, int Y, int Width, int Height) place, string dataFolder, string shotsFolder)
    {
        Twin = twin;
        _game = game;
        _window = window;
        _place = place;
        _dataFolder = dataFolder;
        ShotsFolder = shotsFolder;
    }

    public GameTwin Twin { get; }
    public string ShotsFolder { get; }

    /// <summary>The screenshots taken so far, in order.</summary>
    public List<string> Shots { get; } = new();

    /// <summary>Clicks the middle of a control of the twin, in the twin and then in the window.</summary>
    public void Click(SceneObject control)
    {
        var at = Twin.CentreOf(control);
        Twin.Click(at);
        XdoTool.MoveTo(_window, at.X, at.Y);
        Thread.Sleep(InputGapMs);
        XdoTool.ButtonDown();
        Thread.Sleep(InputGapMs);
        XdoTool.ButtonUp();
        Thread.Sleep(InputGapMs);
    }

    /// <summary>Waits until the window shows the face of the twin's control where the twin has it, then lets any opening animation end.</summary>
    public void WaitForFace(SceneObject control, string what)
    {
        var (points, colour) = Twin.FaceOf(control);
        var clock = Stopwatch.StartNew();
        string seen = "";
        while (clock.Elapsed < ScreenLimit)
        {
            Alive(what);
            var grab = Grab();
            var off = points.Select(p => (p, c: grab.At(p.X, p.Y))).Where(x => !Near(x.c, colour)).ToList();
            if (off.Count == 0)
            {
                Thread.Sleep(600);
                return;
            }
            seen = string.Join(", ", off.Take(3).Select(x => $"{x.c} at {x.p}"));
            Thread.Sleep(200);
        }
        Fail($"the window did not show {what}: expected {colour} but saw {seen}");
    }

    /// <summary>Waits until the window's stored preference <paramref name="key"/> is at least <paramref name="atLeast"/>.</summary>
    public void WaitForStored(string key, int atLeast, string what)
    {
        var clock = Stopwatch.StartNew();
        int value = 0;
        while (clock.Elapsed < ScreenLimit)
        {
            Alive(what);
            value = Stored(key);
            if (value >= atLeast) return;
            Thread.Sleep(200);
        }
        Fail($"the window did not get to {what}: \"{key}\" is {value}, not {atLeast} or more");
    }

    /// <summary>
    /// The window's stored integer <paramref name="key"/>, read from a copy of its preference file (opening the
    /// live file would let the reader tidy it up as its own).
    /// </summary>
    public int Stored(string key)
    {
        string copy = Directory.CreateTempSubdirectory("watercourse-prefs-").FullName;
        try
        {
            string file = Path.Combine(_dataFolder, "preferences.dat");
            if (!File.Exists(file)) return 0;
            File.Copy(file, Path.Combine(copy, "preferences.dat"));
            var log = new Watercourse.Engine.Diagnostics.EngineLog(sink: TextWriter.Null);
            return new PreferenceStore(Path.Combine(copy, "preferences.dat"), log).GetInt(key);
        }
        catch (IOException) { return 0; }
        finally { Directory.Delete(copy, recursive: true); }
    }

    /// <summary>Runs both for <paramref name="seconds"/>: the twin by its frames, the window by the clock.</summary>
    public void Wait(double seconds)
    {
        Twin.Wait(seconds);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>A screenshot of the window, numbered in order.</summary>
    public string Shot(string name)
    {
        string path = Path.Combine(ShotsFolder, $"{++_shots:00}-{name}.png");
        Grab().SavePng(path);
        Shots.Add(path);
        return path;
    }

    /// <summary>
    /// One planned drag: pressed on the block where the twin's camera shows it, moved in steps to where its
    /// place lies, held until the block hovers still and let go; the twin first, then the window the same way.
    /// </summary>
    public void Drag(TwinBoard board, BlockMove move)
    {
        string what = $"'{move.Name}' from {board.Describe(move.From, move.FromLevel)} to {board.Describe(move.To, move.ToLevel)}";
        var block = board.PieceAt(move.From, move.FromLevel) ?? throw new InvalidOperationException($"{what}: the twin has no such block there");
        var target = board.DropCell(move.To, move.ToLevel) ?? throw new InvalidOperationException($"{what}: the twin has no drop cell there");
        var press = board.PressPoint(block) ?? throw new InvalidOperationException($"{what}: the block is out of sight");

        var mover = board.Mover;
        var input = Twin.Input;
        input.Press(Twin.ScreenOf(press));
        Twin.Host.Step();
        Assert.True(mover.isMouseDragging && mover.getTarget?.Parent == block, $"{what}: the press at {press} did not pick the block in the twin");
        var drop = board.DropPoint(target, new Vector2(mover.orix, mover.oriz)) ?? throw new InvalidOperationException($"{what}: the place is out of sight");
        var path = Enumerable.Range(1, DragSteps).Select(k => Lerp(press, drop, k / (float)DragSteps)).ToList();
        foreach (var p in path)
        {
            input.MoveTo(Twin.ScreenOf(p));
            Twin.Host.Step(2);
        }
        int hover = 0;
        var last = block.Transform.Position;
        for (; hover < HoverFrames; hover++)
        {
            Twin.Host.Step();
            var now = block.Transform.Position;
            if (hover > 10 && Vector3.Distance(now, last) < 0.002f) break;
            last = now;
        }
        input.Release();
        Twin.Host.Step();
        int settle = 0;
        while (BlockMovment.MoviendoBloque && settle++ < SettleFrames) Twin.Host.Step();
        Assert.True(board.Locate(block) == (move.To, move.ToLevel), $"{what}: in the twin the block landed at {board.Describe(board.Locate(block).Cell, board.Locate(block).Level)}");

        XdoTool.MoveTo(_window, press.X, press.Y);
        Thread.Sleep(InputGapMs);
        XdoTool.ButtonDown();
        Thread.Sleep(InputGapMs);
        foreach (var p in path)
        {
            XdoTool.MoveTo(_window, p.X, p.Y);
            Thread.Sleep(35);
        }
        // As long as the twin held it, and some more: the window's frames are real time.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1.0, hover / 60.0 + 0.5)));
        XdoTool.ButtonUp();
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1.0, settle / 60.0 + 0.5)));
    }

    private static (int X, int Y) Lerp((int X, int Y) a, (int X, int Y) b, float t) =>
        ((int)MathF.Round(a.X + (b.X - a.X) * t), (int)MathF.Round(a.Y + (b.Y - a.Y) * t));

    private ScreenGrab Grab() => ScreenGrab.Take(_place.X, _place.Y, _place.Width, _place.Height);

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= FaceTolerance && Math.Abs(a.G - b.G) <= FaceTolerance && Math.Abs(a.B - b.B) <= FaceTolerance;

    private void Alive(string what)
    {
        if (_game.HasExited) Fail($"the game ended (exit code {_game.ExitCode}) before {what}");
    }

    private void Fail(string message)
    {
        string last = "";
        try { last = Shot("failure"); } catch (Exception e) when (e is InvalidOperationException or IOException) { }
        Assert.Fail($"{message}.\nScreenshots: {ShotsFolder}{(last.Length > 0 ? $" (last: {Path.GetFileName(last)})" : "")}\nThe game's output:\n{_game.Output}");
    }
}
