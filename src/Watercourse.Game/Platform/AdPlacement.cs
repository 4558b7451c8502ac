namespace Watercourse.Game.Platform;

/// <summary>Where an ad was shown and what its reward is called, as the service reports it with its events.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
