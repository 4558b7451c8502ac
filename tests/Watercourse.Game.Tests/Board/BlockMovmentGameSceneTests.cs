/*
 * Runs the block mover in a level started through LevelFixture, with a ManualInput as the pointer.
 * The single test loads three pieces, checks that a fixed one cannot be picked, then drags Rect13
 * onto the pedestal and waits for it to settle. The outcome is checked twice, in the block's
 * transform and in the manager's save record, through comparers that allow a small error. Each
 * press, move or release is followed by stepped frames, in which the mover reacts to it.
 */
using System.Numerics;
using Watercourse.Engine.Input;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Tests.Level;

namespace Watercourse.Game.Tests.Board;

/// <summary>The block mover in the real game scene: a level file loaded, the scene's own camera, the pointer.</summary>
public sealed class BlockMovmentGameSceneTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly ManualInput _input = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Single throws unless exactly one piece matches. The height limit keeps to pieces on the
    /// floor, so (40, 40) still finds the pedestal once the dragged block stands above it at 11.87.
    /// </summary>
    private SceneObject PieceAt(float x, float z) =>
        _level.Pieces().Single(p => MathF.Abs(p.Transform.Position.X - x) < 0.01f && MathF.Abs(p.Transform.Position.Z - z) < 0.01f
                                    && p.Transform.Position.Y < 5f);

    private Vector2 Screen(Vector3 world)
    {
        var s = _level.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_loaded_block_is_dragged_onto_a_fixed_pedestal_and_the_board_records_it_one_level_up()
    {
        _level.Package("gm401", LevelFixture.Board(
            ("Rect13", "N", 0f, 3.95f, 0f),
            ("BloqueFijo", "Y", 40f, 3.95f, 40f),
            ("Rect24", "Y", 40f, 3.95f, 0f)));
        _level.World.Input.Source = _input;
        var manager = _level.Start(401);
        _level.Host.Step();
        var mover = _level.World.FindComponent<BlockMovment>()!;
        var block = PieceAt(0f, 0f);
        var fixedBlock = PieceAt(40f, 0f);
        // The drag ray runs from the pointer plus this offset, so aiming it at a world point means
        // subtracting the offset from that point's screen position.
        var offset = new Vector2(mover.varx, mover.vary);

        // A fixed channel block is not picked.
        _input.Press(Screen(fixedBlock.Transform.Position + new Vector3(0f, 3.95f, 0f)));
        _level.Host.Step();
        Assert.False(BlockMovment.MoviendoBloque);
        _input.Release();
        _level.Host.Step();

        // Pressed where the offset drag ray passes through the block to the floor under it.
        _input.Press(Screen(new Vector3(0f, 0f, 0f)) - offset);
        _level.Host.Step();
        Assert.True(BlockMovment.MoviendoBloque);
        Assert.Same(block, mover.getTarget!.Parent);

        _input.MoveTo(Screen(new Vector3(40f, 7.9f, 40f)) - offset); // the pedestal's top
        _level.Host.Step(30);
        _input.Release();
        _level.Host.Step();
        Assert.True(_level.Host.StepUntil(() => !BlockMovment.MoviendoBloque, 600));

        // 3.95 + 3.72 + 4.2 = 11.87, one level of 7.92 above a root on the floor.
        var pedestalTop = PieceAt(40f, 40f).Transform.Position.Y + 3.72f + 4.2f;
        Assert.Equal(new Vector3(40f, pedestalTop, 40f), block.Transform.Position, new Vector3Comparer(1e-4f));
        var record = manager.CreateSaveRecord();
        // The record keeps parallel lists, so this index also selects the three coordinates.
        int i = record.pieza.FindIndex(p => p.StartsWith("Rect13", StringComparison.Ordinal));
        Assert.Equal((40f, 11.87f, 40f), (record.positionx[i], record.positiony[i], record.positionz[i]), new TripleComparer(1e-3f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within tolerance may differ in their bits, so they must all share one hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class TripleComparer(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b)
            => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance && MathF.Abs(a.Item3 - b.Item3) <= tolerance;
        public int GetHashCode((float, float, float) v) => 0;
    }
}
