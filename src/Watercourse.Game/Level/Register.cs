namespace Watercourse.Game.Level;

/// <summary>
/// Marks a reached bucket: the water network puts an object carrying this into the scene while a bucket
/// piece holds its water, and the level is complete once there are as many of them as bucket pieces.
/// </summary>
public sealed class Register : Component
{
}
