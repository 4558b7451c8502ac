namespace Watercourse.Engine.Audio;

/// <summary>Plays nothing; used headless and where there is no sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
}
