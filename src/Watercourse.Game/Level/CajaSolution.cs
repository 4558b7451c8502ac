namespace Watercourse.Game.Level;

/// <summary>The solution question box: its answers appear when the box is first shown.</summary>
public sealed class CajaSolution : Component
{
    public SceneObject? buttonCancel, buttonOk;

    protected override void OnStart()
    {
        buttonCancel?.SetActive(true);
        buttonOk?.SetActive(true);
    }
}
