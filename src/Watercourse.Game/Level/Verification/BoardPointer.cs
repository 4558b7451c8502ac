using Watercourse.Game.Board;
using Watercourse.Game.Scenes;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Level.Verification;

/// <summary>
/// Finds where to put the pointer on the game scene's screen: on a block so that a press picks it, and
/// over a column's top so that the block mover's drag ray (offset from the pointer) lands on it.
/// </summary>
internal sealed class BoardPointer
{
    private const float Reach = 8.5f;
    private const int Grid = 9;
    private readonly World _world;
    private readonly BlockMovment _mover;

    public BoardPointer(World world, BlockMovment mover)
    {
        _world = world;
        _mover = mover;
    }

    private Camera Camera => _world.MainCamera ?? throw new InvalidOperationException("the game scene has no main camera");

    private Vector2 Screen(Vector3 point)
    {
        var s = Camera.WorldToScreenPoint(point);
        return new Vector2(s.X, s.Y);
    }

    private Vector2 DragOffset => new(_mover.varx, _mover.vary);

    /// <summary>
    /// A screen point whose ray hits the body of <paramref name="root"/> first, or null when it is hidden. Of
    /// those, the one whose drag ray, once the block is picked and seen through, passes nearest the middle
    /// of its own cell: the block then hovers where the pointer aims, not beside it.
    /// </summary>
    public Vector2? PressPoint(SceneObject root)
    {
        var body = root.FindChild(PieceBody.BodyName) ?? root;
        var centre = root.Transform.Position;
        var top = centre + new Vector3(0, BoardGeometry.RootOnFloor, 0);
        Vector2? best = null;
        float bestMiss = float.MaxValue;
        int layer = body.Layer;
        foreach (var offset in Samples())
        {
            // The top face, then down the side that faces the camera.
            foreach (float down in new[] { 0f, 2f, 4f, 6f })
            {
                var p = Screen(top + new Vector3(offset.X, -down, offset.Y));
                if (!_world.Physics.RaycastFromScreen(new Vector3(p, 0), out var hit) || hit.Object != body) continue;
                body.Layer = Layers.NoRaycast;
                bool under = _world.Physics.RaycastFromScreen(new Vector3(p + DragOffset, 0), out var below, float.PositiveInfinity, RayMask);
                body.Layer = layer;
                float miss = under ? new Vector2(below.Point.X - centre.X, below.Point.Z - centre.Z).Length() : 1000f;
                if (miss < bestMiss) (best, bestMiss) = (p, miss);
            }
        }
        return best;
    }

    private const int RayMask = Layers.All & ~(1 << Layers.NoRaycast);

    /// <summary>
    /// A pointer position for which the drag ray hits <paramref name="cell"/>, the drop cell object on top of
    /// the target column (a floor cell or the top piece's body), or null when no part of it is in sight.
    /// </summary>
    public Vector2? DropPoint(SceneObject cell, Vector2 aimOffset)
    {
        var centre = cell.Transform.Position;
        float top = cell.Name.StartsWith("Suelo", StringComparison.Ordinal) ? 0f : centre.Y + BoardMover.BodyTopAbove;
        // The block hovers at the drag ray's hit plus the offset it was picked with: aim that much short of the middle.
        foreach (var offset in Samples().OrderBy(o => (o + aimOffset).LengthSquared()))
        {
            var aim = new Vector3(centre.X + offset.X, top, centre.Z + offset.Y);
            var p = Screen(aim);
            if (_world.Physics.RaycastFromScreen(new Vector3(p, 0), out var hit, float.PositiveInfinity, RayMask) && hit.Object == cell)
                return p - DragOffset;
        }
        return null;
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
