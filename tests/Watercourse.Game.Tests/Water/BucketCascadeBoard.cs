using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Tests.Level;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// A level put on the board through the loader of the game scene, with the pointer to drag its blocks and
/// the questions the water tests ask of it: which piece holds which water, what its cascades show, how many
/// buckets count as reached.
/// </summary>
internal sealed class BucketCascadeBoard : IDisposable
{
    public const float Root = 3.95f;
    public const float Step = 7.92f;
    private const int LevelNumber = 401;

    private readonly LevelFixture _fixture = new();
    private readonly ManualInput _input = new();

    public BucketCascadeBoard(params (string Pieza, float X, int Level, float Z)[] pieces)
    {
        _fixture.World.Input.Source = _input;
        _fixture.Package("gm" + LevelNumber, LevelFixture.Board(pieces.Select(p => (p.Pieza, "N", p.X, Root + Step * p.Level, p.Z)).ToArray()));
        _fixture.Start(LevelNumber);
        // The board stays in play after its buckets fill: a completed level would pause the game and refuse drags.
        PlayHelper.me!.max_tree = int.MaxValue;
    }

    public World World => _fixture.World;

    public void Dispose() => _fixture.Dispose();

    public void Frames(int n = 1) => _fixture.Host.Step(n);

    public void Seconds(float s) => _fixture.Host.Step((int)MathF.Ceiling(s * 60f));

    public bool Until(Func<bool> condition, int frames = 600) => _fixture.Host.StepUntil(condition, frames);

    public SceneObject Piece(string name, float x, float z) =>
        _fixture.Pieces().Single(p => p.Name.StartsWith(name, StringComparison.Ordinal)
            && MathF.Abs(p.Transform.Position.X - x) < 0.5f && MathF.Abs(p.Transform.Position.Z - z) < 0.5f);

    /// <summary>The component of type <typeparamref name="T"/> on the child of <paramref name="piece"/>'s water-control child named <paramref name="child"/>.</summary>
    public static T On<T>(SceneObject piece, string child) where T : class
    {
        foreach (var c in piece.GetComponentsInChildren<T>(includeInactive: true))
            if (c is Component component && component.Object.Name == child) return c;
        throw new InvalidOperationException($"{piece.Name} has no {typeof(T).Name} on '{child}'.");
    }

    public static CascadaTest Cascade(SceneObject piece, int side) => On<CascadaTest>(piece, "cascada" + side);

    public static CascadaTest2 SourceCascade(SceneObject piece, int side) => On<CascadaTest2>(piece, "casc" + side);

    public static FuenteCubetaB Inlet(SceneObject bucket, int origen) => On<FuenteCubetaB>(bucket, "origen" + origen);

    public static AguasControlB BucketState(SceneObject bucket) => bucket.GetComponentInChildren<AguasControlB>(includeInactive: true)!;

    public int Registers => World.FindComponents<Register>().Count;

    /// <summary>Drags <paramref name="piece"/> with the pointer and lets it go over <paramref name="over"/> (a point on the cell or block top).</summary>
    public void Drag(SceneObject piece, Vector3 over)
    {
        _input.Press(DragPointer(piece.Transform.Position - new Vector3(0, Root, 0)));
        Frames();
        Assert.True(BlockMovment.MoviendoBloque, $"{piece.Name} was not picked");
        _input.MoveTo(DragPointer(over));
        Frames(4);
        _input.Release();
        Frames();
        Assert.True(Until(() => !BlockMovment.MoviendoBloque), "the block never settled");
    }

    /// <summary>Picks <paramref name="piece"/> up and holds it over <paramref name="over"/> without letting go.</summary>
    public void Lift(SceneObject piece, Vector3 over)
    {
        _input.Press(DragPointer(piece.Transform.Position - new Vector3(0, Root, 0)));
        Frames();
        Assert.True(BlockMovment.MoviendoBloque, $"{piece.Name} was not picked");
        _input.MoveTo(DragPointer(over));
        Frames(4);
    }

    private Vector2 DragPointer(Vector3 world)
    {
        var s = World.MainCamera!.WorldToScreenPoint(world);
        var mover = World.FindComponent<BlockMovment>()!;
        return new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary);
    }
}
