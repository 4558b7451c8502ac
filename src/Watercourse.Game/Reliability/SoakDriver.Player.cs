using Watercourse.Game.Ads;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Reliability;

// The random player: what a person might do next, given what is on the screen, through the pointer and
// the keys. Each action is a little script that yields how many frames to let pass before it goes on; a
// scene load cuts it short.
public sealed partial class SoakDriver
{
    private const float Root = LevelCorpus.Root;
    private const int SettleLimit = 600;
    private const int KeptActions = 6;

    private readonly Queue<string> _recent = new();

    private IEnumerable<int> NextAction()
    {
        // The ad cards cover every screen: an interstitial as a level is left, a video before a hint.
        if (AdsSetup.StandIn is { IsShowing: true } ads)
        {
            if (ads.InterstitialOpen)
                return Find(StandInAdService.CloseName, StandInAdService.InterstitialName) is null
                    ? Wait(30, "wait for the close button")
                    : Click(StandInAdService.CloseName, "close interstitial", StandInAdService.InterstitialName);
            int pick = _random.Next(20);
            return pick switch
            {
                0 => Click(StandInAdService.CloseName, "leave video", StandInAdService.VideoName),
                1 => Click(StandInAdService.LearnMoreName, "tap video", StandInAdService.VideoName),
                _ => Wait(60, "watch video"),
            };
        }

        if (World.Scenes.ActiveName != GameScene.Name) return OpenLevel();
        if (Shown(PopUp2.me?.dialog)) return Click(_random.Next(4) == 0 ? "Close button" : "Accept button", "dialog");
        foreach (var notice in new[] { PopUp2.me?.videoClosedDialog, PopUp2.me?.videoFailedDialog })
            if (Shown(notice)) return Click(notice!.Name + " button", "notice");
        var helper = PlayHelper.me;
        if (Shown(helper?.ratePanel)) return Click(Pick("Rate button", "Later button", "Later button", "Never button"), "rate");
        if (Shown(helper?.completePanel)) return Click(Pick("Next button", "Next button", "Next button", "Home button"), "complete");
        if (Shown(helper?.pausePanel)) return Click(Pick("Resume button", "Resume button", "Resume button", "Restart button", "Home button"), "pause panel");
        if (World.FindComponent<UIManagerScript>()?.cajaSolution is { ActiveInHierarchy: true })
            return Click(_random.Next(2) == 0 ? "Ok button" : "Cancel button", "solution box");
        if (helper is null || helper.state != 0 || PopUp2.state > 0) return Wait(_random.Next(10, 120), "wait");
        if (Shown(helper.hintCloseButtun)) return _random.Next(3) == 0 ? Click(GameScreen.HintCloseName, "close hint") : Drag(solve: false);

        int roll = _random.Next(100);
        return roll switch
        {
            < 40 => Drag(solve: false),
            < 60 => Drag(solve: true),
            < 67 => Press(_random.Next(2) == 0 ? Key.Left : Key.Right, "turn"),
            < 70 => Swipe(),
            < 74 => Click(GameScreen.HintButtonName, "hint"),
            < 78 => Click(GameScreen.PauseButtonName, "pause"),
            < 80 => Press(Key.Escape, "back key"),
            < 81 => Network(),
            _ => Wait(_random.Next(10, 300), "wait"),
        };
    }

    /// <summary>The connection comes and goes: offline, a hint says "INTERNET NOT AVAILABLE" and no ad is had.</summary>
    private IEnumerable<int> Network()
    {
        bool online = !World.Application.InternetReachable;
        Did(online ? "online" : "offline");
        World.Application.InternetReachable = online;
        yield return 1;
    }

    /// <summary>From the home scene (or anywhere but a level), a level of the list, as a level button opens it.</summary>
    private IEnumerable<int> OpenLevel()
    {
        Did("open level");
        yield return _random.Next(20, 200);
        SampleScene();
        // As a level button: the choices, and the load at the end of the frame.
        GameStart.Choose(_options.Levels[_random.Next(_options.Levels.Count)]);
        World.Scenes.Load(GameScene.Name);
        yield return 1;
    }

    private IEnumerable<int> Wait(int frames, string what)
    {
        Did(what);
        yield return frames;
    }

    private IEnumerable<int> Press(Key key, string what)
    {
        Did(what);
        _input.KeyDown(key);
        yield return 1;
        _input.KeyUp(key);
        yield return _random.Next(1, 60);
    }

    /// <summary>A quick horizontal stroke anywhere on the screen: over the rotation areas it turns the view.</summary>
    private IEnumerable<int> Swipe()
    {
        Did("swipe");
        float w = World.Screen.Width, h = World.Screen.Height;
        var from = new Vector2(w * (0.1f + (0.8f * (float)_random.NextDouble())), h * (0.2f + (0.75f * (float)_random.NextDouble())));
        var by = new Vector2((_random.Next(2) == 0 ? -1 : 1) * w * (0.1f + (0.3f * (float)_random.NextDouble())), 0f);
        _input.Press(from);
        yield return 1;
        int steps = _random.Next(2, 8);
        for (int s = 1; s <= steps; s++)
        {
            _input.MoveTo(from + (by * (s / (float)steps)));
            yield return 1;
        }

        _input.Release();
        yield return _random.Next(10, 60);
    }

