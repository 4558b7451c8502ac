namespace Watercourse.Engine.Audio;

/// <summary>What plays sound: the desktop's audio device, or silence.</summary>
public interface IAudioDevice
{
}
