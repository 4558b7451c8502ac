/*
 * Generates levels from fixed seeds and holds them to the water model and the move planner. Make
 * looks up a world, plans a slot and runs the generator, turning a null result into an exception
 * so that a failed generation shows its world and slot. One test covers two slots of each world
 * for repeatability and solvability; the other pins down the pieces of the first CLASSIC slot.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.LevelGen.Generation;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen.Tests.Generation;

public class GeneratorTests
{
    public static TheoryData<string, int> Slots => new()
    {
        { "CLASSIC", 0 }, { "CLASSIC", 40 }, { "POOL", 1 }, { "POOL", 45 }, { "EXPERT", 0 }, { "EXPERT", 49 },
    };

    private static GeneratedLevel Make(string world, int slot, int seed)
    {
        // Single throws on an unknown or repeated world name. The seed is used twice, for the
        // plan's random source and for the generator, so equal arguments start both from the same
        // state.
        var w = GameWorld.All.Single(x => x.Name == world);
        var p = WorldPlan.For(w, slot, new Random(seed));
        return LevelGenerator.Generate(p, seed) ?? throw new InvalidOperationException($"no level for {world} slot {slot}");
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_level_is_repeatable_solved_whatever_the_timing_and_starts_surely_incomplete(string world, int slot)
    {
        var a = Make(world, slot, 77);
        var b = Make(world, slot, 77);
        // Boards are compared in their encoded form, so any difference that reaches the saved
        // level counts.
        Assert.Equal(LevelFileWriter.Encode(a.Start.ToSave(1)), LevelFileWriter.Encode(b.Start.ToSave(1)));
        Assert.Equal(LevelFileWriter.Encode(a.Solution.ToSave(1)), LevelFileWriter.Encode(b.Solution.ToSave(1)));

        Assert.True(WaterModel.Evaluate(a.Solution).Solved);
        Assert.True(WaterModel.Evaluate(a.Start).SurelyIncomplete);
        var plan = MovePlanner.Plan(a.Start.ToLayout(), a.Solution.ToLayout());
        Assert.NotNull(plan);
        Assert.Equal(a.Measures.LeastMoves, plan.Count);
        Assert.Equal(a.Params.Cells, BoardGeometry.CellsFor(a.Start.ToSave(1)));
        // A loose block may need more than one drag, so the planned move count can exceed the
        // number of movable blocks but must not fall below it.
        Assert.True(a.Measures.LeastMoves >= a.Params.Movable);
    }

    [Fact]
    public void The_tutorial_has_three_loose_straight_blocks_and_no_other_Rect()
    {
        var level = Make("CLASSIC", 0, 5);
        var loose = level.Start.Pieces().Where(p => p.Piece.Movable).Select(p => p.Piece.Name).ToList();
        Assert.Equal(3, loose.Count);
        Assert.All(loose, n => Assert.StartsWith("Rect", n));
        // This count includes fixed pieces, so with three loose ones already found, a fixed Rect
        // in the solution would make it fail.
        Assert.Equal(3, level.Solution.Pieces().Count(p => p.Piece.Name.Contains("Rect", StringComparison.Ordinal)));
        Assert.Equal(1, level.Measures.Colours);
        Assert.Equal(1, level.Measures.Buckets);
    }
}
