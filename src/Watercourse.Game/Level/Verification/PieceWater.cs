namespace Watercourse.Game.Level.Verification;

/// <summary>The water a piece of the running board holds: its colour, 0 when dry.</summary>
public readonly record struct PieceWater(string Name, int Cell, int Level, int Colour);
