using Watercourse.LevelGen.Measures;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Generation;

/// <summary>
/// Makes one level from its parameters: lays a route per colour from its source through its buckets,
/// chooses the pieces, raises them on pedestals, adds junction branches, decoys, obstacles and a view
/// blocker where asked, checks with the water model that the solution is complete whatever the timing,
/// then takes the loose blocks off and scatters them into a start that is surely not complete.
/// Deterministic for a seed.
/// </summary>
public sealed partial class LevelGenerator
{
    private readonly LevelParams _p;
    private readonly Random _rng;
    private readonly bool[] _used;
    private readonly List<RouteNode> _nodes = [];
    private readonly int _cells;

    private LevelGenerator(LevelParams p, Random rng)
    {
        _p = p;
        _rng = rng;
        _cells = p.Cells;
        _used = new bool[p.Cells * p.Cells];
    }

    /// <summary>The level, or null when no attempt out of <paramref name="attempts"/> worked.</summary>
    public static GeneratedLevel? Generate(LevelParams p, int seed, int attempts = 3000, Func<GeneratedLevel, bool>? accept = null)
    {
        for (int a = 0; a < attempts; a++)
        {
            var g = new LevelGenerator(p, new Random(unchecked(seed * 7919 + a)));
            if (g.TryBuild() is { } level && (accept is null || accept(level))) return level;
        }
        return null;
    }

    /// <summary>Why attempts failed, by step, over every level made in this process (for tuning the plan).</summary>
    public static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Failures = new();

    private GeneratedLevel? Fail(string step)
    {
        Failures.AddOrUpdate(step, 1, (_, n) => n + 1);
        return null;
    }

    private GeneratedLevel? TryBuild()
    {
        if (!BuildRoutes()) return Fail("routes");
        for (int b = 0; b < _p.Branches; b++) if (!AddBranch()) return Fail("branch");
        if (!ChoosePieces()) return Fail("pieces");
        var solution = new Model.Board(_cells);
        foreach (var n in _nodes)
        {
            var col = solution.Column(n.Cell);
            while (col.Count < n.Level) col.Add(Placed.Fixed(Pick(_p.PedestalLooks)));
            col.Add(n.Kind == NodeKind.Channel && n.Movable ? Placed.Block(n.Name) : Placed.Fixed(n.Name));
        }
        if (_p.Occluder && !AddOccluder(solution)) return Fail("occluder");
        if (!AddStacks(solution)) return Fail("stacks");
        AddObstacles(solution);
        if (!RouteIsWet(solution)) return Fail("water");
        if (!AddDecoys(solution)) return Fail("decoys");
        if (!WaterModel.Evaluate(solution).Solved) return Fail("solved");

        var start = Scatter(solution);
        if (start is null) return Fail("scatter");
        if (Watercourse.Game.Level.Verification.BoardGeometry.CellsFor(start.ToSave(0)) != _cells) return Fail("size");
        if (Watercourse.Game.Level.Verification.BoardGeometry.CellsFor(solution.ToSave(0)) != _cells) return Fail("size");
        var measures = LevelMeasures.Measure(_p, start, solution, _nodes);
        return measures is null ? Fail("plan") : new GeneratedLevel(_p, start, solution, measures);
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_rng.Next(items.Count)];

    /// <summary>Every route piece gets water of its own colour, and only that.</summary>
    private bool RouteIsWet(Model.Board solution)
    {
        var water = WaterModel.Evaluate(solution);
        if (!water.Solved) return false;
        foreach (var n in _nodes)
            if (n.Kind != NodeKind.Source && water.ColoursAt(n.Cell, n.Level) != 1 << (n.Colour - 1)) return false;
        return true;
    }

    private IEnumerable<int> FreeCells(Model.Board board) =>
        Enumerable.Range(0, board.CellCount).Where(c => !_used[c] && board.Height(c) == 0);
}
