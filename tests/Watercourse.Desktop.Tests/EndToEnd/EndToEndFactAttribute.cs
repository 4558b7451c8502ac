namespace Watercourse.Desktop.Tests.EndToEnd;

/// <summary>
/// A run of the game's executable played from outside its window: needs an X display and xdotool, and is
/// skipped, saying which is missing, without them.
/// </summary>
public sealed class EndToEndFactAttribute : FactAttribute
{
    public EndToEndFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs an X display (DISPLAY); run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\" (scripts/test.sh does)";
        else if (XdoTool.Program is null)
            Skip = "needs xdotool to send input to the game's window (apt-get install -y xdotool; scripts/test.sh installs it)";
    }
}
