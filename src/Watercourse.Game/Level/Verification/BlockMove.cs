namespace Watercourse.Game.Level.Verification;

/// <summary>One drag: the block <paramref name="Name"/> from the top of one column to the top of another.</summary>
public readonly record struct BlockMove(string Name, int From, int FromLevel, int To, int ToLevel);
