using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Tests.Level;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// A level of real pieces opened in the game scene, with a pointer to drag blocks and accessors for the
/// water of each piece: its water state, its inlets and its exit spheres.
/// </summary>
internal sealed class InletBoard : IDisposable
{
    public const float Root = 3.95f;
    public const float Step = 7.92f;

    private readonly LevelFixture _fixture = new();

    public InletBoard(params (string Pieza, float X, float Z, int Level)[] pieces)
    {
        _fixture.World.Input.Source = Input;
        var save = LevelFixture.Board([.. pieces.Select(p => (p.Pieza, "N", p.X, Root + Step * p.Level, p.Z))]);
        _fixture.Package("gm401", save);
        _fixture.Start(401);
        // The board stays in play after its buckets fill: a completed level would pause the game and refuse drags.
        PlayHelper.me!.max_tree = int.MaxValue;
    }

    public World World => _fixture.World;
    public ManualInput Input { get; } = new();

    public void Dispose() => _fixture.Dispose();

    public void Frames(int n) => _fixture.Host.Step(n);

    public void Seconds(double s) => _fixture.Host.StepSeconds(s);

    /// <summary>The piece whose root stands on cell (x, z) at height level <paramref name="level"/>.</summary>
    public SceneObject At(float x, float z, int level = 0) =>
        _fixture.Pieces().Single(p => Vector3.Distance(p.Transform.Position, new Vector3(x, Root + Step * level, z)) < 0.1f);

    public static SceneObject WaterControl(SceneObject piece) =>
        piece.Children.Single(c => c.FindChild("aguas") is not null);

    public static T State<T>(SceneObject piece) where T : class => WaterControl(piece).FindChild("aguas")!.GetComponent<T>()!;

    public static AguasControl Channel(SceneObject piece) => State<AguasControl>(piece);

    public static AguasControl3 Fountain(SceneObject piece) => State<AguasControl3>(piece);

    public static T Inlet<T>(SceneObject piece, int k) where T : class => WaterControl(piece).FindChild($"origen{k}")!.GetComponent<T>()!;

    public static SceneObject Exit(SceneObject piece, int k) => WaterControl(piece).FindChild($"esferas/esfera{k}")!;

    public static SceneObject Part(SceneObject piece, string name) => WaterControl(piece).FindChild(name)!;

    /// <summary>A carrier of <paramref name="tag"/> standing at <paramref name="world"/>, as a lit sphere would.</summary>
    public SceneObject Carrier(string tag, Vector3 world)
    {
        var o = World.CreateObject("carrier " + tag);
        o.Tag = tag;
        o.Layer = BoardLayers.ObjetoLayer;
        o.Transform.Position = world;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = 1.5f;
        s.IsTrigger = true;
        return o;
    }

    /// <summary>Presses on the block and drags it a little off its cell, holding it up.</summary>
    public void Lift(SceneObject piece)
    {
        Input.Press(DragPointer(piece.Transform.Position - new Vector3(0, Root, 0)));
        Frames(1);
        Assert.True(BlockMovment.MoviendoBloque, $"{piece.Name} was not picked");
        Input.MoveTo(DragPointer(piece.Transform.Position - new Vector3(0, Root, 0) + new Vector3(2f, 0, 0)));
        Frames(1);
    }

    /// <summary>Lets go of a lifted block over its own cell and waits for it to settle.</summary>
    public void DropBack(SceneObject piece, Vector3 cell)
    {
        Input.MoveTo(DragPointer(cell));
        Frames(4);
        Input.Release();
        Frames(1);
        Assert.True(_fixture.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600), "the block never settled");
    }

    private Vector2 DragPointer(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        var mover = World.FindComponent<BlockMovment>()!;
        return new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary);
    }
}
