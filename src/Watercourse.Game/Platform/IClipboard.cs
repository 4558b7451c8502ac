namespace Watercourse.Game.Platform;

/// <summary>The system's clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when it could not.</summary>
    bool SetText(string text);
}
