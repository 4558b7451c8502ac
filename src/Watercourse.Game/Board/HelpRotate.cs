using Watercourse.Game.Menus;

namespace Watercourse.Game.Board;

/// <summary>
/// The one-time hint that invites the player to turn the view: after the first step turn by swipe it fades
/// out, hides its object and remembers under "helpRotation" that the player knows how.
/// </summary>
public class HelpRotate : Component
{
    /// <summary>Still waiting for the first turn.</summary>
    public bool checkSwipe = true;

    /// <summary>Enabled to fade the hint out.</summary>
    public UiAnimator? fadeOut;

    /// <summary>The hint's object, hidden after the first turn.</summary>
    public SceneObject? Rotation;

    protected override void OnFrame()
    {
        if (!checkSwipe || !SwipeHandler2.girado) return;
        if (fadeOut is not null) fadeOut.Enabled = true;
        World.Prefs.SetInt(ProgressKeys.HelpRotation, 1);
        checkSwipe = false;
        Rotation?.SetActive(false);
    }
}
