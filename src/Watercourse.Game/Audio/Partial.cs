namespace Watercourse.Game.Audio;

/// <summary>One sine component of a synthesised note: a multiple of the note's frequency, its level
/// relative to the fundamental, and how much faster than the note it dies away (2 = twice as fast).</summary>
public readonly record struct Partial(float Ratio, float Gain, float DecaySpeed = 1f);
