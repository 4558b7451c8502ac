using Watercourse.Game.Level;

namespace Watercourse.Game.Scenes;

/// <summary>Opens a panel of the game screen on the first frame of a preview scene.</summary>
public sealed class GameScreenPreviewPanel : Component
{
    public enum Shown { Pause, Hint, Completion }

    public Shown shown;

    protected override void OnFrame()
    {
        if (PlayHelper.me is not { } helper) return;
        if (shown == Shown.Pause)
        {
            helper.Pause();
        }
        else if (shown == Shown.Hint)
        {
            helper.GetHint();
        }
        else
        {
            // As the last bucket's fountain would: the count now reaches the requirement.
            helper.max_tree = 0;
            helper.registered_tree = 0;
        }
        Enabled = false;
    }
}
