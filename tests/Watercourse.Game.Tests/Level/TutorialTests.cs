/*
 * Plays level 401 and follows its guidance: the moving hand, the anchors taken from the solution,
 * and the message that changes as blocks settle. Start and Solution supply the blocks and their
 * goals, and the tests drag a block and wait for the delayed check before reading the message. The
 * other tests show that a different level number, or a board without three straight blocks, gives
 * no guidance and leaves the hint button visible.
 */
using System.Numerics;
using Watercourse.Game.Level;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>The first level of "CLASSIC" guides the player's three straight blocks to where the solution has them.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each of the three straight blocks has its goal 40 further along z in the solution, while the
    /// bucket stays put.
    /// </summary>
    private static readonly Save Start = Layout(("Rect13", "N", 0, 0), ("Rect24", "N", 20, 0), ("Rect13", "N", 40, 0), ("CuFuenteCol1", "N", 40, 20));
    private static readonly Save Solution = Layout(("Rect13", "N", 0, 40), ("Rect24", "N", 20, 40), ("Rect13", "N", 40, 40), ("CuFuenteCol1", "N", 40, 20));

    /// <summary>
    /// Returns the index of the visible message, or -1 when none is visible. Two visible at once
    /// fail the test through Assert.Single.
    /// </summary>
    private int ShownMessage()
    {
        var messages = _game.Find(GameScreen.TutorialMessagesName).Transform;
        var shown = Enumerable.Range(0, messages.ChildCount).Where(i => messages.GetChild(i).Object.ActiveSelf).ToList();
        return shown.Count == 0 ? -1 : Assert.Single(shown);
    }

    /// <summary>The blocks are looked at two seconds after the drop (later if the pointer is pausing then), not at once.</summary>
    private void AssertMessageAfterSettling(int expected)
    {
        // One step after the drop the old message must still be there; only then does the wait for
        // the new one begin. Without the first check an immediate change would pass too.
        int before = ShownMessage();
        _game.Step();
        Assert.Equal(before, ShownMessage());
        Assert.True(_game.Level.Host.StepUntil(() => ShownMessage() == expected, 200), $"message {ShownMessage()} is shown, not {expected}");
    }

    [Fact]
    public void The_hand_shows_the_way_and_the_message_follows_the_blocks_in_place()
    {
        _game.Start(401, Start, Solution);
        var tutorial = _game.World.FindComponent<Tutorial>()!;
        var hand = tutorial.Transform.GetChild(0).Object;
        Assert.False(Shown(Helper.hintButton));
        Assert.Equal(0, ShownMessage());
        Assert.Equal([new Vector3(0, Root, 40), new Vector3(20, Root, 40), new Vector3(40, Root, 40)], tutorial.anchers.Select(a => a!.Position));

        _game.StepSeconds(1.05);
        Assert.True(tutorial.Enabled);
        Assert.All(tutorial.t, b => Assert.Contains("Rect", b!.Object.Name));
        _game.StepSeconds(1.0);
        Assert.True(hand.ActiveSelf);
        _game.StepSeconds(1.0); // half of the two-second path from the first block to the first free anchor
        // The path runs 40 units along z in two seconds, so half of it is z 20. At 20 units a
        // second, the 1.5 units allowed are 0.075 seconds of frame rounding.
        Assert.True(Vector3.Distance(new Vector3(0, Root, 20), hand.Transform.Position) < 1.5f, $"the hand is at {hand.Transform.Position}");

        var first = tutorial.t[0]!;
        _game.Drag(first, new Vector3(0, 0, 40));
        AssertMessageAfterSettling(1);
        Assert.Equal((1, true), (tutorial.settled_index, tutorial.hasBlock[0]));
        Assert.False(hand.ActiveSelf);

        // Drag takes a target and not an offset: (0, 0, 0) brings the block back to its first
        // place, which must free the anchor and take the message back to 0.
        _game.Drag(first, new Vector3(0, 0, 0));
        AssertMessageAfterSettling(0);
        Assert.Equal((0, false), (tutorial.settled_index, tutorial.hasBlock[0]));
    }

    [Fact]
    public void Any_other_level_has_no_tutorial()
    {
        // The boards are the same as in the guided test, so only the level number can make the
        // difference.
        _game.Start(402, Start, Solution);
        _game.Step();

        Assert.Null(_game.World.FindComponent<Tutorial>());
        Assert.DoesNotContain(_game.World.Objects, o => o.Name == GameScreen.TutorialMessagesName && !o.IsDestroyed);
        Assert.True(Shown(Helper.hintButton));
    }

    [Fact]
    public void Without_three_straight_blocks_the_first_level_shows_no_guidance()
    {
        // A single Rect13 is too few. The component still exists but has switched itself off by
        // the time the blocks are looked at, about a second after the start.
        _game.Start(401, Layout(("Rect13", "N", 0, 0), ("CuFuenteCol1", "N", 40, 20)), Solution);
        _game.StepSeconds(1.05);

        var tutorial = _game.World.FindComponent<Tutorial>()!;
        Assert.False(tutorial.Enabled);
        Assert.False(Shown(tutorial.hint!.Object));
        Assert.True(Shown(Helper.hintButton));
    }
}
