/*
 * Runs whole levels through LevelRun.Play and checks the verdict, which is an Ok flag and one line
 * of text. Shipped levels are read from the assets beside the test binaries; the other cases write
 * a start and a solution into a temporary folder and pass that folder to Play. The cases cover
 * completion, a bucket left dry, a start that needs no move and a level without a file.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;

namespace Watercourse.Game.Tests.Level.Verification;

/// <summary>Levels played through the headless game scene with the pointer, as verify plays them.</summary>
public sealed class LevelRunTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets an empty folder of its own and
    /// no level carries over to another test.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("watercourse-levelrun-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private void Package(int level, Save start, Save solution)
    {
        string dir = Path.Combine(_assets, LevelFolders.PackagedFolder);
        Directory.CreateDirectory(dir);
        // Both files go where the loader looks for packaged levels, under the asset name with
        // ".bytes" added, so Play finds them as it finds shipped ones.
        File.WriteAllBytes(Path.Combine(dir, LevelFileNames.LevelAsset(level) + ".bytes"), LevelFileWriter.Encode(start));
        File.WriteAllBytes(Path.Combine(dir, LevelFileNames.SolutionAsset(level) + ".bytes"), LevelFileWriter.Encode(solution));
    }

    private static Save Board(params (string Piece, string Code, float X, int Level, float Z)[] pieces)
    {
        // The five lists of a Save are parallel, so every piece adds one entry to each. Level is a
        // height step that RootY turns into the y position of the piece.
        var save = new Save();
        foreach (var p in pieces)
        {
            save.pieza.Add(p.Piece);
            save.fijo.Add(p.Code);
            save.positionx.Add(p.X);
            save.positiony.Add(BoardGeometry.RootY(p.Level));
            save.positionz.Add(p.Z);
        }
        return save;
    }

    [Theory]
    [InlineData(401)] // the tutorial, whose middle place hides behind a tower until the view is turned
    [InlineData(451)]
    [InlineData(150)] // the last and largest: four colours, stacks, several heights
    public void A_shipped_level_completes_when_its_blocks_are_dragged_to_their_places(int level)
    {
        var result = LevelRun.Play(level, Shipped);
        Assert.True(result.Ok, result.Line);
        Assert.StartsWith($"{level} ok ", result.Line);
    }

    [Fact]
    public void A_raised_channel_dragged_into_a_fall_fills_the_basin_below_and_completes()
    {
        var fixedPart = new[]
        {
            ("BloqueFijo", "Y", -20f, 0, 0f), ("Hierba3Azul", "Y", -20f, 1, 0f), ("BloqueFijo", "Y", 0f, 0, 0f),
            ("BloqueP3", "Y", 20f, 0, 0f), ("CubFuenteB1", "Y", 40f, 0, 0f),
        };
        // The fixed pieces are the same on both boards, since the planner refuses boards where
        // they differ. The one drag lifts Rect13 from the floor at (20, 40) onto the BloqueFijo at
        // (0, 0), level with the source beside it.
        Package(401, Board([.. fixedPart, ("Rect13", "N", 20f, 0, 40f)]), Board([.. fixedPart, ("Rect13", "N", 0f, 1, 0f)]));
        var result = LevelRun.Play(401, _assets);
        Assert.True(result.Ok, result.Line);
    }

    [Fact]
    public void A_solution_that_leaves_a_bucket_dry_fails_and_names_the_bucket()
    {
        var board = Board(("Hierba3Azul", "Y", -20f, 0, 0f), ("Rect24", "N", 20f, 0, 40f), ("CubFuenteB1", "Y", 20f, 0, 0f));
        // Rect24 ends between the source at x -20 and the bucket at x 20 but does not feed it.
        // Rect13 in that same place completes the level in the next test.
        var solution = Board(("Hierba3Azul", "Y", -20f, 0, 0f), ("Rect24", "N", 0f, 0, 0f), ("CubFuenteB1", "Y", 20f, 0, 0f));
        Package(402, board, solution);
        var result = LevelRun.Play(402, _assets);
        Assert.False(result.Ok);
        Assert.Matches(@"^402 FAIL not complete 30 s after the last drag .*1 of 1 buckets dry: CubFuenteB1.* at \(20, 0\) level 0", result.Line);
    }

    [Fact]
    public void A_start_that_completes_by_itself_fails()
    {
        var board = Board(("Hierba3Azul", "Y", -20f, 0, 0f), ("Rect13", "N", 0f, 0, 0f), ("CubFuenteB1", "Y", 20f, 0, 0f));
        // Start and solution are the same board, so there is nothing to drag, and completing
        // without a move has to count as a failure.
        Package(403, board, board);
        var result = LevelRun.Play(403, _assets);
        Assert.Equal("403 FAIL the start completes by itself (panel open, progress stored)", result.Line);
    }

    [Fact]
    public void A_missing_level_fails_with_the_reason()
    {
        var result = LevelRun.Play(404, _assets);
        Assert.False(result.Ok);
        Assert.StartsWith("404 FAIL no level file", result.Line);
    }
}
