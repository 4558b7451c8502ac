namespace Watercourse.LevelGen.Model;

/// <summary>
/// The water rules of the board, without timing: sources emit their colour toward their side; water
/// leaving a piece on a side enters the neighbour on the same level through its facing open side, or,
/// when the neighbouring column is lower, falls onto its top piece and enters it if that piece has a top
/// inlet. A piece passes what it holds on through all its open sides. Buckets and bucket fountains take
/// only their colour and pass it on through all four sides. Water over the board's edge, on the floor or
/// on a piece without a top inlet is lost.
/// </summary>
/// <remarks>
/// In the game two colours that meet block each other and the first to arrive wins. Here every piece
/// collects every colour that can reach it, so a piece with two colours is one whose colour depends on
/// timing (see <see cref="WaterResult.Contested"/>), and what reaches a bucket here is all that can.
/// </remarks>
public static class WaterModel
{
    public static WaterResult Evaluate(Board board)
    {
        var colours = new Dictionary<(int, int), int>();
        var work = new Stack<(int Cell, int Level, int Side, int Colour)>();
        int spilled = 0;
        foreach (var (cell, level, p) in board.Pieces())
            if (p.Spec.Role == PieceRole.Source) work.Push((cell, level, p.Spec.EmitSide, p.Spec.Colour));

        while (work.Count > 0)
        {
            var (cell, level, side, colour) = work.Pop();
            int next = board.Neighbour(cell, side);
            if (next < 0) { spilled++; continue; }
            int entryLevel, entrySide;
            if (board.Height(next) > level) { entryLevel = level; entrySide = Sides.Opposite(side); }
            else if (board.Height(next) > 0) { entryLevel = board.Height(next) - 1; entrySide = 5; }
            else { spilled++; continue; }

            var piece = board.At(next, entryLevel)!;
            var spec = piece.Spec;
            if (spec.Role is PieceRole.Source or PieceRole.Solid || !spec.Inlet(entrySide))
            {
                if (entrySide == 5) spilled++;
                continue;
            }
            if (!spec.Admits(colour)) continue;
            int bit = 1 << (colour - 1);
            int had = colours.GetValueOrDefault((next, entryLevel));
            if ((had & bit) != 0) continue;
            colours[(next, entryLevel)] = had | bit;
            if (spec.Role == PieceRole.Sink) continue;
            foreach (int s in Sides.Of(spec.Sides)) work.Push((next, entryLevel, s, colour));
        }
        return new WaterResult(board, colours, spilled);
    }
}
