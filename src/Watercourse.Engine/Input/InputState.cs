using Watercourse.Engine.Hosting;

namespace Watercourse.Engine.Input;

/// <summary>This frame's snapshot of the pointer, touches, keys and axes.</summary>
public sealed class InputState
{
    internal void BeginFrame(ScreenInfo screen) { _ = screen; }
}
