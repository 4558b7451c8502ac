/*
 * Checks the plan of drags that turns one board into another, and that unusable boards are
 * refused. Boards are written as short column texts, which Board turns into a BoardLayout. Each
 * plan is checked for its length and then played out on plain lists, one per column, to show that
 * every drag is possible at its turn and that the end matches the goal.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Game.Tests.Level.Verification;

public class MovePlannerTests
{
    /// <summary>A 5 by 5 board: "x,z:piece piece …" per column from the floor up, "*" marking a loose block.</summary>
    private static BoardLayout Board(params string[] columns)
    {
        // Pieces are pushed in reading order, so "0,0:Rect13* Rect24*" puts Rect13 on the floor of
        // that column and Rect24 on top. The star becomes code "N" for a loose block; without it
        // the code is "Y".
        var board = new BoardLayout(5);
        foreach (var c in columns)
        {
            int colon = c.IndexOf(':');
            var xz = c[..colon].Split(',');
            foreach (var p in c[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                board.Push(board.Cell(int.Parse(xz[0]), int.Parse(xz[1])), LayoutPiece.Of(p.TrimEnd('*'), p.EndsWith('*') ? "N" : "Y"));
        }
        return board;
    }

    /// <summary>
    /// The number is the exact count of drags, so a longer plan fails even if it works. For two
    /// blocks on each other's places, one steps aside, the other takes its goal, and the first then
    /// goes to its own, which makes 3.
    /// </summary>
    public static TheoryData<string, string[], string[], int> Cases => new()
    {
        { "already there", ["0,0:Rect13*"], ["0,0:Rect13*"], 0 },
        { "one drag", ["0,0:Rect13*"], ["3,3:Rect13*"], 1 },
        { "blocks of one name are interchangeable", ["0,0:Rect13*", "1,1:Rect13*"], ["1,1:Rect13*", "0,0:Rect13*"], 0 },
        { "a block in the way goes first", ["0,0:Rect24*", "1,0:Rect13*"], ["0,0:Rect13*", "4,4:Rect24*"], 2 },
        { "two blocks on each other's places need a third drag", ["0,0:Rect24*", "1,0:Rect13*"], ["0,0:Rect13*", "1,0:Rect24*"], 3 },
        { "a covered block waits for what covers it", ["0,0:Rect13* Rect24*"], ["2,2:Rect13*", "3,3:Rect24*"], 2 },
        { "a stack is built from the bottom", ["0,0:Rect13*", "1,1:Rect24*", "2,2:BloqueFijo"], ["2,2:BloqueFijo Rect24* Rect13*"], 2 },
        { "nothing lands on a bucket", ["0,0:Rect13*", "1,0:CubFuenteB1", "2,0:Rect24*"], ["0,0:Rect24*", "1,0:CubFuenteB1", "2,0:Rect13*"], 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_fewest_drags_in_an_order_the_block_mover_allows(string what, string[] start, string[] goal, int drags)
    {
        var from = Board(start);
        var to = Board(goal);
        var plan = MovePlanner.Plan(from, to);
        Assert.True(plan is not null, what);
        Assert.True(drags == plan.Count, $"{what}: {plan.Count} drags");

        // Played out, every drag picks an uncovered top block and drops it on a column that takes it.
        var cols = Enumerable.Range(0, from.CellCount).Select(c => from.Column(c).ToList()).ToArray();
        foreach (var m in plan)
        {
            // A column's list runs from the floor up, so the top block has index Count - 1, and a
            // dropped block lands at index Count, read before it is added.
            Assert.Equal(m.FromLevel, cols[m.From].Count - 1);
            Assert.True(cols[m.From][^1].Movable, what);
            Assert.Equal(m.ToLevel, cols[m.To].Count);
            Assert.True(cols[m.To].Count == 0 || cols[m.To][^1].TakesDrops, what);
            cols[m.To].Add(cols[m.From][^1]);
            cols[m.From].RemoveAt(cols[m.From].Count - 1);
        }
        // Names are compared and not individual blocks, because loose blocks of one name may end
        // up in each other's places.
        for (int c = 0; c < cols.Length; c++) Assert.Equal(to.Column(c).Select(p => p.Name), cols[c].Select(p => p.Name));
    }

    /// <summary>
    /// In the first pair a fixed piece changes column, which no drag can do. In the second the
    /// loose blocks have different names, so the goal cannot be built from the start.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0,0:Rect13" }, new[] { "1,1:Rect13" })]
    [InlineData(new[] { "0,0:Rect13*" }, new[] { "0,0:Rect24*" })]
    public void Refuses_boards_whose_fixed_pieces_or_blocks_differ(string[] start, string[] goal) =>
        Assert.Throws<InvalidDataException>(() => MovePlanner.Plan(Board(start), Board(goal)));

    [Fact]
    public void A_level_file_with_a_piece_over_a_gap_is_refused()
    {
        var save = new Save();
        save.pieza.Add("Rect13");
        save.fijo.Add("N");
        save.positionx.Add(0);
        // RootY(1) puts the only piece one step above the floor with nothing below it. The layout
        // keeps columns without gaps, so it cannot hold this piece.
        save.positiony.Add(BoardGeometry.RootY(1));
        save.positionz.Add(0);
        Assert.Throws<InvalidDataException>(() => BoardLayout.FromSave(save, 5));
    }
}
