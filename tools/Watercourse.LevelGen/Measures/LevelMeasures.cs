/*
 * Judges a finished start and solution pair and turns it into the figures WorldMaker sorts by.
 * Measure gets a plan of drags from MovePlanner, rejects the level if SolvedSooner finds that
 * water might finish it early, and then counts the rest from the route nodes and boards.
 * SolvedSooner and DeadEnds both replay the plan on a clone, so the boards passed in stay as they
 * were. Drags supplies the possible moves to Measure and DeadEnds.
 */
using Watercourse.Game.Level.Verification;
using Watercourse.LevelGen.Generation;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Measures;

/// <summary>Measures a generated level: its make-up, the shortest play from its start and the tempting wrong drags along it.</summary>
public static class LevelMeasures
{
    /// <summary>
    /// Null means no plan was found or the plan is longer than the level may need; TryBuild then
    /// records a "plan" failure and the attempt is dropped.
    /// </summary>
    public static Measures? Measure(LevelParams p, Model.Board start, Model.Board solution, IReadOnlyList<RouteNode> nodes)
    {
        var planner = MovePlanner.For(start.ToLayout(), solution.ToLayout());
        var plan = planner.Run(maxExtra: 4, budget: 400_000);
        if (plan is null || SolvedSooner(start, plan)) return null;

        var routePieces = nodes.Where(n => n.Kind != NodeKind.Source).ToList();
        int cascades = 0;
        foreach (var n in nodes.Where(n => n.Entry == 5)) cascades++;
        // Decoys and Stacks are copied from the parameters, not counted on the board. Heights
        // leaves out sources, so a flat level gives 1. Choices covers the start position only.
        return new Measures
        {
            Cells = p.Cells,
            Colours = nodes.Select(n => n.Colour).Distinct().Count(),
            Buckets = nodes.Count(n => n.Kind == NodeKind.Bucket),
            Fountains = nodes.Count(n => n.Kind == NodeKind.Bucket && n.Name.StartsWith("CuFuente", StringComparison.Ordinal)),
            Heights = routePieces.Select(n => n.Level).Distinct().Count(),
            LooseBlocks = start.Pieces().Count(x => x.Piece.Movable),
            Misplaced = planner.LowerBound,
            Decoys = p.Decoys,
            Stacks = p.Stacks,
            Cascades = cascades,
            LeastMoves = plan.Count,
            DeadEnds = DeadEnds(start, solution, plan),
            Choices = Drags(start).Count(),
        };
    }

    /// <summary>Every drag on <paramref name="board"/>: a loose top block to another column that takes it.</summary>
    public static IEnumerable<(int From, int To)> Drags(Model.Board board)
    {
        // Runs lazily against the live board, so a caller that changes the board must finish or
        // copy the list first.
        for (int from = 0; from < board.CellCount; from++)
        {
            // The pattern also fails on null, which passes over a column with no top block.
            if (board.Top(from) is not { Movable: true }) continue;
            for (int to = 0; to < board.CellCount; to++)
                if (to != from && board.TakesDrop(to)) yield return (from, to);
        }
    }

    /// <summary>
    /// Whether the water could complete the level before the last drag of the plan (or, timing aside, reach
    /// every bucket): then the plan's length would overstate the level, which is not kept.
    /// </summary>
    private static bool SolvedSooner(Model.Board start, IReadOnlyList<BlockMove> plan)
    {
        var board = start.Clone();
        // Stops short of the last drag, which is meant to complete the level. The start needs no
        // check here, as Scatter returns only starts that are surely incomplete.
        for (int i = 0; i < plan.Count - 1; i++)
        {
            var m = plan[i];
            var moved = board.Column(m.From)[^1];
            board.Column(m.From).RemoveAt(board.Column(m.From).Count - 1);
            board.Column(m.To).Add(moved);
            if (!WaterModel.Evaluate(board).SurelyIncomplete) return true;
        }
        return false;
    }

    /// <summary>
    /// Counts drags that wet more pieces than before yet put a block where the solution has no
    /// block of that name.
    /// </summary>
    private static int DeadEnds(Model.Board start, Model.Board solution, IReadOnlyList<BlockMove> plan)
    {
        // The source column is not part of the key, so the same wrong placement counts once
        // however often, or from wherever, it can be made.
        var seen = new HashSet<(string, int, int)>();
        var board = start.Clone();
        // A plan of 3 drags gives 4 positions to examine, the finished one included; the break
        // below keeps plan[i] in range on the last pass.
        for (int i = 0; i <= plan.Count; i++)
        {
            int wet = WaterModel.Evaluate(board).WetPieces;
            foreach (var (from, to) in Drags(board).ToList())
            {
                var block = board.Top(from)!;
                // The column's height before the drop is the level the block lands on.
                int level = board.Height(to);
                if (solution.At(to, level)?.Name == block.Name) continue;
                var trial = board.Clone();
                trial.Column(from).RemoveAt(trial.Column(from).Count - 1);
                trial.Column(to).Add(block);
                if (WaterModel.Evaluate(trial).WetPieces > wet) seen.Add((block.Name, to, level));
            }
            if (i == plan.Count) break;
            var m = plan[i];
            var moved = board.Column(m.From)[^1];
            board.Column(m.From).RemoveAt(board.Column(m.From).Count - 1);
            board.Column(m.To).Add(moved);
        }
        return seen.Count;
    }
}
