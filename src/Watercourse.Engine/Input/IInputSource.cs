namespace Watercourse.Engine.Input;

/// <summary>
/// Where a world's input comes from: the desktop reads the window, tests use <see cref="ManualInput"/>.
/// Asked once per frame, at the start of the frame, for the state as it is now.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the current pointer, buttons, keys and wheel into <paramref name="sample"/>, which
    /// arrives cleared (nothing held, wheel 0) so that a source only writes what is down.</summary>
    void Sample(InputSample sample);
}
