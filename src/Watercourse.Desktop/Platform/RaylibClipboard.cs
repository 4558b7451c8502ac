using Raylib_cs;
using Watercourse.Game.Platform;

namespace Watercourse.Desktop.Platform;

/// <summary>The window system's clipboard, through the window; only the frame loop's thread may use it.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        // NOTE: without an open window raylib has no clipboard to write to (and would crash reaching for one).
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
