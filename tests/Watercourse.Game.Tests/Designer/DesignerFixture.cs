using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Ui;
using Watercourse.Game.Designer;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Designer;

/// <summary>
/// A strict headless world with its own data and asset folders in which a designer scene is opened at a
/// level and worked with the pointer: buttons clicked where they are drawn, blocks pressed, dragged and
/// released where the camera shows them.
/// </summary>
internal sealed class DesignerFixture : IDisposable
{
    public const float Root = 3.95f;
    public const float Step = 7.92f;

    public DesignerFixture()
    {
        Level.World.Input.Source = Input;
        DesignerScene.RegisterAll(World);
        // The level selection is another scene's work: leaving the designer only has to reach it.
        World.Scenes.Register(UIManagerScriptDesign.MenuScene, _ => { });
    }

    public LevelFixture Level { get; } = new();
    public ManualInput Input { get; } = new();
    public World World => Level.World;

    public UIManagerScriptDesign Controller => World.FindComponent<UIManagerScriptDesign>()!;
    public MoveBloqueDesign2 Mover => World.FindComponent<MoveBloqueDesign2>()!;

    public void Dispose() => Level.Dispose();

    public void Frames(int n = 1) => Level.Host.Step(n);

    /// <summary>Opens the designer at <paramref name="level"/> as <c>--designer --level N</c> does, and runs its first frames.</summary>
    public void Open(int level)
    {
        DesignerStart.Open(World, level);
        Frames(2);
    }

    /// <summary>Clicks the active interface object named <paramref name="name"/> with the pointer, at its centre.</summary>
    public void Click(string name)
    {
        var o = World.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        Assert.NotNull(o.GetComponent<Button>());
        var centre = World.Ui.ScreenRectOf(o).Center;
        Input.Press(centre);
        Frames();
        Input.Release();
        Frames();
    }

    /// <summary>Opens the family's panel and clicks the button of <paramref name="entry"/>; returns the pieces it placed.</summary>
    public List<SceneObject> Place(string family, string entry)
    {
        var before = Pieces();
        Click("Tab " + family);
        Click(entry);
        return Pieces().Except(before).ToList();
    }

    public List<SceneObject> Pieces() => World.FindAllWithTag(SaveLoadManager.PiezaTag);

    public Vector2 Screen(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The pointer that puts the mover's offset drag ray through <paramref name="world"/>.</summary>
    public Vector2 DragPointer(Vector3 world) => Screen(world) - new Vector2(Mover.varx, Mover.vary);

    /// <summary>Presses <paramref name="piece"/> on its top and holds it.</summary>
    public void Pick(SceneObject piece)
    {
        Input.Press(Screen(piece.Transform.Position + new Vector3(0, Root - 0.5f, 0)));
        Frames();
        Assert.True(Mover.isMouseDragging, $"{piece.Name} was not picked");
    }

    /// <summary>Drags <paramref name="piece"/> over <paramref name="over"/> (a point on a cell's or a block's top), lets it go and waits for it to settle.</summary>
    public void Drag(SceneObject piece, Vector3 over)
    {
        Pick(piece);
        Input.MoveTo(DragPointer(over));
        Frames(4);
        Input.Release();
        Frames();
        Assert.True(Level.Host.StepUntil(() => !Mover.fijarPieza, 100), "the block never settled");
    }

    /// <summary>The top of the floor cell at (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public static Vector3 Cell(float x, float z) => new(x, 0f, z);

    /// <summary>The top of a block whose root stands at <paramref name="root"/>.</summary>
    public static Vector3 Top(Vector3 root) => root + new Vector3(0, Root, 0);
}
