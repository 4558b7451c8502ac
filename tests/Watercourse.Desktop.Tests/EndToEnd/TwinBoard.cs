using System.Numerics;
using Watercourse.Engine;
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// The board of the twin's game scene seen through its camera: which piece stands on a cell, and the window
/// pixels at which a press picks a block and at which the pointer puts the picked block over a cell. Every
/// pixel is checked as the game will read it (a whole pixel of the window), not as an exact projection.
/// </summary>
internal sealed class TwinBoard
{
    private const float Reach = 8.5f;
    private const int Grid = 9;
    private const int RayMask = Layers.All & ~(1 << Layers.NoRaycast);

    private readonly GameTwin _twin;
    private readonly int _cells;

    public TwinBoard(GameTwin twin, int cells)
    {
        _twin = twin;
        _cells = cells;
    }

    private World World => _twin.World;
    public BlockMovment Mover => World.FindComponent<BlockMovment>() ?? throw new InvalidOperationException("The twin's game scene has no block mover.");
    private Camera Camera => World.MainCamera ?? throw new InvalidOperationException("The twin's game scene has no camera.");
    private Vector2 DragOffset => new(Mover.varx, Mover.vary);

    public (int Cell, int Level) Locate(SceneObject piece)
    {
        var at = piece.Transform.Position;
        int ix = BoardGeometry.Index(_cells, at.X), iz = BoardGeometry.Index(_cells, at.Z), level = BoardGeometry.Level(at.Y);
        bool onLevel = MathF.Abs(BoardGeometry.RootY(level) - at.Y) < 0.05f;
        return ix < 0 || iz < 0 || !onLevel ? (-1, -1) : (ix * _cells + iz, level);
    }

    public SceneObject? PieceAt(int cell, int level) =>
        World.FindAllWithTag(SaveLoadManager.PiezaTag).FirstOrDefault(p => Locate(p) == (cell, level));

    /// <summary>What a block lands on to stand at <paramref name="level"/> of <paramref name="cell"/>: the floor cell or the body of the piece below.</summary>
    public SceneObject? DropCell(int cell, int level) =>
        level > 0 ? PieceAt(cell, level - 1)?.FindChild(PieceBody.BodyName) : World.Find($"Suelo {cell / _cells},{cell % _cells}");

    public string Describe(int cell, int level) =>
        cell < 0 ? "off the board" : $"({BoardGeometry.Coordinate(_cells, cell / _cells):0}, {BoardGeometry.Coordinate(_cells, cell % _cells):0}) level {level}";

    /// <summary>
    /// A window pixel whose ray meets the block's body first and whose drag ray, once the block is picked and
    /// seen through, passes nearest the middle of its own cell (the block then hovers where the pointer aims).
    /// </summary>
    public (int X, int Y)? PressPoint(SceneObject block)
    {
        var body = block.FindChild(PieceBody.BodyName) ?? block;
        var centre = block.Transform.Position;
        var top = centre + new Vector3(0, BoardGeometry.RootOnFloor, 0);
        (int X, int Y)? best = null;
        float bestMiss = float.MaxValue;
        int layer = body.Layer;
        foreach (var offset in Samples())
            foreach (float down in new[] { 0f, 2f, 4f, 6f })
            {
                var pixel = _twin.WindowOf(Screen(top + new Vector3(offset.X, -down, offset.Y)));
                var p = _twin.ScreenOf(pixel);
                if (!World.Physics.RaycastFromScreen(new Vector3(p, 0), out var hit) || hit.Object != body) continue;
                body.Layer = Layers.NoRaycast;
                bool under = World.Physics.RaycastFromScreen(new Vector3(p + DragOffset, 0), out var below, float.PositiveInfinity, RayMask);
                body.Layer = layer;
                float miss = under ? new Vector2(below.Point.X - centre.X, below.Point.Z - centre.Z).Length() : 1000f;
                if (miss < bestMiss) (best, bestMiss) = (pixel, miss);
            }
        return best;
    }

    /// <summary>
    /// A window pixel for the pointer at which the drag ray meets <paramref name="cell"/> (the floor cell or the
    /// top piece's body of the target column), aiming short of the middle by the offset the block was picked with.
    /// </summary>
    public (int X, int Y)? DropPoint(SceneObject cell, Vector2 aimOffset)
    {
        var centre = cell.Transform.Position;
        // A floor cell's top is the floor; a block's drop face is its body's top.
        float top = cell.Name.StartsWith("Suelo", StringComparison.Ordinal) ? 0f : centre.Y + (BoardGeometry.RootOnFloor - 3.72f);
        foreach (var offset in Samples().OrderBy(o => (o + aimOffset).LengthSquared()))
        {
            var pixel = _twin.WindowOf(Screen(new Vector3(centre.X + offset.X, top, centre.Z + offset.Y)) - DragOffset);
            var ray = _twin.ScreenOf(pixel) + DragOffset;
            if (World.Physics.RaycastFromScreen(new Vector3(ray, 0), out var hit, float.PositiveInfinity, RayMask) && hit.Object == cell) return pixel;
        }
        return null;
    }

    private Vector2 Screen(Vector3 point)
    {
        var s = Camera.WorldToScreenPoint(point);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Offsets over a cell's face, the middle first and then outward.</summary>
    private static IEnumerable<Vector2> Samples()
    {
        var points = new List<Vector2>();
        for (int i = 0; i < Grid; i++)
            for (int j = 0; j < Grid; j++)
                points.Add(new Vector2(-Reach + 2 * Reach * i / (Grid - 1), -Reach + 2 * Reach * j / (Grid - 1)));
        return points.OrderBy(p => p.LengthSquared());
    }
}
