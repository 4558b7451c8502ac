namespace Watercourse.Engine.Diagnostics;

/// <summary>Thrown by a strict log (tests) for what a player's game would only log and survive.</summary>
public sealed class StrictModeException : Exception
{
    public StrictModeException(string message) : base(message) { }
}
