using Watercourse.Desktop.Hosting;

namespace Watercourse.Desktop.Tests.Support;

/// <summary>A test that opens a real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay)
            Skip = "needs a display (DISPLAY or WAYLAND_DISPLAY); run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
