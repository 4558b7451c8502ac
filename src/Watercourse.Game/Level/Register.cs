using Watercourse.Game.Audio;

namespace Watercourse.Game.Level;

/// <summary>
/// Marks a reached bucket: the water network puts an object carrying this into the scene while a bucket
/// piece holds its water, and the level is complete once there are as many of them as bucket pieces.
/// Each one that starts has the play controller recount them all.
/// </summary>
public sealed class Register : Component
{
    protected override void OnStart()
    {
        // The value is not used: setting it runs the completion test, which counts for itself.
        if (PlayHelper.me is { } helper) helper.registered_tree = 0;
        AudioHandler.me?.PlaySound(SoundIndex.BucketFilled);
    }
}