    /// <summary>Presses and releases the pointer over the middle of the active control of that name.</summary>
    private IEnumerable<int> Click(string name, string what, string? under = null)
    {
        var control = Find(name, under);
        if (control is null)
        {
            Did("nothing to click");
            yield return 10;
            yield break;
        }

        Did(what);
        if (name is "Home button" or "Restart button" or "Next button") SampleScene();
        var rect = World.Ui.ScreenRectOf(control);
        control = null;
        _input.Press(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
        yield return 1;
        _input.Release();
        yield return _random.Next(1, 30);
    }

    /// <summary>
    /// Drags a random piece to a random cell (the floor or the top of another piece), or with
    /// <paramref name="solve"/> a piece to where the level's solution has a piece of its kind.
    /// </summary>
    private IEnumerable<int> Drag(bool solve)
    {
        var pieces = World.FindAllWithTag(SaveLoadManager.PiezaTag);
        var mover = World.FindComponent<BlockMovment>();
        if (pieces.Count == 0 || mover is null || World.MainCamera is null)
        {
            Did("nothing to drag");
            yield return 30;
            yield break;
        }

        SceneObject? piece = null;
        Vector3 target = default;
        if (solve && SolvingMove(pieces) is { } move) (piece, target) = (move.Piece, move.Place - new Vector3(0, Root, 0));
        if (piece is null)
        {
            piece = pieces[_random.Next(pieces.Count)];
            target = RandomCell(pieces);
        }

        var from = piece.Transform.Position - new Vector3(0, Root, 0);
        var offset = new Vector2(mover.varx, mover.vary);
        pieces.Clear();
        piece = null;
        mover = null;

        Did(solve ? "solving drag" : "drag");
        _input.Press(ScreenOf(from) - offset);
        yield return 1;
        if (!BlockMovment.MoviendoBloque)
        {
            _input.Release();
            yield return 1;
            yield break;
        }

        int steps = _random.Next(2, 12);
        for (int s = 1; s <= steps; s++)
        {
            _input.MoveTo(ScreenOf(Vector3.Lerp(from, target, s / (float)steps)) - offset);
            yield return 1;
        }

        yield return _random.Next(1, 20);
        _input.Release();
        for (int n = 0; n < SettleLimit && BlockMovment.MoviendoBloque; n++) yield return 1;
    }

    private Vector3 RandomCell(List<SceneObject> pieces)
    {
        var anchor = pieces[_random.Next(pieces.Count)].Transform.Position;
        float x = anchor.X + (20f * _random.Next(-1, 2));
        float z = anchor.Z + (20f * _random.Next(-1, 2));
        float y = _random.Next(3) == 0 ? anchor.Y : 0f;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// A piece not yet where the level's solution has a piece of its kind, and a free place of the
    /// solution for its kind (at random among them); null when there is none or no solution.
    /// </summary>
    private (SceneObject Piece, Vector3 Place)? SolvingMove(List<SceneObject> pieces)
    {
        if (LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(PlayMonitor.nivelActual)), World.Assets.LoadBytes) is not { IsLoaded: true } read)
            return null;
        var save = read.Save;
        int n = Math.Min(save.pieza.Count, Math.Min(save.positionx.Count, Math.Min(save.positiony.Count, save.positionz.Count)));
        var places = new List<(string Kind, Vector3 At)>(n);
        for (int i = 0; i < n; i++) places.Add((save.pieza[i], new Vector3(save.positionx[i], save.positiony[i], save.positionz[i])));

        var moves = new List<(SceneObject, Vector3)>();
        foreach (var (kind, at) in places)
        {
            if (pieces.Any(p => Vector3.Distance(p.Transform.Position, at) < 1f)) continue;
            foreach (var p in pieces)
            {
                if (!p.Name.StartsWith(kind, StringComparison.Ordinal)) continue;
                var position = p.Transform.Position;
                if (places.Any(q => p.Name.StartsWith(q.Kind, StringComparison.Ordinal) && Vector3.Distance(position, q.At) < 1f)) continue;
                moves.Add((p, at));
            }
        }

        return moves.Count == 0 ? null : moves[_random.Next(moves.Count)];
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Counts an action and keeps it among the last few, which a violation names.</summary>
    private void Did(string what)
    {
        _report.Count(what);
        _recent.Enqueue($"{what} at {_frame}");
        if (_recent.Count > KeptActions) _recent.Dequeue();
    }

    private string Recent() => string.Join(", ", _recent);

    private string Pick(params string[] names) => names[_random.Next(names.Length)];

    private SceneObject? Find(string name, string? under) =>
        World.Objects.LastOrDefault(o => !o.IsDestroyed && o.Name == name && o.ActiveInHierarchy && (under is null || Under(o, under)));

    private static bool Under(SceneObject o, string ancestor)
    {
        for (var at = o.Parent; at is not null; at = at.Parent)
            if (at.Name == ancestor) return true;
        return false;
    }

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true, IsDestroyed: false };
}
