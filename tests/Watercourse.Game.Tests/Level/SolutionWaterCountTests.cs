using Watercourse.Game.Ads;
using Watercourse.Game.Level;
using Watercourse.Game.Platform;
using Watercourse.Game.Scenes;
using static Watercourse.Game.Tests.Level.InGameFixture;

namespace Watercourse.Game.Tests.Level;

/// <summary>The water count across a shown solution: the player's board is rebuilt from scratch when it comes back, and so is its count.</summary>
public sealed class SolutionWaterCountTests : IDisposable
{
    private readonly InGameFixture _game = new();

    public void Dispose() => _game.Dispose();

    // A source feeding one bucket through a channel; a second bucket stays dry, so the level goes on.
    private static readonly Save Board = Layout(
        ("Hierba3Azul", "N", -20, 0), ("Rect13", "N", 0, 0), ("CuFuenteCol1", "N", 20, 0), ("CuFuenteCol2", "N", 40, 40));

    [Fact]
    public void A_bucket_filled_before_the_solution_is_counted_once_after_it()
    {
        _game.Start(413, Board, Board);
        Assert.True(_game.Level.Host.StepUntil(() => PlayMonitor.numFuentes == 1, 1200), $"the bucket never filled ({PlayMonitor.numFuentes})");
        _game.StepSeconds(2);

        for (int round = 0; round < 3; round++)
        {
            _game.Click(GameScreen.HintButtonName);
            if (Shown(PopUp2.me?.dialog)) _game.Click("Accept button"); // asked until the first hint is paid for
            _game.StepSeconds(StandInAdService.DefaultVideoSeconds + 0.1);
            Assert.Equal(1, Manager.solution);
            _game.StepSeconds(2);
            _game.Click(GameScreen.HintCloseName);
            _game.StepSeconds(4);

            Assert.Equal(1, PlayMonitor.numFuentes);
        }
    }
}
