namespace Watercourse.Engine.Audio;

/// <summary>Audio sources of the world and the global pause.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }
}
