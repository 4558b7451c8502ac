using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Platform;

/// <summary>A clipboard and a browser that keep what they were given.</summary>
internal sealed class RecordingPlatform : IClipboard, IUrlOpener
{
    public List<string> Copied { get; } = new();
    public List<string> Opened { get; } = new();

    public bool SetText(string text)
    {
        Copied.Add(text);
        return true;
    }

    /// <summary>Runs as a page is opened (to see what stood before it).</summary>
    public Action? OnOpen { get; set; }

    public bool Open(string url)
    {
        OnOpen?.Invoke();
        Opened.Add(url);
        return true;
    }

    /// <summary>Makes this the platform of the game until the statics are reset.</summary>
    public RecordingPlatform Install()
    {
        PlatformServices.Clipboard = this;
        PlatformServices.UrlOpener = this;
        return this;
    }
}
