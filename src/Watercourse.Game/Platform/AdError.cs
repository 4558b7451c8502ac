namespace Watercourse.Game.Platform;

/// <summary>A failure the ad service reports with an event.</summary>
public sealed record AdError(int Code, string Description);
