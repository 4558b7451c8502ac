namespace Watercourse.Desktop.Tests.Support;

/// <summary>Tests that open the window: one at a time, never beside another test's window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
