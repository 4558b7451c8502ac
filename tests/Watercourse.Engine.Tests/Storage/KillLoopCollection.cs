namespace Watercourse.Engine.Tests.Storage;

/// <summary>
/// The kill loop starts and kills thousands of processes and keeps a core busy: it runs on its own, after
/// the tests that run in parallel (some of which measure their own allocations).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KillLoopCollection
{
    public const string Name = "Kill loop";
}
