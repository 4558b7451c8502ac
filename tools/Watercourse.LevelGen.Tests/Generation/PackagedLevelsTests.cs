/*
 * Checks the level files copied beside the test binaries, without generating anything. Numbers
 * expands the worlds into absolute level numbers, and Read loads a start or solution by asset
 * name, throwing when no save comes back. Each level is then checked on its own for board size,
 * water and a possible plan, and the solutions are compared with one another for duplicates.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.LevelGen.Generation;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Tests.Generation;

/// <summary>The 150 packaged levels, as shipped: each a pair of files that the water model and the planner accept.</summary>
public class PackagedLevelsTests
{
    private static Save Read(string name) =>
        LevelFileStore.ReadPath(Path.Combine(AppContext.BaseDirectory, "assets", "levels", name + ".bytes")).Save
        ?? throw new InvalidDataException($"{name} is missing or unreadable");

    private static IEnumerable<int> Numbers() => GameWorld.All.SelectMany(w => Enumerable.Range(w.FirstLevel, GameWorld.LevelsPerWorld));

    public static TheoryData<int> Levels() => new(Numbers());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_starts_incomplete_and_its_solution_completes_it_whatever_the_timing(int n)
    {
        var start = Read(LevelFileNames.LevelAsset(n));
        var solution = Read(LevelFileNames.SolutionAsset(n));
        int cells = BoardGeometry.CellsFor(start);
        Assert.Equal(cells, BoardGeometry.CellsFor(solution));
        // Never null here, since the numbers come from the worlds' own ranges.
        var world = GameWorld.OfLevel(n)!;
        // The allowed sizes are 5 to 6 cells for Classic, exactly 6 for Pool and 6 to 7 for
        // Expert.
        Assert.InRange(cells, world == GameWorld.Classic ? 5 : 6, world == GameWorld.Expert ? 7 : 6);

        Assert.True(WaterModel.Evaluate(Watercourse.LevelGen.Model.Board.FromSave(start, cells)).SurelyIncomplete);
        Assert.True(WaterModel.Evaluate(Watercourse.LevelGen.Model.Board.FromSave(solution, cells)).Solved);
        Assert.NotNull(MovePlanner.Plan(BoardLayout.FromSave(start, cells), BoardLayout.FromSave(solution, cells)));
        // Nothing is compared here: a piece name fails the test only if looking up its spec
        // throws.
        Assert.All(start.pieza, p => PieceSpec.Of(p));
    }

    [Fact]
    public void No_two_levels_are_alike()
    {
        // Each piece becomes name@x,y,z and the strings are sorted before joining, so two
        // solutions listing the same pieces in a different order still count as alike.
        var keys = Numbers().Select(n => Read(LevelFileNames.SolutionAsset(n)))
            .Select(s => string.Join("|", Enumerable.Range(0, s.pieza.Count).Select(i => $"{s.pieza[i]}@{s.positionx[i]},{s.positiony[i]},{s.positionz[i]}").Order()))
            .ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
