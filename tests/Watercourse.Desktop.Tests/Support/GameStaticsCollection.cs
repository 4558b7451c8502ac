namespace Watercourse.Desktop.Tests.Support;

/// <summary>
/// Tests that run whole games in this process (the game's shared statics are process-wide): one at a
/// time, and apart from the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
