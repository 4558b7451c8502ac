/*
 * Replays a packaged level's planned solution in the game and compares the water with the model
 * after each drag. Run loads both saves, prints the plan, then plays the level with a callback
 * that repeats each drag on its own board before calling Compare. That board has to stay in step
 * with the game, or the differences printed would come from the boards and not from the water
 * rules.
 */
using Watercourse.Game.Level;
using Watercourse.Game.Level.Verification;
using Watercourse.LevelGen.Model;

namespace Watercourse.LevelGen;

/// <summary>
/// <c>explain N [--assets DIR]</c>: plays level N as verify does and prints, for every piece where the game
/// and the water model disagree, what each says the piece holds.
/// </summary>
public static class Explain
{
    public static int Run(int level, string assets, TextWriter output)
    {
        var store = new Watercourse.Engine.Storage.AssetStore(assets);
        var solution = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.SolutionAsset(level)), store.LoadBytes);
        var start = LevelFileStore.ReadAsset(LevelFolders.PackagedAsset(LevelFileNames.LevelAsset(level)), store.LoadBytes);
        // The start's size is used for both boards, so that a cell index means the same place in
        // each.
        int cells = BoardGeometry.CellsFor(start.Save!);
        var board = Model.Board.FromSave(solution.Save!, cells);
        var plan = MovePlanner.Plan(BoardLayout.FromSave(start.Save!, cells), BoardLayout.FromSave(solution.Save!, cells)) ?? [];
        foreach (var m in plan)
            output.WriteLine($"  drag {m.Name} ({board.Indices(m.From).X},{board.Indices(m.From).Z}) level {m.FromLevel} -> ({board.Indices(m.To).X},{board.Indices(m.To).Z}) level {m.ToLevel}");
        var current = Model.Board.FromSave(start.Save!, cells);
        // The callback's index is the drag just made, counted from zero; a negative one marks the
        // final inspection, when no block is moved.
        var result = LevelRun.Play(level, assets, (i, game) =>
        {
            if (i >= 0)
            {
                var m = plan[i];
                // Only the top block of a column is taken, and it lands on top of the target
                // column, so the drags must be replayed in plan order.
                var block = current.Column(m.From)[^1];
                current.Column(m.From).RemoveAt(current.Column(m.From).Count - 1);
                current.Column(m.To).Add(block);
                output.WriteLine($"after drag {i + 1}, {m.Name} to ({current.Indices(m.To).X},{current.Indices(m.To).Z}) level {m.ToLevel}:");
            }
            else output.WriteLine("at the end:");
            Compare(current, game, output);
        });
        output.WriteLine(result.Line);
        return result.Ok ? 0 : 1;
    }

    private static void Compare(Model.Board board, IReadOnlyList<PieceWater> game, TextWriter output)
    {
        var model = WaterModel.Evaluate(board);
        foreach (var p in game.OrderBy(p => p.Cell).ThenBy(p => p.Level))
        {
            int m = model.ColoursAt(p.Cell, p.Level);
            // The game reports one colour number and the model a set of bits, so colour 3 becomes
            // 1 << 2 = 4 and 0 stays empty. Where the model lets two colours reach a piece, say
            // 0b11, the single game bit can never match and the piece is printed.
            int g = p.Colour == 0 ? 0 : 1 << (p.Colour - 1);
            var (x, z) = board.Indices(p.Cell);
            if (m != g) output.WriteLine($"  {p.Name,-28} cell ({x},{z}) level {p.Level}: game {p.Colour}, model {string.Join("+", Sides.Of(m))}");
        }
    }
}
