/*
 * Builds the whole report as one Markdown string and returns it, leaving the writing to the
 * caller. Fixed prose comes first, then one table of averages across the worlds, then a detailed
 * table for each world. The numbers come ready-made from each level's Measures; only the averages
 * are worked out here. Rows with numbers go through Inv, so the same input gives the same digits
 * under any system culture.
 */
using System.Globalization;
using System.Text;
using Watercourse.LevelGen.Generation;

namespace Watercourse.LevelGen;

/// <summary>The generator's report: the measures of every level and the curve of each world.</summary>
public static class Report
{
    /// <summary>
    /// Levels are taken in list order and not sorted here, so the ranges and curves make sense only
    /// if each world's list is already in playing order.
    /// </summary>
    public static string Write(IReadOnlyList<WorldLevels> worlds, int seed)
    {
        var s = new StringBuilder();
        s.AppendLine("# Level generator report");
        s.AppendLine();
        // The seed is the only value filled in. The promises about solutions and starts are fixed
        // text that matches WaterResult.Solved and WaterResult.SurelyIncomplete, so a change to
        // either rule has to be repeated here.
        s.AppendLine(Inv($"Made by `dotnet run -c Release --project tools/Watercourse.LevelGen -- generate --seed {seed}`. Every solution is complete in the water model whatever the timing (every bucket reached by its colour, no piece reachable by two colours); every start is surely incomplete (some bucket cannot be reached by its colour)."));
        s.AppendLine();
        // The formula is a hand-written copy of Measures.Score and must change with it. For
        // example, 4 moves, 2 dead ends, 50 choices, 2 colours, 3 buckets, 1 height and 1 decoy,
        // with no stacks or falls, give 4 + 1 + 1 + 2 + 1 + 0 + 0.5 = 9.5.
        s.AppendLine("Measures: *cells* board side; *col* colours; *bkt* bucket pieces (*ftn* of them bucket fountains); *hgt* levels the route stands on; *loose* movable blocks at the start; *off* blocks not where the solution has them; *moves* fewest drags from start to solution; *dead* tempting wrong drags (a drop that wets more pieces but is not the solution's) met along the shortest play; *choice* drags possible at the start; *dec* decoys; *stk* stacks to build; *fall* cascades; *score* = moves + 0.5 dead + 0.02 choice + 2 (col - 1) + 0.5 (bkt - 1) + (hgt - 1) + stk + 0.5 dec + 0.3 fall.");
        s.AppendLine();
        s.AppendLine("## How the levels were judged");
        s.AppendLine();
        s.AppendLine("A level is taken as fun when the player has to read the board: which loose block fits which gap (curves, straights, junctions and basins look alike from afar), where the water falls to, which colour a bucket wants, and what to move first. The generator keeps only levels whose solution is complete whatever the timing and whose start is surely not, with routes of fixed pieces that show the way and loose blocks that must be placed; decoys, stacks to build, blocks that start on another block's place and buckets that pass their colour on to the next bucket make the later levels harder. Within a world the levels go by board size and then by score, and a level that would come out easier than the one before it is made again.");
        s.AppendLine();
        // This paragraph is fixed text about particular levels and does not follow from the
        // arguments, so it reads the same for any seed.
        s.AppendLine("After looking at the sheet (`watercourse levels sheet OUT.png`): boards of two sizes were interleaved in CLASSIC and EXPERT, so the order now follows the board size first and the number of possible drags counts in the score; the tutorial's fixed straights became basins so that its only \"Rect\" blocks are the three to place; the first three CLASSIC levels ask for three drags each; sources are drawn in slate so that they are not mistaken for green water. In the game window the turn levels hide one place behind a tower three levels high on the camera's side, mostly out of sight until the view is turned.");
        s.AppendLine();
        s.AppendLine("## Curves");
        s.AppendLine();
        s.AppendLine("Averages per ten levels of each world.");
        s.AppendLine();
        // Header, separator and the row built below must keep the same ten columns in the same
        // order, or the table breaks.
        s.AppendLine("| world | levels | cells | col | bkt | hgt | loose | moves | dead | score |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var w in worlds)
        {
            // The last group may be short: 25 levels give rows of 10, 10 and 5, each averaged over
            // its own size. A world without levels skips the loop, so Average never meets an empty
            // list, which would throw.
            for (int d = 0; d < w.Levels.Count; d += 10)
            {
                var part = w.Levels.Skip(d).Take(10).ToList();
                var m = part.Select(l => l.Measures).ToList();
                // The range shows the first and last level numbers of the group, not positions in
                // the list.
                s.AppendLine(Inv($"| {w.World.Name} | {part[0].Number}-{part[^1].Number} | {m.Average(x => x.Cells):0.0} | {m.Average(x => x.Colours):0.0} | {m.Average(x => x.Buckets):0.0} | {m.Average(x => x.Heights):0.0} | {m.Average(x => x.LooseBlocks):0.0} | {m.Average(x => x.LeastMoves):0.0} | {m.Average(x => x.DeadEnds):0.0} | {m.Average(x => x.Score):0.0} |"));
            }
        }
        foreach (var w in worlds)
        {
            s.AppendLine();
            s.AppendLine(Inv($"## {w.World.Name} ({w.World.FirstLevel} to {w.World.LastLevel})"));
            s.AppendLine();
            // These fifteen columns pair by position with the row below; the first also carries
            // the level's note.
            s.AppendLine("| N | cells | col | bkt | ftn | hgt | loose | off | moves | dead | choice | dec | stk | fall | score |");
            s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (var l in w.Levels)
            {
                var m = l.Measures;
                // A level that is both a tutorial and has an occluder is marked only as tutorial.
                string note = l.Params.Tutorial ? " tutorial" : l.Params.Occluder ? " turn" : "";
                s.AppendLine(Inv($"| {l.Number}{note} | {m.Cells} | {m.Colours} | {m.Buckets} | {m.Fountains} | {m.Heights} | {m.LooseBlocks} | {m.Misplaced} | {m.LeastMoves} | {m.DeadEnds} | {m.Choices} | {m.Decoys} | {m.Stacks} | {m.Cascades} | {m.Score:0.0} |"));
            }
        }
        return s.ToString();
    }

    /// <summary>
    /// The FormattableString parameter keeps the interpolated text unformatted until the culture is
    /// chosen; a string parameter would format it with the current culture first, and 9.5 could
    /// come out as 9,5.
    /// </summary>
    private static string Inv(FormattableString f) => f.ToString(CultureInfo.InvariantCulture);
}
