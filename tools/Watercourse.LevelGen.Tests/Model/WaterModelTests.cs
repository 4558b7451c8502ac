using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Tests.Model;

/// <summary>The water rules of the model on small boards, written as the game's level files place them.</summary>
public class WaterModelTests
{
    /// <summary>
    /// A 5 by 5 board from a list of columns: "x,z:piece piece …" from the floor up, a piece being a name
    /// with "*" for a loose block.
    /// </summary>
    private static Board Make(params string[] columns)
    {
        var board = new Board(5);
        foreach (var c in columns)
        {
            var (at, pieces) = (c[..c.IndexOf(':')], c[(c.IndexOf(':') + 1)..]);
            int x = int.Parse(at.Split(',')[0]), z = int.Parse(at.Split(',')[1]);
            foreach (var p in pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                board.Column(board.Cell(x, z)).Add(p.EndsWith('*') ? Placed.Block(p.TrimEnd('*')) : Placed.Fixed(p));
        }
        return board;
    }

    public static TheoryData<string, string[], bool, bool> Boards => new()
    {
        // Same level: water passes between facing open sides, and a bucket passes its own colour on.
        { "straight run", ["0,0:Hierba3Azul", "1,0:Rect13*", "2,0:CubFuenteB1"], true, false },
        { "bucket passes its colour on", ["0,0:Hierba3Azul", "1,0:CubFuenteB1", "2,0:Rect13", "3,0:CuFuenteCol1"], true, false },
        { "side not open toward the water", ["0,0:Hierba3Azul", "1,0:Rect24*", "2,0:CubFuenteB1"], false, false },
        { "curve turns it", ["0,0:Hierba3Azul", "1,0:BloqueCurva12*", "1,1:CubFuenteGB1"], true, false },
        { "nothing between", ["0,0:Hierba3Azul", "2,0:CubFuenteB1"], false, false },
        // Falls: onto a lower top inlet only; a higher neighbour is met at the water's own level.
        { "source falls onto a basin", ["0,0:BloqueFijo Hierba3Azul", "1,0:BloqueP3*", "2,0:CubFuenteB1"], true, false },
        { "channel falls two levels onto a bucket", ["0,0:BloqueFijo BloqueFijo Hierba3Azul", "1,0:BloqueFijo BloqueFijo Rect13", "2,0:CubFuenteB1"], true, false },
        { "fall onto a piece without a top inlet is lost", ["0,0:BloqueFijo Hierba3Azul", "1,0:Rect13*", "2,0:CubFuenteB1"], false, false },
        { "pedestal under the level blocks", ["0,0:Hierba3Azul", "1,0:BloqueFijo Rect13*", "2,0:CubFuenteB1"], false, false },
        { "raised channel fed at its own level", ["0,0:BloqueFijo Hierba3Azul", "1,0:BloqueFijo Rect13*", "2,0:BloqueFijo CubFuenteB1"], true, false },
        // Colour gates and meeting colours.
        { "bucket refuses another colour", ["0,0:Hierba3Verde", "1,0:CubFuenteB1", "2,0:Rect13", "3,0:CuFuenteCol2"], false, false },
        { "fountain takes only its marker's colour", ["0,0:Hierba3Verde", "1,0:Rect13*", "2,0:CuFuenteGCol1"], false, false },
        { "two colours can reach one channel", ["0,1:Hierba3Azul", "2,1:Hierba1Verde", "1,1:Bloque7_123*", "1,2:CubFuenteB1"], false, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Water_reaches_the_buckets_it_can_and_no_other(string what, string[] columns, bool solved, bool contested)
    {
        var water = WaterModel.Evaluate(Make(columns));
        Assert.True(solved == water.Solved, what);
        Assert.True(contested == water.Contested.Any(), what);
        Assert.True(solved || water.SurelyIncomplete || contested, what);
    }

    [Fact]
    public void A_channel_takes_the_colour_of_every_source_that_reaches_it_and_a_gate_stops_the_rest()
    {
        var board = Make("0,1:Hierba3Azul", "2,1:Hierba1Verde", "1,1:Bloque7_123*", "1,2:CubFuenteB1", "1,3:Rect24");
        var water = WaterModel.Evaluate(board);
        Assert.Equal(0b11, water.ColoursAt(board.Cell(1, 1), 0));
        Assert.Equal(0b01, water.ColoursAt(board.Cell(1, 2), 0));
        Assert.Equal(0b01, water.ColoursAt(board.Cell(1, 3), 0));
    }
}
