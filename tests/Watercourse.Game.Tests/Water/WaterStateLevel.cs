using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Water;

/// <summary>
/// A level written as a level file, opened in the game scene through the loader, with the real piece
/// templates; pieces are found by cell, their water parts by name, and blocks are dragged with the pointer.
/// </summary>
internal sealed class WaterStateLevel : IDisposable
{
    public const float Root = 3.95f;
    public const float Step = 7.92f;
    private const int LevelNumber = 401;

    private readonly LevelFixture _fixture = new();

    /// <summary>Sources are fixed ("Y"), every other piece can be dragged ("N").</summary>
    public WaterStateLevel(params (string Pieza, float X, float Z, int Level)[] pieces)
        : this([.. pieces.Select(p => (p.Pieza, IsSource(p.Pieza) ? "Y" : "N", p.X, p.Z, p.Level))])
    {
    }

    public WaterStateLevel(params (string Pieza, string Fijo, float X, float Z, int Level)[] pieces)
    {
        _fixture.World.Input.Source = Input;
        _fixture.Package("gm" + LevelNumber, LevelFixture.Board(
            [.. pieces.Select(p => (p.Pieza, p.Fijo, p.X, Root + Step * p.Level, p.Z))]));
        _fixture.Start(LevelNumber);
    }

    public World World => _fixture.World;
    public ManualInput Input { get; } = new();

    public void Dispose() => _fixture.Dispose();

    public void Frames(int n = 1) => _fixture.Host.Step(n);

    public void Seconds(double s) => _fixture.Host.StepSeconds(s);

    private static bool IsSource(string pieza) => pieza.StartsWith("Hierba", StringComparison.Ordinal);

    /// <summary>The piece whose root stands on cell (x, z), the highest there unless <paramref name="level"/> is given.</summary>
    public SceneObject At(float x, float z, int? level = null) =>
        _fixture.Pieces()
            .Where(p => MathF.Abs(p.Transform.Position.X - x) < 0.01f && MathF.Abs(p.Transform.Position.Z - z) < 0.01f)
            .Where(p => level is not { } l || MathF.Abs(p.Transform.Position.Y - (Root + Step * l)) < 0.01f)
            .MaxBy(p => p.Transform.Position.Y) ?? throw new InvalidOperationException($"no piece stands on ({x}, {z})");

    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, active or not, depth first.</summary>
    public static SceneObject Part(SceneObject root, string name) =>
        TryPart(root, name) ?? throw new InvalidOperationException($"'{root.Name}' has no part named '{name}'.");

    private static SceneObject? TryPart(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (TryPart(child, name) is { } found) return found;
        }
        return null;
    }

    public static T State<T>(SceneObject piece) where T : Component => Part(piece, "aguas").GetComponent<T>()!;

    public static T Inlet<T>(SceneObject piece, int k) where T : Component => Part(piece, $"origen{k}").GetComponent<T>()!;

    /// <summary>Lights a carrier as an inlet does: tagged with the water's colour, then switched on.</summary>
    public static SceneObject Light(SceneObject piece, string sphere, string tag)
    {
        var o = Part(piece, sphere);
        o.Tag = tag;
        o.SetActive(true);
        return o;
    }

    /// <summary>Drags a block by the pointer onto the cell at <paramref name="to"/> and waits until it has settled.</summary>
    public void Drag(SceneObject piece, Vector3 to)
    {
        var mover = World.FindComponent<BlockMovment>()!;
        Vector2 Pointer(Vector3 w)
        {
            var s = World.MainCamera!.WorldToScreenPoint(w);
            return new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary);
        }
        Input.Press(Pointer(piece.Transform.Position - new Vector3(0, Root, 0)));
        Frames();
        if (!BlockMovment.MoviendoBloque) throw new InvalidOperationException($"{piece.Name} was not picked");
        Input.MoveTo(Pointer(to));
        Frames(4);
        Input.Release();
        Frames();
        if (!_fixture.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600)) throw new InvalidOperationException("the block never settled");
    }

    /// <summary>Presses on a block and keeps holding it, so that it is lifted and hovers.</summary>
    public void Lift(SceneObject piece)
    {
        var mover = World.FindComponent<BlockMovment>()!;
        var s = World.MainCamera!.WorldToScreenPoint(piece.Transform.Position - new Vector3(0, Root, 0));
        Input.Press(new Vector2(s.X, s.Y) - new Vector2(mover.varx, mover.vary));
        Frames();
        if (!BlockMovment.MoviendoBloque) throw new InvalidOperationException($"{piece.Name} was not picked");
    }
}
