namespace Watercourse.Game.Reliability;

/// <summary>One level file of a corpus: its file name and its bytes.</summary>
public sealed record LevelSample(string Name, byte[] Bytes);
