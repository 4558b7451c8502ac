/*
 * Checks which addresses ProcessUrlOpener hands to the opener program and in what form. The opener
 * gets a delegate in place of the process start, which records the start info in _started, and a
 * log that collects its messages, so no process runs. StoreLink builds the address, and its static
 * StoreAddress also decides which host the opener accepts.
 */
using System.ComponentModel;
using System.Diagnostics;
using Watercourse.Game.Platform;

namespace Watercourse.Game.Tests.Platform;

/// <summary>The store page goes to the opener program as one argument, without a shell; anything else goes nowhere.</summary>
public sealed class ProcessUrlOpenerTests : IDisposable
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly List<string> _log = new();
    private readonly ProcessUrlOpener _opener;

    /// <summary>
    /// StoreLink.StoreAddress is static and one test changes it, so the statics are reset both
    /// before and after each test.
    /// </summary>
    public ProcessUrlOpenerTests()
    {
        GameStatics.ResetAll();
        _opener = new ProcessUrlOpener("xdg-open", info => { _started.Add(info); return true; }, _log.Add);
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void The_store_link_is_the_only_argument_of_the_opener_started_without_a_shell()
    {
        string link = StoreLink.For("com.watercourse.game");
        Assert.Equal("https://play.google.com/store/apps/details?id=com.watercourse.game&hl=en", link);

        Assert.True(_opener.Open(link));
        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([link], info.ArgumentList);
        // ArgumentList passes the link as one argument without splitting it again; Arguments must
        // stay empty, because a start info may not use both.
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Several addresses contain the store's name without having it as host: in the one with
    /// play.google.com before the @, that part is user information and the host is
    /// elsewhere.example. User information is refused even before the right host.
    /// </summary>
    [Theory]
    [InlineData("http://play.google.com/store/apps/details?id=x&hl=en")]
    [InlineData("https://elsewhere.example/store/apps/details?id=x")]
    [InlineData("https://play.google.com.elsewhere.example/")]
    [InlineData("https://play.google.com@elsewhere.example/")]
    [InlineData("https://user@play.google.com/store")]
    [InlineData("file:///usr/bin/xterm")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("xterm")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void An_address_that_is_not_an_https_page_of_the_store_is_refused_and_nothing_is_started(string url)
    {
        Assert.False(_opener.Open(url));
        Assert.Empty(_started);
        Assert.StartsWith("Not opening", Assert.Single(_log));
    }

    [Fact]
    public void An_identifier_with_odd_characters_stays_inside_the_query_of_one_escaped_argument()
    {
        string link = StoreLink.For("a b\";rm -rf ~&x=1");
        Assert.True(_opener.Open(link));
        string argument = Assert.Single(Assert.Single(_started).ArgumentList);
        // The quote becomes %22, the semicolon %3B, the ampersand %26 and the equals sign %3D, so
        // the identifier cannot add a parameter of its own.
        Assert.Equal("https://play.google.com/store/apps/details?id=a%20b%22%3Brm%20-rf%20~%26x%3D1&hl=en", argument);
    }

    [Fact]
    public void The_store_host_comes_from_the_setting()
    {
        // The setting ends in a slash, yet the link must not contain a double one.
        StoreLink.StoreAddress = "https://store.example/";
        string link = StoreLink.For("app");
        Assert.Equal("https://store.example/store/apps/details?id=app&hl=en", link);
        Assert.True(_opener.Open(link));
        Assert.False(_opener.Open("https://play.google.com/store/apps/details?id=app&hl=en"));

        // Changing the setting to http does not lift the demand for https, so the count of starts
        // stays at the one from above.
        StoreLink.StoreAddress = "http://store.example";
        Assert.False(_opener.Open("http://store.example/store/apps/details?id=app&hl=en"));
        Assert.Single(_started);
    }

    [Fact]
    public void An_opener_that_cannot_be_started_is_reported_not_thrown()
    {
        // Process.Start throws Win32Exception when the program is missing; the opener must turn it
        // into false and one log line.
        var failing = new ProcessUrlOpener("no-such-opener", _ => throw new Win32Exception(2, "No such file or directory"), _log.Add);
        Assert.False(failing.Open(StoreLink.For("app")));
        Assert.Contains("could not be started", Assert.Single(_log));
    }
}
