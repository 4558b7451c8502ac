using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Generation;

public sealed partial class LevelGenerator
{
    private static readonly string[] SupportNames = ["Rect13", "Rect24", "BloqueCurva12", "BloqueCurva34", "BloqueCurva23", "BloqueCurva14"];
    private static readonly string[] DecoyNames =
        ["Rect13", "Rect24", "BloqueCurva12", "BloqueCurva23", "BloqueCurva34", "BloqueCurva14", "Bloque7_123", "Bloque7_234", "Bloque8", "BloqueP13", "BloqueP2"];
    private static readonly string[] ObstacleNames = ["LadrilloLateral1", "LadrilloLateral2", "LadrilloLateral3", "LadrilloLateral4", "PiedraFuente7"];

    /// <summary>
    /// A fixed tower on the camera's side of a loose block's place, at least two levels above it: from the
    /// first view the place is mostly hidden, and the view has to be turned to drop the block comfortably.
    /// </summary>
    private bool AddOccluder(Model.Board solution)
    {
        var places = _nodes.Where(n => n.Movable).OrderBy(_ => _rng.Next());
        foreach (var n in places)
        {
            int front = Neighbour(n.Cell, 4);
            if (!Open(front) || solution.Height(front) != 0) continue;
            int height = n.Level + 3;
            if (height > Watercourse.Game.Level.Verification.BoardGeometry.TopLevel) continue;
            for (int l = 0; l < height; l++) solution.Column(front).Add(Placed.Fixed(Pick(_p.PedestalLooks)));
            _used[front] = true;
            return true;
        }
        return false;
    }

    /// <summary>Raised loose route blocks whose top pedestal becomes a loose block: the player builds the stack.</summary>
    private bool AddStacks(Model.Board solution)
    {
        var raised = _nodes.Where(n => n.Movable && n.Level > 0).OrderBy(_ => _rng.Next()).Take(_p.Stacks).ToList();
        if (raised.Count < _p.Stacks) return false;
        foreach (var n in raised) solution.Column(n.Cell)[n.Level - 1] = Placed.Block(Pick(SupportNames));
        return true;
    }

    private void AddObstacles(Model.Board solution)
    {
        var free = FreeCells(solution).OrderBy(_ => _rng.Next()).ToList();
        // A board larger than the smallest is only as large as its pieces reach: something must stand on its near rows.
        bool sized = _cells == 5 || solution.Pieces().Any(p => Near(p.Cell));
        int want = Math.Max(_p.Obstacles, sized ? 0 : 1);
        if (!sized && free.FirstOrDefault(Near, -1) is int edge and >= 0)
        {
            free.Remove(edge);
            free.Insert(0, edge);
        }
        foreach (int c in free.Take(want))
        {
            solution.Column(c).Add(Placed.Fixed(Pick(ObstacleNames)));
            _used[c] = true;
        }
    }

    private bool Near(int cell) => cell / _cells == 0 || cell % _cells == 0;

    /// <summary>Blocks that no route needs, left on free cells (on the floor, or on a fixed block) where they carry no water anywhere it matters.</summary>
    private bool AddDecoys(Model.Board solution)
    {
        for (int d = 0; d < _p.Decoys; d++)
        {
            bool placed = false;
            foreach (int c in FreeCells(solution).OrderBy(_ => _rng.Next()).Take(12))
            {
                var name = Pick(DecoyNames);
                solution.Column(c).Add(Placed.Block(name));
                if (RouteIsWet(solution)) { placed = true; _used[c] = true; break; }
                solution.Column(c).RemoveAt(solution.Column(c).Count - 1);
            }
            if (!placed) return false;
        }
        return true;
    }
}
