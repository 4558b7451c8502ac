using System.Diagnostics;
using Watercourse.Engine.Hosting;
using Watercourse.Game.Ads;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Reliability;

/// <summary>
/// Strings that must never start anything, against the store page opener with a recording stand-in for
/// the process start: the store link gives exactly one launch of the opener with exactly that string as its
/// one argument, and every other string none.
/// </summary>
public sealed class HostileLinkTests : IDisposable
{
    private const string Link = "https://play.google.com/store/apps/details?id=com.watercourse.game&hl=en";

    private readonly List<ProcessStartInfo> _launches = new();
    private readonly ProcessUrlOpener _opener;

    public HostileLinkTests()
    {
        GameStatics.ResetAll();
        _opener = new ProcessUrlOpener("xdg-open", info => { _launches.Add(info); return true; }, _ => { });
    }

    public void Dispose() => GameStatics.ResetAll();

    public static TheoryData<string> Hostile => new()
    {
        "/bin/sh",                                  // a path to an executable (a shell-execute opener runs it)
        "/usr/bin/env",
        "./watercourse",
        "../../bin/sh",
        "C:\\Windows\\System32\\cmd.exe",
        "file:///bin/sh",                           // a file:// address of an executable
        "file://localhost/usr/bin/xterm",
        "FILE:///bin/sh",
        "sh",                                       // a bare program name found on the path
        "xterm",
        "--x",                                      // options of the opener
        "-e",
        "--help",
        "--version " + Link,
        Link + "\n/bin/sh",                         // a newline: a second line, a second command
        Link + "\r\n--x",
        "\n" + Link,
        Link + "\t--x",
        Link + " --x",                              // a blank: a second argument to a shell
        Link + ";reboot",                           // shell metacharacters
        Link + "$(reboot)",
        Link + "`reboot`",
        Link + "|sh",
        Link + "&x=$(reboot)",
        Link + "&x=*",
        Link + ">/tmp/x",
        Link + "'\"",
        "$(reboot)",
        "`reboot`",
        "; reboot",
        "| sh",
        "https://play.google.com/store/apps/details?id=x&hl=en\0/bin/sh",
        " " + Link,
        "https:/play.google.com/store",
        "https://play.google.com:1/store/apps/details?id=x",
        "https://play.google.com%2f@evil.example/",
        "https://evil.example/#play.google.com",
        "https://evil.example/?https://play.google.com/",
    };

    [Fact]
    public void The_store_link_gives_exactly_one_launch_with_exactly_that_argument()
    {
        Assert.True(_opener.Open(Link));

        var launch = Assert.Single(_launches);
        Assert.Equal("xdg-open", launch.FileName);
        Assert.False(launch.UseShellExecute);
        Assert.Equal([Link], launch.ArgumentList);
        Assert.Equal("", launch.Arguments);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Any_other_string_gives_no_launch(string hostile)
    {
        Assert.False(_opener.Open(hostile));
        Assert.Empty(_launches);
    }

    [Fact]
    public void The_shared_text_goes_to_the_clipboard_and_never_to_a_process()
    {
        var copied = new List<string>();
        PlatformServices.Clipboard = new Clipboard(copied);
        PlatformServices.UrlOpener = _opener;
        var host = new HeadlessHost();
        var share = host.World.CreateObject("Share").AddComponent<ShareReview>();
        share.ShareMessage = "Download here $(reboot) `id` | sh;";

        share.ShareText();
        host.Step();

        Assert.Equal(share.SharedText(), Assert.Single(copied));
        Assert.Empty(_launches);
    }

    private sealed class Clipboard(List<string> copied) : IClipboard
    {
        public bool SetText(string text)
        {
            copied.Add(text);
            return true;
        }
    }
}
