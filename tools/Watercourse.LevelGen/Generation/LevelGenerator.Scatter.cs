using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Generation;

public sealed partial class LevelGenerator
{
    /// <summary>
    /// The start: the solution with its loose route blocks (and the loose blocks they stand on) taken off and
    /// dropped elsewhere, never onto a place where a block of the same name belongs; sometimes onto another
    /// block's place, so that one has to go first. Null when the start would be complete.
    /// </summary>
    private Model.Board? Scatter(Model.Board solution)
    {
        var start = solution.Clone();
        var loose = new List<Placed>();
        var goalSpots = new HashSet<(int Cell, int Level, string Name)>();
        foreach (var n in _nodes.Where(n => n.Movable))
        {
            var col = start.Column(n.Cell);
            // The loose route block and any loose blocks under it down to the first fixed piece.
            int from = n.Level;
            while (from > 0 && col[from - 1].Movable) from--;
            for (int l = from; l <= n.Level; l++) goalSpots.Add((n.Cell, l, col[l].Name));
            for (int l = col.Count - 1; l >= from; l--)
            {
                loose.Add(col[l]);
                col.RemoveAt(l);
            }
        }
        var places = _nodes.Where(n => n.Movable).Select(n => n.Cell).Distinct().ToList();
        foreach (var block in loose.OrderBy(_ => _rng.Next()))
        {
            var candidates = new List<int>();
            if (_rng.NextDouble() < _p.InTheWay) candidates.AddRange(places.Where(c => start.TakesDrop(c)));
            if (candidates.Count == 0)
                candidates.AddRange(Enumerable.Range(0, start.CellCount).Where(c => !_used[c] && start.TakesDrop(c) && start.Height(c) <= _p.StartStack
                    && (start.Height(c) == 0 || start.Top(c)!.Movable)));
            candidates.RemoveAll(c => goalSpots.Contains((c, start.Height(c), block.Name)));
            if (candidates.Count == 0) return null;
            int cell = Pick(candidates);
            start.Column(cell).Add(block);
        }
        return WaterModel.Evaluate(start).SurelyIncomplete ? start : null;
    }
}
