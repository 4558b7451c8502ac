/*
 * Places a clone of each catalogue template, ten to a row and 20 units apart, in one world and
 * steps it 60 frames, so an exception thrown on the way fails the test.
 */
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Tests.Scenes.Pieces;

public class PieceCatalogSmokeTests
{
    [Fact]
    public void Every_template_clones_and_runs_a_second_without_errors()
    {
        var board = new PieceBoard();
        int i = 0;
        foreach (var t in board.Catalog.Templates)
        {
            board.Place(t.Name, x: (i % 10) * 20f, z: (i / 10) * 20f);
            i++;
        }
        board.Step(60);
        Assert.Equal(PieceNames.All.Count, board.Catalog.Templates.Count);
    }
}
