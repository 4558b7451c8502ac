using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Game.Audio;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// The game scene opened at a fixture level, with the pointer and keys injected, stand-in "Home" and
/// "SelLevel1" scenes to leave to, and the interstitial requests counted.
/// </summary>
internal sealed class InGameFixture : IDisposable
{
    public const float Root = 3.95f;

    public InGameFixture()
    {
        Level.World.Input.Source = Input;
        World.Scenes.Register(PlayHelper.HomeScene, w => w.CreateObject("Home stand-in"));
        World.Scenes.Register(UIManagerScript.LevelSelectionScene, w => w.CreateObject("Level selection stand-in"));
        PlayHelper.interstitial = _ => Interstitials++;
    }

    public LevelFixture Level { get; } = new();
    public ManualInput Input { get; } = new();
    public World World => Level.World;
    public int Interstitials { get; private set; }

    public static PlayHelper Helper => PlayHelper.me ?? throw new InvalidOperationException("No play controller runs.");
    public static SaveLoadManager Manager => Helper.slm!;

    public void Dispose() => Level.Dispose();

    /// <summary>Packages <paramref name="board"/> (and its solution) as level N and opens the game scene there.</summary>
    public void Start(int level, Save board, Save? solution = null)
    {
        Level.Package("gm" + level, board);
        if (solution is not null) Level.Package("so" + level, solution);
        Level.Start(level);
        Step();
    }

    public void Step(int frames = 1) => Level.Host.Step(frames);

    public void StepSeconds(double seconds) => Level.Host.StepSeconds(seconds);

    /// <summary>An object standing for a filled bucket.</summary>
    public SceneObject FillBucket()
    {
        var o = World.CreateObject("Bucket fountain");
        o.AddComponent<Register>();
        Step();
        return o;
    }

    /// <summary>Presses and releases the pointer at the middle of an interface object, as a player would.</summary>
    public void Click(SceneObject control)
    {
        var rect = World.Ui.ScreenRectOf(control);
        Input.Press(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Step();
        Input.Release();
        Step();
    }

    public void Click(string name) => Click(Find(name));

    /// <summary>Drags a block with the pointer onto the cell (or block top) at <paramref name="cell"/> and waits for it to settle.</summary>
    public void Drag(Transform block, Vector3 cell)
    {
        Input.Press(DragPointer(block.Position - new Vector3(0, Root, 0)));
        Step();
        Assert.True(BlockMovment.MoviendoBloque, $"{block.Object.Name} was not picked");
        Input.MoveTo(DragPointer(cell));
        Step(4);
        Input.Release();
        Step();
        Assert.True(Level.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600), "the block never settled");
    }

    /// <summary>The drag ray is offset from the pointer by the mover's (varx, vary).</summary>
    private Vector2 DragPointer(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        var mover = World.FindComponent<BlockMovment>()!;
        return new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary);
    }

    public void Press(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>The live, active object of that name (interface objects have unique names within their panel).</summary>
    public SceneObject Find(string name, SceneObject? under = null) =>
        World.Objects.Last(o => !o.IsDestroyed && o.Name == name && o.ActiveInHierarchy && (under is null || IsUnder(o, under)));

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    public static bool MusicOn => AudioHandler.me!.sounds[SoundIndex.MusicPad].source!.Enabled;

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    public List<SceneObject> Pieces() => Level.Pieces();

    public SceneObject Piece(string name) => Pieces().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal));

    public string ActiveScene => World.Scenes.ActiveName;

    public static Save Layout(params (string Pieza, string Fijo, float X, float Z)[] pieces) =>
        LevelFixture.Board(pieces.Select(p => (p.Pieza, p.Fijo, p.X, Root, p.Z)).ToArray());
}
