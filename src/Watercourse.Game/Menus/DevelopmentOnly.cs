using Watercourse.Game.Audio;

namespace Watercourse.Game.Menus;

/// <summary>Keeps its object (development controls) only while the sound manager's development flag is set.</summary>
public sealed class DevelopmentOnly : Component
{
    protected override void OnStart() => Object.SetActive(AudioHandler.me is { is_dev_mode: true });
}
